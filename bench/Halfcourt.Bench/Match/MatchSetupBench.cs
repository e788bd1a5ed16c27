using System.Diagnostics;
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Bench.Match;

/// <summary>
/// What a simulated match costs before play: the world, the boot with its persistent managers, the match scene
/// and its first frame, then the teardown. A match cut off after its first frame measures exactly that.
/// </summary>
/// <remarks>
/// Run as <c>--simulate</c> runs with <c>--data-dir</c>: one analytics queue for every match, each folder flushed on
/// a worker, all of it waited for at the end.
/// </remarks>
public sealed class MatchSetupBench : IBenchmark
{
    private const int Matches = 40;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public string Name => "match-setup";

    public IEnumerable<string> Run()
    {
        var run = Sample();
        var (median, p90) = MedianAndP90(run.Matches.Select(m => m.Total));
        yield return string.Format(Inv, "match setup and teardown: median {0:F1} ms, p90 {1:F1} ms over {2} matches (target < 20 ms)", median, p90, Matches);
        yield return Phase("the world, its services and the boot", run.Matches.Select(m => m.Boot));
        yield return Phase("the match scene and its first frame", run.Matches.Select(m => m.Scene));
        yield return Phase("the match's end and the teardown", run.Matches.Select(m => m.Teardown));
        yield return string.Format(Inv, "  the run's end (folders on the disk, the analytics queue closed): {0:F2} ms a match", run.EndMs / Matches);
    }

    /// <summary>Median and 90th percentile, in milliseconds, of a match cut off after its first frame, after one warm-up.</summary>
    public static (double Median, double P90) Measure() => MedianAndP90(Sample().Matches.Select(m => m.Total));

    /// <summary>One cut-off match, in milliseconds: up to the match scene, up to the end of its first frame, after it was played.</summary>
    private readonly record struct MatchTimes(double Boot, double Scene, double Teardown, double Total);

    private sealed record RunTimes(List<MatchTimes> Matches, double EndMs);

    private static RunTimes Sample()
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench-setup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        // Forty boots would print forty copies of the boot's log lines between the table's rows.
        var logged = Log.WriteToStandardError;
        Log.WriteToStandardError = false;
        var flushes = new BackgroundFlushes();
        var analytics = new SharedAnalyticsPipeline(root);
        SetUp(root, 1000, analytics, flushes);
        var samples = new List<MatchTimes>(Matches);
        for (var seed = 1; seed <= Matches; seed++) samples.Add(SetUp(root, seed, analytics, flushes));
        var end = Stopwatch.StartNew();
        flushes.WaitAll();
        analytics.Dispose();
        var endMs = end.Elapsed.TotalMilliseconds;
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // Left to the temp cleaner.
        }
        Log.WriteToStandardError = logged;
        return new RunTimes(samples, endMs);
    }

    private static MatchTimes SetUp(string root, int seed, SharedAnalyticsPipeline analytics, BackgroundFlushes flushes)
    {
        var (boot, scene, played) = (0.0, 0.0, 0.0);
        var clock = Stopwatch.StartNew();
        MatchSimulator.Run(new MatchSimulationOptions
        {
            Seed = seed,
            DataDirectory = Path.Combine(root, seed.ToString(Inv)),
            MaxGameSeconds = 0f,
            Analytics = analytics,
            Flushes = flushes,
            BeforeMatch = _ => boot = clock.Elapsed.TotalMilliseconds,
            AfterFrame = frame =>
            {
                if (frame == 1) scene = clock.Elapsed.TotalMilliseconds;
            },
            AfterMatch = (_, _) => played = clock.Elapsed.TotalMilliseconds,
        });
        var total = clock.Elapsed.TotalMilliseconds;
        return new MatchTimes(boot, scene - boot, total - played, total);
    }

    private static string Phase(string name, IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToList();
        return string.Format(Inv, "  {0}: median {1:F2} ms, min {2:F2} ms", name, sorted[sorted.Count / 2], sorted[0]);
    }

    private static (double Median, double P90) MedianAndP90(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToList();
        return (sorted[sorted.Count / 2], sorted[sorted.Count * 9 / 10]);
    }
}
