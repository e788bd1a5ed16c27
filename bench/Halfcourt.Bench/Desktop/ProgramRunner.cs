using System.Diagnostics;
using System.Globalization;

namespace Halfcourt.Bench.Desktop;

/// <summary>Builds and launches the real program as a player would, and reads what it prints.</summary>
public static class ProgramRunner
{
    public static string Root { get; } = FindRoot();

    /// <summary>The Release build's program (what tests and screenshots run).</summary>
    public static string BuiltDll => Path.Combine(Root, "src", "Halfcourt.Desktop", "bin", "Release", "net10.0", "Halfcourt.dll");

    /// <summary>Builds the desktop program in Release; false when the build failed.</summary>
    public static bool Build() => Dotnet(["build", Path.Combine(Root, "src", "Halfcourt.Desktop"), "-c", "Release", "--nologo", "-v", "quiet"]);

    /// <summary>Publishes the program ready-to-run, as play.sh ships it, into a folder of the bench's own; answers its dll.</summary>
    public static string? PublishReadyToRun()
    {
        var folder = Path.Combine(Root, "artifacts", "bench-program");
        var published = Dotnet(["publish", Path.Combine(Root, "src", "Halfcourt.Desktop"), "-c", "Release", "-p:PublishProfile=Player", "-o", folder,
            "--nologo", "-v", "quiet"]);
        return published ? Path.Combine(folder, "Halfcourt.dll") : null;
    }

    /// <summary>Runs a command to its end: its standard output and exit code, and the wall seconds it took (null when it could not start).</summary>
    public static (string Output, int ExitCode, double WallSeconds)? Run(string file, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The machine may have no sound card; the window tests use the same silent device.
        start.Environment["ALSA_CONFIG_PATH"] = Path.Combine(Root, "scripts", "alsa-null.conf");
        try
        {
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            var stderr = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            _ = stderr.Result;
            return (output, process.ExitCode, clock.Elapsed.TotalSeconds);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>The program's "name value" lines (as --bench prints them) as numbers by name.</summary>
    public static Dictionary<string, double> Figures(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split(' ', 2))
            .Where(p => p.Length == 2 && double.TryParse(p[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));

    /// <summary>
    /// One window run: --bench's figures, or null when the window did not run. It opens on the display named by
    /// HALFCOURT_BENCH_DISPLAY when that is set (a screen of the size asked for), else under a virtual screen of its own.
    /// </summary>
    public static Dictionary<string, double>? Window(string dll, IEnumerable<string> arguments, string size)
    {
        var data = Directory.CreateTempSubdirectory("halfcourt-bench-").FullName;
        try
        {
            var run = Run("xvfb-run", [.. ServerNumber(), "-s", $"-screen 0 {size}x24", "dotnet", dll, .. arguments, "--size", size, "--data-dir", data]);
            return run is { ExitCode: 0 } done ? Figures(done.Output) : null;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The virtual screen's display number: HALFCOURT_BENCH_DISPLAY on a machine where only some are free, else the first free one.</summary>
    private static string[] ServerNumber() =>
        Environment.GetEnvironmentVariable("HALFCOURT_BENCH_DISPLAY") is { Length: > 0 } number ? ["-n", number.TrimStart(':')] : ["-a"];

    private static bool Dotnet(string[] arguments)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        return build.ExitCode == 0;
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
