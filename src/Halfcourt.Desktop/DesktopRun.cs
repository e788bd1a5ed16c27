using System.Diagnostics;
using System.Globalization;
using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Showcase;
using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop;

/// <summary>One run of the window: registers the scenes, loads the one asked for, runs frames and, for --bench, reports timings.</summary>
public static class DesktopRun
{
    /// <summary>With a data folder given, the log also goes to a file there.</summary>
    private static RotatingFileLogSink? OpenLogFile(string? dataDirectory)
    {
        if (dataDirectory is null) return null;
        Directory.CreateDirectory(dataDirectory);
        var sink = new RotatingFileLogSink(Path.Combine(dataDirectory, "halfcourt.log"));
        Log.AddSink(sink);
        return sink;
    }

    public static int Start(DesktopOptions options)
    {
        var preparation = StartupPreparation.Begin();
        using var logFile = OpenLogFile(options.DataDirectory);
        using var host = new RaylibHost(options, preparation);
        ShowcaseScene.Register(host.Engine);
        if (host.Engine.Scenes.LoadSceneImmediately(options.Scene) is null)
        {
            Console.Error.WriteLine($"Halfcourt: there is no scene called '{options.Scene}'.");
            return 2;
        }
        if (options.Scene == ShowcaseScene.Name)
        {
            host.Audio.Prepare([ShowcasePanel.ClickTone]);
            host.AddOverlay(new ShowcasePanel(host.Audio));
            host.Scene.BillboardSources.Add(new ShowcaseSparks());
        }
        if (options.BenchFrames is not { } benchFrames) return host.Run();

        var times = new List<double>(benchFrames);
        var total = Stopwatch.StartNew();
        var code = host.Run(times.Add);
        var wall = total.Elapsed.TotalSeconds;
        times.Sort();
        double Pick(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))] * 1000.0;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "frames {0}", times.Count));
        Console.WriteLine(string.Format(inv, "fps {0:0.0}", times.Count / wall));
        Console.WriteLine(string.Format(inv, "frame_p50_ms {0:0.00}", Pick(0.5)));
        Console.WriteLine(string.Format(inv, "frame_p99_ms {0:0.00}", Pick(0.99)));
        Console.WriteLine(string.Format(inv, "first_frame_s {0:0.000}", host.FirstFrameSeconds));
        Console.WriteLine(string.Format(inv, "rss_mb {0:0.0}", Process.GetCurrentProcess().WorkingSet64 / 1048576.0));
        Console.WriteLine(string.Format(inv, "draw_calls {0}", host.Scene.DrawCalls));
        return code;
    }
}
