/*
 * Times whole headless matches and reports wall time, processor time and wall time per frame. Run
 * first plays three unmeasured matches, then goes through the seed range once per round, so the
 * rounds of one seed are spread over the run and not back to back. Play runs and times one match;
 * Run keeps the smallest wall and processor times per seed, each on its own, so the two may come
 * from different rounds. The method is an iterator: the matches are played when the first line is
 * asked for.
 */
using System.Diagnostics;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Bench.Match;

/// <summary>
/// The cost of a warm match's frames: ten seeded matches played three times over after a warm-up, each seed's best
/// round kept, so a neighbour's burst on a shared machine costs one round, not the figure.
/// </summary>
public sealed class MatchFrameBench : IBenchmark
{
    private const int FirstSeed = 42;
    private const int Seeds = 10;
    private const int Rounds = 3;

    public string Name => "match-frame";

    public IEnumerable<string> Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench-frame-" + Guid.NewGuid().ToString("N"));
        for (var seed = 1000; seed < 1003; seed++) Play(root, seed, "warm");
        var bestWall = new double[Seeds];
        var bestCpu = new double[Seeds];
        // The minimums start at the largest double so that the first round always replaces them;
        // left at zero, no measured time could be smaller.
        Array.Fill(bestWall, double.MaxValue);
        Array.Fill(bestCpu, double.MaxValue);
        var frames = new long[Seeds];
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < Seeds; i++)
            {
                var (wall, cpu, played) = Play(root, FirstSeed + i, $"r{round}");
                bestWall[i] = Math.Min(bestWall[i], wall);
                bestCpu[i] = Math.Min(bestCpu[i], cpu);
                // Overwritten each round, not added up, so the total covers one match per seed and
                // matches the one best time per seed it is divided into.
                frames[i] = played;
            }
        }
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // Left to the temp cleaner.
        }
        var totalFrames = frames.Sum();
        yield return $"matches: seeds {FirstSeed}-{FirstSeed + Seeds - 1}, best of {Rounds} rounds each";
        yield return $"wall per match: median {Median(bestWall):F1} ms, min {bestWall.Min():F1} ms (target <= 135 ms)";
        yield return $"process CPU per match: median {Median(bestCpu):F1} ms";
        yield return $"wall per frame (set-up included): {bestWall.Sum() * 1000 / totalFrames:F2} us over {totalFrames} frames";
    }

    private static (double WallMs, double CpuMs, long Frames) Play(string root, int seed, string round)
    {
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var result = MatchSimulator.Run(new MatchSimulationOptions { Seed = seed, DataDirectory = Path.Combine(root, round, seed.ToString()) });
        clock.Stop();
        // Drops what the Process object may have cached, so the second reading is current.
        // Processor time covers all threads of the process and can exceed the wall time.
        process.Refresh();
        return (clock.Elapsed.TotalMilliseconds, (process.TotalProcessorTime - cpuBefore).TotalMilliseconds, result.frames);
    }

    private static double Median(double[] values)
    {
        // Averages the two middle values: ten values give indexes 5 and 4, while three give index
        // 1 twice and so the middle value itself. An empty array would throw.
        var sorted = values.Order().ToArray();
        return (sorted[sorted.Length / 2] + sorted[(sorted.Length - 1) / 2]) / 2;
    }
}
