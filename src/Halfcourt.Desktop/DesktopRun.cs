using System.Diagnostics;
using System.Globalization;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Replays;
using Halfcourt.Desktop.Showcase;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Match.Versus;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Desktop;

/// <summary>
/// One run of the window: the data folder and services, the game's persistent managers and scenes and the scene
/// asked for (booted while the window opens), the frames, and for --bench the timings. Leaving it saves and
/// closes everything, the services before the window.
/// </summary>
public static class DesktopRun
{
    public static int Start(DesktopOptions options, IReadOnlyList<string> args)
    {
        if (options.Replay is { } replay) return Watch(options, replay);
        if (options.Versus) return PlayVersus(options, args);
        var preparation = StartupPreparation.Begin();
        var engine = new EngineLoop(options.Seed);
        // The game boots on the thread pool while this thread opens the window; nothing else touches the world meanwhile.
        var booting = Task.Run(() => Boot(engine, options, args));
        using var host = new RaylibHost(options, preparation, engine);
        host.ShowWhileBooting(booting);
        var (services, sceneLoaded) = booting.GetAwaiter().GetResult();
        using var _ = services;
        if (!sceneLoaded)
        {
            Console.Error.WriteLine($"Halfcourt: there is no scene called '{options.Scene}'.");
            return 2;
        }
        host.Connect();
        if (options.BenchFrames is not { } benchFrames) return host.Run();

        var times = new List<double>(benchFrames);
        // Bytes the main thread allocates per frame once the first frames' one-off work is done.
        long steadyFrom = 0;
        var steadyCpu = TimeSpan.Zero;
        var process = Process.GetCurrentProcess();
        var total = Stopwatch.StartNew();
        var code = host.Run(time =>
        {
            times.Add(time);
            if (times.Count != SteadyAfterFrames) return;
            steadyFrom = GC.GetAllocatedBytesForCurrentThread();
            process.Refresh();
            steadyCpu = process.TotalProcessorTime;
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
        var home = DataFolderLocator.Resolve(args);
        using var session = VersusSession.Open(options.Seed, engine =>
        {
            ReplayRecorder.Install(engine, new ReplayRecorderOptions { Store = ReplayStore.In(new DataFolder(home)) });
            InstallSecondWindows(engine, options, home);
        });
        using var host = new RaylibHost(options, StartupPreparation.Begin(), session.Engine);
        host.Connect();
        return host.Run();
    }

    /// <summary>The end screen's REPLAY and the home menu's VERSUS, each opening a window of its own.</summary>
    private static void InstallSecondWindows(EngineLoop engine, DesktopOptions options, string dataDirectory)
    {
        var launcher = new SecondWindowLauncher(
            engine.Services.Find<IProcessLauncher>() ?? new ProcessLauncher(), () => (engine.Screen.Width, engine.Screen.Height), options.Mute, dataDirectory);
        engine.Services.Set<IReplayLauncher>(launcher);
        // A versus match offers a rematch, not another versus window.
        if (!VersusMatch.IsOn(engine)) engine.Services.Set<IVersusLauncher>(launcher);
    }

    /// <summary>--replay: the recorded match in the window, in a world of its own; 2 for a file that cannot be played.</summary>
    private static int Watch(DesktopOptions options, string path)
    {
        if (ReplayCheck.Load(path, Console.Error) is not { } file) return ReplayCheck.Unplayable;
        ReplayPlayback playback;
        try
        {
            playback = ReplayPlayback.Open(file);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine($"Halfcourt: {path} cannot be replayed: {e.Message}.");
            return ReplayCheck.Unplayable;
        }
        using (playback)
        {
            using var host = new RaylibHost(options, StartupPreparation.Begin(), playback.Engine) { Viewer = new ReplayViewer(playback) };
            host.Connect();
            return host.Run();
        }
    }

    /// <summary>Services, the game's managers and scenes, then the scene asked for; answers the services and whether the scene exists.</summary>
    private static (GameServices Services, bool SceneLoaded) Boot(EngineLoop engine, DesktopOptions options, IReadOnlyList<string> args)
    {
        var services = GameServices.Start(engine, DataFolderLocator.Resolve(args));
        try
        {
            var boot = new GameBootOptions { Autoplay = options.Autoplay, Seed = options.Seed };
            GameBoot.Prepare(engine, boot);
            ReplayRecorder.Install(engine, new ReplayRecorderOptions
            {
                Autoplay = boot.Autoplay,
                AutopilotSeed = boot.Seed,
                AutopilotSkill = boot.AutopilotSkill,
                Store = ReplayStore.In(services.Folder),
            });
            InstallSecondWindows(engine, options, services.Folder.Root);
            ShowcaseScene.Register(engine);
            if (options.Debug) DebugPanelBuilder.Build(engine);
            var loaded = GameBoot.LoadScene(engine, options.Scene);
            if (loaded && options.Screen is { } name && ScreenSwitch.Find(name) is { } screen) ScreenSwitch.OpenWhenReady(engine, screen);
            return (services, loaded);
        }
        catch
        {
            services.Dispose();
            throw;
        }
    }
}
