using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Halfcourt.Desktop.Tests.Window;

/// <summary>
/// An Xvfb display of this test process's own, so raylib can open a window inside the test. The display
/// number is the first free one from 71 (a stale lock of a dead server counts as free); the process ends with the test.
/// </summary>
internal sealed partial class VirtualScreen : IDisposable
{
    private readonly Process _server;

    public VirtualScreen()
    {
        var number = Enumerable.Range(71, 40).First(ClearIfFree);
        Display = $":{number}";
        _server = Process.Start(new ProcessStartInfo("Xvfb", [Display, "-screen", "0", "640x480x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
        })!;
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (_server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(10))
                throw new InvalidOperationException($"Xvfb did not start on {Display}.");
            Thread.Sleep(20);
        }
        // The native window library reads the C environment, which .NET's own copy does not reach.
        if (SetEnv("DISPLAY", Display, 1) != 0) throw new InvalidOperationException("Could not set DISPLAY.");
    }

    public string Display { get; }

    /// <summary>Runs <paramref name="body"/> with a hidden raylib window of that size open on a virtual screen of its own.</summary>
    public static void InHiddenWindow(int width, int height, Action body)
    {
        using var screen = new VirtualScreen();
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(width, height, "test window");
        try
        {
            body();
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    // A killed server leaves its lock and socket behind. They are cleared here, as Xvfb would, so the wait below
    // sees the new server's socket rather than the old one's.
    private static bool ClearIfFree(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        var socket = $"/tmp/.X11-unix/X{number}";
        try
        {
            if (File.Exists(lockFile))
            {
                if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}")) return false;
                File.Delete(lockFile);
            }
            else if (File.Exists(socket)) return false;
            // On a fresh machine no server has made the socket folder yet; File.Delete would throw for it.
            if (File.Exists(socket)) File.Delete(socket);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
