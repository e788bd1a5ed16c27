/*
 * Plays one warm-up match and then a fixed range of seeds one after another, measuring simulated
 * time against wall time and how much the managed heap has grown. Measure does all the work and
 * returns raw figures; Run turns them into lines, and the speed table calls Measure directly to
 * compare its rate with the program's. The heap is read before the clock starts and after it
 * stops, so the forced collections are not timed.
 */
using System.Diagnostics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Bench.Match;

/// <summary>Twenty seeded headless matches, autopilot against the opponent AI: simulated real time per wall second and heap growth.</summary>
public sealed class MatchSimulationBench : IBenchmark
{
    private const int Matches = 20;

    public string Name => "match-simulation";

    public IEnumerable<string> Run()
    {
        var run = Measure();
        yield return $"matches: {Matches} ({run.Failures} failed)";
        yield return $"simulated real time per wall second: {run.RealTimePerWallSecond:F0}x (target >= 1000x on one core)";
        yield return $"wall time per match: {run.WallSeconds / Matches * 1000:F0} ms, {run.Frames / run.WallSeconds:F0} frames/s";
        yield return $"managed heap growth over the matches: {run.HeapGrowthBytes / (1024.0 * 1024.0):F2} MB (target < 5 MB)";
    }

    /// <summary>One warm-up match, then the twenty measured ones in this process.</summary>
    public static (double RealTimePerWallSecond, double WallSeconds, long Frames, int Failures, long HeapGrowthBytes) Measure()
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench-sim-" + Guid.NewGuid().ToString("N"));
        // One warm-up match so the JIT's work is not counted.
        MatchSimulator.Run(new MatchSimulationOptions { Seed = 1000, DataDirectory = Path.Combine(root, "warm") });
        // The second collection frees objects whose finalizers ran after the first, so garbage
        // from the warm-up match does not raise the starting figure and hide later growth.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var clock = Stopwatch.StartNew();
        var simulated = 0.0;
        var failures = 0;
        var frames = 0L;
        for (var seed = 1; seed <= Matches; seed++)
        {
            var result = MatchSimulator.Run(new MatchSimulationOptions { Seed = seed, DataDirectory = Path.Combine(root, seed.ToString()) });
            // Game seconds are divided by the time scale to give real seconds: at a scale of 2,
            // 100 game seconds would count as 50.
            simulated += result.elapsedSeconds / Config.timeScale;
            frames += result.frames;
            // A failed match is counted here, but its simulated time and frames stay in the
            // totals.
            if (result.failure is not null) failures++;
        }
        clock.Stop();
        var heapAfter = GC.GetTotalMemory(forceFullCollection: true);
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // Left to the temp cleaner.
        }
        var wall = clock.Elapsed.TotalSeconds;
        return (simulated / wall, wall, frames, failures, heapAfter - heapBefore);
    }
}
