using System.Diagnostics;

namespace Halfcourt.Storage.CrashChild;

/// <summary>Runs this crash-child program (from a test that references it) on a folder and kills it with SIGKILL once it has reported enough writes.</summary>
public static class CrashChildRunner
{
    /// <summary>Starts the child in <paramref name="mode"/>, waits until it has printed <paramref name="counters"/> more counters, kills it.</summary>
    /// <returns>The last counter the child printed, i.e. the last one it knows to be on disk.</returns>
    public static int RunAndKill(string mode, string folder, int counters)
    {
        var startInfo = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Halfcourt.Storage.CrashChild.dll"), mode, folder })
            startInfo.ArgumentList.Add(argument);
        using var child = Process.Start(startInfo)!;
        var errors = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        int? first = null, last = null;
        try
        {
            while (child.StandardOutput.ReadLineAsync(timeout.Token).AsTask().GetAwaiter().GetResult() is { } line)
            {
                last = int.Parse(line);
                first ??= last;
                if (last - first >= counters) break;
            }
        }
        finally
        {
            // Process.Kill sends SIGKILL on Unix: no finally blocks, no flushing, no clean close in the child.
            if (!child.HasExited) child.Kill();
            child.WaitForExit();
        }
        return last ?? throw new InvalidOperationException($"The crash child reported nothing: {errors.GetAwaiter().GetResult()}");
    }
}
