using System.Diagnostics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Bench.Match;

/// <summary>
/// What a simulated match costs before play: the world, the boot with its persistent managers, the match scene
/// and its first frame, then the teardown. A match cut off after its first frame measures exactly that.
/// </summary>
public sealed class MatchSetupBench : IBenchmark
{
    private const int Matches = 40;

    public string Name => "match-setup";

    public IEnumerable<string> Run()
    {
        var (median, p90) = Measure();
        yield return $"match setup and teardown: median {median:F1} ms, p90 {p90:F1} ms over {Matches} matches (target < 20 ms)";
    }

    /// <summary>Median and 90th percentile, in milliseconds, of a match cut off after its first frame, after one warm-up.</summary>
    public static (double Median, double P90) Measure()
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench-setup-" + Guid.NewGuid().ToString("N"));
        // Forty boots would print forty copies of the boot's log lines between the table's rows.
        var logged = Log.WriteToStandardError;
        Log.WriteToStandardError = false;
        SetUp(root, 1000);
        var samples = new List<double>(Matches);
        for (var seed = 1; seed <= Matches; seed++)
        {
            var clock = Stopwatch.StartNew();
            SetUp(root, seed);
            samples.Add(clock.Elapsed.TotalMilliseconds);
        }
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // Left to the temp cleaner.
        }
        Log.WriteToStandardError = logged;
        samples.Sort();
        return (samples[Matches / 2], samples[Matches * 9 / 10]);
    }

    private static void SetUp(string root, int seed) => MatchSimulator.Run(new MatchSimulationOptions
    {
        Seed = seed,
        DataDirectory = Path.Combine(root, seed.ToString()),
        MaxGameSeconds = 0f,
    });
}
