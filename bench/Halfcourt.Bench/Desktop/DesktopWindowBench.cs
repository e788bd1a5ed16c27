using System.Diagnostics;
using System.Globalization;

namespace Halfcourt.Bench.Desktop;

/// <summary>
/// Each scene (the showcase, the home court and a match) in the real window at 1280×720 under Xvfb without
/// vsync: frame rate and frame-time percentiles over 600 frames, time from process start to the first drawn
/// frame, and resident memory. Launches the built program (Release), as a player would, three times a scene
/// on a fresh data folder each time, and reports medians.
/// </summary>
public sealed class DesktopWindowBench : IBenchmark
{
    private const int Runs = 3;
    private const int Frames = 600;
    private static readonly string[] Scenes = ["Showcase", "Practice", "Level"];

    public string Name => "desktop-window";

    public IEnumerable<string> Run()
    {
        var root = FindRoot();
        var dll = Path.Combine(root, "src", "Halfcourt.Desktop", "bin", "Release", "net10.0", "Halfcourt.dll");
        if (!Build(root)) return ["could not build src/Halfcourt.Desktop"];
        var lines = new List<string>();
        foreach (var scene in Scenes)
        {
            var results = new List<Dictionary<string, double>>();
            for (var i = 0; i < Runs; i++)
            {
                if (Launch(root, dll, scene) is not { } run) return [$"the window did not run {scene} (is xvfb-run installed? scripts/install-desktop-deps.sh)"];
                results.Add(run);
            }
            double Median(string key) => results.Select(r => r[key]).Order().ElementAt(results.Count / 2);
            var inv = CultureInfo.InvariantCulture;
            lines.AddRange(
            [
                string.Format(inv, "{0} fps: {1:0} frames/s (target >= 200; runs {2})", scene, Median("fps"), string.Join(", ", results.Select(r => r["fps"].ToString("0", inv)))),
                string.Format(inv, "{0} frame time p50: {1:0.00} ms", scene, Median("frame_p50_ms")),
                string.Format(inv, "{0} frame time p99: {1:0.00} ms", scene, Median("frame_p99_ms")),
                string.Format(inv, "{0} process start to first frame: {1:0.000} s (target < 0.5)", scene, Median("first_frame_s")),
                string.Format(inv, "{0} resident memory: {1:0} MB (target < 200)", scene, Median("rss_mb")),
                string.Format(inv, "{0} draw calls per frame: {1:0}", scene, Median("draw_calls")),
            ]);
        }
        return lines;
    }

    private static bool Build(string root)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", Path.Combine(root, "src", "Halfcourt.Desktop"), "-c", "Release", "--nologo", "-v", "quiet"])
        {
            RedirectStandardOutput = true, UseShellExecute = false,
        })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        return build.ExitCode == 0;
    }

    private static Dictionary<string, double>? Launch(string root, string dll, string scene)
    {
        var data = Directory.CreateTempSubdirectory("halfcourt-bench-").FullName;
        var start = new ProcessStartInfo("xvfb-run",
            ["-a", "-s", "-screen 0 1280x720x24", "dotnet", dll, "--bench", Frames.ToString(CultureInfo.InvariantCulture), "--size", "1280x720",
                "--scene", scene, "--data-dir", data])
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        start.Environment["ALSA_CONFIG_PATH"] = Path.Combine(root, "scripts", "alsa-null.conf");
        try
        {
            using var process = Process.Start(start)!;
            var stderr = process.StandardError.ReadToEndAsync();
            var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            process.WaitForExit();
            _ = stderr.Result;
            if (process.ExitCode != 0) return null;
            return lines.Select(l => l.Split(' ', 2))
                .Where(p => p.Length == 2 && double.TryParse(p[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Halfcourt.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("The repository root (Halfcourt.slnx) was not found.");
    }
}
