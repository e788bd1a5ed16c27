/*
 * Locates the Halfcourt.dll that matches the running tests and launches it with dotnet, under
 * xvfb-run when a window is needed. The repository root is searched once, upwards from the test
 * folder, and the other paths are built from it. Run collects both output streams and the exit
 * code, and kills a program that overruns its time.
 */
using System.Diagnostics;

namespace Halfcourt.Desktop.Tests.Window;

/// <summary>Finds and launches the built desktop program, the way a player starts it.</summary>
internal static class DesktopProgram
{
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The Halfcourt.dll built in the same configuration as these tests.</summary>
    public static string DllPath
    {
        get
        {
            // The trailing separator must go first, or GetFileName would return an empty name. The
            // last two folder names are then the framework and, above it, the configuration.
            var testDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var framework = Path.GetFileName(testDir);
            var configuration = Path.GetFileName(Path.GetDirectoryName(testDir)!);
            return Path.Combine(RepositoryRoot, "src", "Halfcourt.Desktop", "bin", configuration, framework, "Halfcourt.dll");
        }
    }

    public static bool XvfbAvailable => FindOnPath("xvfb-run") is not null;

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Runs the program (optionally under xvfb-run) and answers its exit code and output.</summary>
    public static (int ExitCode, string StdOut, string StdErr) Run(IEnumerable<string> args, bool underXvfb,
        Action<IDictionary<string, string?>>? environment = null, int timeoutMs = 120_000)
    {
        // The -a option lets xvfb-run pick a free display number, so it does not collide with a
        // display already in use.
        var start = underXvfb
            ? new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", DllPath, .. args])
            : new ProcessStartInfo("dotnet", [DllPath, .. args]);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.Environment["ALSA_CONFIG_PATH"] = Path.Combine(RepositoryRoot, "scripts", "alsa-null.conf");
        // Called after the defaults are set, so a caller can override or remove any variable,
        // including the ALSA one.
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; if nobody drained them, a full pipe would
        // block the child and the wait would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            // Takes the whole tree, because under xvfb-run the game is a descendant of the process
            // started here.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Halfcourt did not finish within {timeoutMs} ms.");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Halfcourt.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("The repository root (Halfcourt.slnx) was not found above the test folder.");
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when there is none; an unset PATH counts as
    /// empty.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
