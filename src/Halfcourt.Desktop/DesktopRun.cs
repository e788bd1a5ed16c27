using System.Diagnostics;
using System.Globalization;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Worlds;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Desktop;

/// <summary>
/// One run of the window: the log, the player's game with its services, managers and scenes on the scene asked for
/// (booted while the window opens), the replay and versus worlds the window switches to and back from, the frames,
/// and for --bench the timings. Leaving it saves and closes everything, the world before the window.
/// </summary>
public static class DesktopRun
{
    public static int Start(DesktopOptions options, IReadOnlyList<string> args)
    {
        if (options.Replay is { } replay) return Watch(options, replay, args);
        if (options.Versus) return PlayVersus(options, args);
        var preparation = StartupPreparation.Begin();
        var folder = DataFolderLocator.Resolve(args);
        // The run's, not a world's: every world the window switches through logs into it, and it closes last.
        using var log = LogFile.Open(new DataFolder(folder));
        Log.Info($"Halfcourt starting; data folder {folder}.");
        var builder = new DesktopWorlds(options, folder, hasHome: true);
        var worlds = new WorldSwitcher(builder);
        // The game boots on the thread pool while this thread opens the window; nothing else touches the world meanwhile.
        var booting = Task.Run(() => builder.FirstHome(worlds));
        using var host = new RaylibHost(options, preparation);
        host.ShowWhileBooting(booting);
        // Before the window closes: the world saves and lets go first.
        using var _ = worlds;
        if (booting.GetAwaiter().GetResult() is not { } home)
        {
            Console.Error.WriteLine($"Halfcourt: there is no scene called '{options.Scene}'.");
            return 2;
        }
        worlds.Open(home);
        if (options.BenchFrames is not { } benchFrames) return host.Run(worlds);

        var times = new List<double>(benchFrames);
        // Bytes the main thread allocates per frame once the first frames' one-off work is done.
        long steadyFrom = 0;
        var steadyCpu = TimeSpan.Zero;
        var process = Process.GetCurrentProcess();
        var total = Stopwatch.StartNew();
        var code = host.Run(worlds, time =>
        {
            times.Add(time);
            if (times.Count != SteadyAfterFrames) return;
            process.Refresh();
            steadyCpu = process.TotalProcessorTime;
            // Taken after reading the processor time, which allocates: the count is the frames' alone.
            steadyFrom = GC.GetAllocatedBytesForCurrentThread();
        });
        var wall = total.Elapsed.TotalSeconds;
        var steadyFrames = times.Count - SteadyAfterFrames;
        var steadyBytes = steadyFrames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - steadyFrom) / (double)steadyFrames : double.NaN;
        process.Refresh();
        var cpuPerFrame = steadyFrames > 0 ? (process.TotalProcessorTime - steadyCpu).TotalMilliseconds / steadyFrames : double.NaN;
        times.Sort();
        double Pick(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))] * 1000.0;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "frames {0}", times.Count));
        Console.WriteLine(string.Format(inv, "fps {0:0.0}", times.Count / wall));
        Console.WriteLine(string.Format(inv, "frame_p50_ms {0:0.00}", Pick(0.5)));
        Console.WriteLine(string.Format(inv, "frame_p99_ms {0:0.00}", Pick(0.99)));
        Console.WriteLine(string.Format(inv, "first_frame_s {0:0.000}", host.FirstFrameSeconds));
        Console.WriteLine(string.Format(inv, "ready_s {0:0.000}", host.ReadySeconds));
        Console.WriteLine(string.Format(inv, "rss_mb {0:0.0}", ProcessMemory.ResidentMegabytes()));
        Console.WriteLine(string.Format(inv, "hwm_mb {0:0.0}", ProcessMemory.PeakResidentMegabytes()));
        Console.WriteLine(string.Format(inv, "draw_calls {0}", host.Scene.DrawCalls));
        Console.WriteLine(string.Format(inv, "alloc_per_frame_b {0:0.0}", steadyBytes));
        // Every thread's processor time (the software renderer's included): steadier than fps on a busy machine.
        Console.WriteLine(string.Format(inv, "cpu_ms_per_frame {0:0.00}", cpuPerFrame));
        return code;
    }

    /// <summary>Frames a --bench run lets pass before it counts allocations.</summary>
    public const int SteadyAfterFrames = 300;

    /// <summary>--versus: two people at this keyboard, in a world of its own on a throwaway folder; its replays go to the data folder's.</summary>
    private static int PlayVersus(DesktopOptions options, IReadOnlyList<string> args)
    {
        var builder = Guest(options, args);
        using var host = new RaylibHost(options, StartupPreparation.Begin());
        using var worlds = new WorldSwitcher(builder);
        worlds.Open(builder.Versus(worlds));
        return host.Run(worlds);
    }

    /// <summary>--replay: the recorded match in the window, in a world of its own; 2 for a file that cannot be played.</summary>
    private static int Watch(DesktopOptions options, string path, IReadOnlyList<string> args)
    {
        if (ReplayCheck.Open(path, Console.Error) is not { } playback) return ReplayCheck.Unplayable;
        using var worlds = new WorldSwitcher(Guest(options, args));
        worlds.Open(DesktopWorlds.Watching(playback));
        using var host = new RaylibHost(options, StartupPreparation.Begin());
        return host.Run(worlds);
    }

    /// <summary>
    /// The worlds of a --replay or --versus run: it may play beside a game holding the data folder, so it never opens
    /// a home world there and ends when its world is done; it only adds replays to that folder.
    /// </summary>
    private static DesktopWorlds Guest(DesktopOptions options, IReadOnlyList<string> args) =>
        new(options, DataFolderLocator.Resolve(args), hasHome: false);
}
