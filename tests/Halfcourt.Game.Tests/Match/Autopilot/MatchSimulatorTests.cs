using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Autopilot;
using Xunit.Abstractions;

namespace Halfcourt.Game.Tests.Match.Autopilot;

[Collection("GameState")]
public sealed class MatchSimulatorTests(ITestOutputHelper output)
{
    [Fact]
    public void A_seeded_match_runs_to_its_end_with_both_sides_scoring()
    {
        using var cap = Log.Capture();
        var result = Simulate(5);
        output.WriteLine($"{result.playerScore}-{result.npcScore} {result.result} clock {result.gameSeconds} elapsed {result.elapsedSeconds} frames {result.frames} failure {result.failure}");
        output.WriteLine($"player shots {result.player.twoPtsShootCount}/{result.player.threePtsShootCount}/{result.player.fivePtsShootCount} steals {result.player.stealCount} blocks {result.player.blockCount} dunks {result.player.slamDunkCount}");
        output.WriteLine($"npc shots {result.npc.twoPtsShootCount}/{result.npc.threePtsShootCount}/{result.npc.fivePtsShootCount} steals {result.npc.stealCount} blocks {result.npc.blockCount} dunks {result.npc.slamDunkCount}");
        foreach (var line in cap.Entries.Take(40)) output.WriteLine(line.ToString());

        Assert.Null(result.failure);
        Assert.Equal(180f, result.gameSeconds);
        Assert.True(result.playerScore > 0 && result.npcScore > 0, $"{result.playerScore}-{result.npcScore}");
    }

    internal static MatchSimulationResult Simulate(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "halfcourt-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            return MatchSimulator.Run(new MatchSimulationOptions { Seed = seed, DataDirectory = folder });
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
