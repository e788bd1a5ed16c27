using System.Text.Json;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Tests.Match.Autopilot;

[Collection("GameState")]
public sealed class MatchSimulatorTests
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    [Fact]
    public void A_seeded_match_runs_to_its_end_with_both_sides_scoring_and_replays_exactly()
    {
        var first = Simulate(1);
        var second = Simulate(1);

        Assert.Null(first.failure);
        Assert.Equal(Config.playTime, first.gameSeconds);
        Assert.True(first.playerScore > 0 && first.npcScore > 0, $"{first.playerScore}-{first.npcScore}");
        Assert.True(first.elapsedSeconds >= Config.playTime);
        Assert.Equal(first.playerScore > first.npcScore ? "win" : first.playerScore < first.npcScore ? "loss" : "draw", first.result);
        Assert.Equal(Snapshot(first), Snapshot(second));
    }

    [Fact]
    public void Another_seed_plays_another_match()
    {
        Assert.NotEqual(Snapshot(Simulate(1)), Snapshot(Simulate(3)));
    }

    [Fact]
    public void Fifty_seeded_matches_end_cleanly_and_most_see_both_sides_score()
    {
        var results = Enumerable.Range(1, 50).Select(Simulate).ToList();

        Assert.All(results, r =>
        {
            Assert.True(r.failure is null, $"seed {r.seed}: {r.failure}");
            Assert.Equal(Config.playTime, r.gameSeconds);
        });
        var bothScored = results.Count(r => r.playerScore > 0 && r.npcScore > 0);
        Assert.True(bothScored >= 35, $"both sides scored in {bothScored} of 50");
    }

    private static string Snapshot(MatchSimulationResult r) =>
        JsonSerializer.Serialize(new { r.playerScore, r.npcScore, r.frames, r.elapsedSeconds, r.player, r.npc, r.failure }, Fields);

    private static MatchSimulationResult Simulate(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "halfcourt-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            return MatchSimulator.Run(new MatchSimulationOptions { Seed = seed, DataDirectory = folder });
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A folder still held open is left to the temp cleaner.
            }
        }
    }
}
