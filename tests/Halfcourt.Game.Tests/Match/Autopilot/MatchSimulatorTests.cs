/*
 * Plays whole matches through MatchSimulator.Run and checks how they end, that a seed replays
 * exactly, that both sides take part and that the bodies stay sound. Most tests go through
 * Simulate, which gives each run its own temporary data folder and removes it afterwards. Snapshot
 * turns a result into one string so that two matches can be compared whole. The analytics test
 * calls the simulator directly, because it also needs a folder for the event queue.
 */
using Halfcourt.Engine.Core;
using System.Text.Json;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Tests.Match.Autopilot;

/// <summary>
/// The match keeps its state in statics, and xUnit does not run tests of one collection in parallel
/// with each other, so these matches cannot overwrite one another.
/// </summary>
[Collection("GameState")]
public sealed class MatchSimulatorTests
{
    /// <summary>
    /// The serializer skips public fields by default; without this option statistics held in fields
    /// would be missing from the snapshot and a difference in them would go unseen.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    [Fact]
    public void A_seeded_match_runs_to_its_end_with_both_sides_scoring_and_replays_exactly()
    {
        var first = Simulate(1);
        var second = Simulate(1);

        Assert.Null(first.failure);
        Assert.Equal(Config.playTime, first.gameSeconds);
        Assert.True(first.playerScore > 0 && first.npcScore > 0, $"{first.playerScore}-{first.npcScore}");
        // The elapsed time may run past the match clock but may not fall short of it.
        Assert.True(first.elapsedSeconds >= Config.playTime);
        // The result word is worked out again from the two scores, so 10-7 must read win, 7-10
        // loss and 7-7 draw.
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
        // Scoring by both sides depends on how a seed plays out, so 35 of 50, or 70 percent, is
        // enough, while a clean end is required of each seed.
        Assert.True(bothScored >= 35, $"both sides scored in {bothScored} of 50");
    }

    [Fact]
    public void Over_a_few_seeded_matches_both_sides_use_their_skills_and_take_power_ups()
    {
        var results = Enumerable.Range(1, 5).Select(Simulate).ToList();

        // Each match must show skill use on both sides; power-ups are asked for below only once
        // per side across the five matches.
        Assert.All(results, r =>
        {
            Assert.True(r.failure is null, $"seed {r.seed}: {r.failure}");
            Assert.True(r.player.skillUseCount > 0, $"seed {r.seed}: the autopilot used no skill");
            Assert.True(r.npc.skillUseCount > 0, $"seed {r.seed}: the opponent used no skill");
        });
        Assert.Contains(results, r => r.player.powerUpUses.Count > 0);
        Assert.Contains(results, r => r.npc.powerUpUses.Count > 0);
    }

    // Seeds that once ended with a body turned to NaN against a fence or hoop pole, or a re-spawned ball flying
    // on along its old curve until the end of the match gave up waiting for it.
    [Theory]
    [InlineData(4)]
    [InlineData(116)]
    [InlineData(117)]
    [InlineData(154)]
    [InlineData(197)]
    [InlineData(205)]
    [InlineData(351)]
    [InlineData(428)]
    [InlineData(609)]
    [InlineData(650)]
    [InlineData(682)]
    [InlineData(690)]
    [InlineData(692)]
    [InlineData(693)]
    [InlineData(739)]
    [InlineData(790)]
    [InlineData(900)]
    [InlineData(464)]
    [InlineData(855)]
    public void A_match_keeps_every_body_finite_and_its_ball_comes_down(int seed)
    {
        // The capture must be open before the match starts, since the check below reads what was
        // logged while it ran.
        using var log = Halfcourt.Engine.Core.Log.Capture();

        var result = Simulate(seed);

        Assert.Null(result.failure);
        // The match can finish without a failure and still have logged one of these conditions, so
        // the log is searched too. The phrases must stay in step with the wording of the logged
        // messages.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("non-finite", StringComparison.Ordinal) || e.Message.Contains("never came down", StringComparison.Ordinal));
    }

    /// <summary>
    /// The seed is not part of the snapshot, so two seeds differ here only if their play differed.
    /// </summary>
    private static string Snapshot(MatchSimulationResult r) =>
        JsonSerializer.Serialize(new { r.playerScore, r.npcScore, r.frames, r.elapsedSeconds, r.player, r.npc, r.failure }, Fields);

    [Fact]
    public void A_simulated_match_leaves_its_level_start_and_end_in_the_analytics_queue()
    {
        var folder = Path.Combine(Path.GetTempPath(), "halfcourt-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The match data goes in a subfolder of the analytics folder, so the one delete at the
            // end removes both.
            var result = MatchSimulator.Run(new MatchSimulationOptions
            {
                Seed = 4,
                DataDirectory = Path.Combine(folder, "match"),
                AnalyticsDirectory = folder,
            });
            var export = Path.Combine(folder, "events.jsonl");
            // The export must report zero before its file is read.
            Assert.Equal(0, AnalyticsExport.Run(folder, export));

            var events = File.ReadAllLines(export).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            // Single throws on a missing or a repeated level_end, so the match must have queued
            // exactly one.
            var end = events.Single(e => e.GetProperty("event_type").GetString() == "level_end").GetProperty("event_properties");
            Assert.Single(events, e => e.GetProperty("event_type").GetString() == "level_start");
            Assert.Equal(result.playerScore, end.GetProperty("player_score").GetInt32());
            Assert.Equal(result.npcScore, end.GetProperty("opponent_score").GetInt32());
            // The event words a loss as Lost, while win and draw are written as the result has
            // them.
            Assert.Equal(result.result == "loss" ? "Lost" : result.result, end.GetProperty("result").GetString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_match_that_presses_the_player_against_the_fence_keeps_every_pose_sound()
    {
        // Seed 4 shoves the player into the fence at ground level, where its body once came out of a step
        // with a broken pose.
        using var log = Log.Capture();
        Simulate(4);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("non-finite"));
    }

    /// <summary>
    /// Runs one match in a folder with a fresh name, so no saved data carries over from an earlier
    /// run, which the exact replay relies on.
    /// </summary>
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
