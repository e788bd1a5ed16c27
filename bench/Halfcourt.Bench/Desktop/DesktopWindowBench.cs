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
        if (!ProgramRunner.Build()) return ["could not build src/Halfcourt.Desktop"];
        var lines = new List<string>();
        foreach (var scene in Scenes)
        {
            var results = new List<Dictionary<string, double>>();
            for (var i = 0; i < Runs; i++)
            {
                if (ProgramRunner.Window(ProgramRunner.BuiltDll, ["--bench", Frames.ToString(CultureInfo.InvariantCulture), "--scene", scene], "1280x720") is not { } run)
                    return [$"the window did not run {scene} (is xvfb-run installed? scripts/install-desktop-deps.sh)"];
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
}
