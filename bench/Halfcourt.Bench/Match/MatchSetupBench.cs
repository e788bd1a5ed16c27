using System.Diagnostics;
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
        var root = Path.Combine(Path.GetTempPath(), "halfcourt-bench-setup-" + Guid.NewGuid().ToString("N"));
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
        samples.Sort();
        yield return $"match setup and teardown: median {samples[Matches / 2]:F1} ms, p90 {samples[Matches * 9 / 10]:F1} ms over {Matches} matches (target < 20 ms)";
    }

    private static void SetUp(string root, int seed) => MatchSimulator.Run(new MatchSimulationOptions
    {
        Seed = seed,
        DataDirectory = Path.Combine(root, seed.ToString()),
        MaxGameSeconds = 0f,
    });
}
