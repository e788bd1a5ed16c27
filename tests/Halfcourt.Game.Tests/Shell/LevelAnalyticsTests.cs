/*
 * Checks the analytics events that LevelAnalytics logs at the start and end of a match. StartMatch
 * adds the component and runs one frame, which logs level_start; a test then fills in the global
 * player and opponent stats and calls LevelEnd to log level_end. The level id ties the two events
 * together and is also kept in the preferences. The stats are global, so they are reset before and
 * after each test.
 */
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Tests.Shell;

[Collection("GameState")]
public sealed class LevelAnalyticsTests : IDisposable
{
    private static readonly EquippedCardsInfo Cards = new("Jax", 7, "Lava", 3);

    public LevelAnalyticsTests() => GlobalVariables.ResetMatch();

    public void Dispose() => GlobalVariables.ResetMatch();

    private static LevelAnalytics StartMatch(AnalyticsHarness harness)
    {
        var level = harness.Engine.CreateObject("LevelAnalytics").AddComponent<LevelAnalytics>();
        // Set between adding the component and the frame, because the start event logged in that
        // frame already reports these cards.
        level.EquippedCards = () => Cards;
        harness.Host.RunFrame();
        return level;
    }

    [Fact]
    public void The_match_start_logs_the_equipped_cards_under_a_new_level_id()
    {
        using var harness = new AnalyticsHarness();
        StartMatch(harness);

        var start = Assert.Single(harness.Events("level_start")).Properties;
        // The id in the event must be the one saved in the preferences. Its 36 characters are the
        // length of a GUID written with hyphens.
        Assert.Equal(harness.Prefs.GetString("last_level_id"), start["level_id"]);
        Assert.Equal(36, ((string)start["level_id"]).Length);
        Assert.Equal(1, start["level_number"]);
        Assert.Equal("Jax", start["equipped_character"]);
        Assert.Equal(7, start["equipped_character_level"]);
        Assert.Equal("Lava", start["equipped_ball"]);
        Assert.Equal(3, start["equipped_ball_level"]);
    }

    [Fact]
    public void The_match_end_reports_scores_counts_accuracies_and_control_options_in_order()
    {
        using var harness = new AnalyticsHarness();
        // Written before the match begins, as 1 and 0; the last two properties of the end event
        // are expected as true and false.
        harness.Prefs.SetInt("GP", 1);
        harness.Prefs.SetInt("LH", 0);
        var level = StartMatch(harness);
        // The stats change after the start event, so the end event has to read them when LevelEnd
        // is called.
        var p = GlobalVariables.playerStats;
        (p.score, p.twoPtsShootCount, p.twoPtsScoreCount, p.threePtsShootCount, p.threePtsScoreCount) = (12, 4, 3, 3, 1);
        (p.blockCount, p.stealCount, p.slamDunkCount, p.skillUseCount) = (2, 5, 1, 4);
        var o = GlobalVariables.npcStats;
        (o.score, o.fivePtsShootCount, o.fivePtsScoreCount, o.skillUseCount) = (10, 3, 2, 6);

        level.LevelEnd();

        var end = Assert.Single(harness.Events("level_end")).Properties;
        // The keys are compared as a sequence, so adding, dropping or moving a property fails the
        // test.
        Assert.Equal(
        [
            "level_id", "level_number", "result", "equipped_character", "equipped_character_level", "equipped_ball",
            "equipped_ball_level", "player_score", "opponent_score", "p_electric_use", "p_shoes_use", "p_fireball_use",
            "o_electric_use", "o_shoes_use", "o_fireball_use", "block_count", "steal_count", "slamdunk_count", "p_skill_use",
            "o_skill_use", "p_2pointers", "p_3pointers", "p_5pointers", "o_2pointers", "o_3pointers", "o_5pointers",
            "p_2pointer_accuracy", "p_3pointer_accuracy", "p_5pointer_accuracy", "o_2pointer_accuracy", "o_3pointer_accuracy",
            "o_5pointer_accuracy", "auto_mode", "right_handed",
        ], end.Keys);
        Assert.Equal(harness.Last("level_start").Properties["level_id"], end["level_id"]);
        Assert.Equal("win", end["result"]);
        Assert.Equal((12, 10), ((int)end["player_score"], (int)end["opponent_score"]));
        Assert.Equal(1, end["o_fireball_use"]);
        Assert.Equal((2, 5, 1, 4, 6), ((int)end["block_count"], (int)end["steal_count"], (int)end["slamdunk_count"],
            (int)end["p_skill_use"], (int)end["o_skill_use"]));
        // These properties count shots made, not shots tried: the player hit 3 of 4 two-pointers,
        // and 3 is reported.
        Assert.Equal((3, 1, 0, 0, 0, 2), ((int)end["p_2pointers"], (int)end["p_3pointers"], (int)end["p_5pointers"],
            (int)end["o_2pointers"], (int)end["o_3pointers"], (int)end["o_5pointers"]));
        // Accuracy is cut to two decimals, not rounded: 3/4 gives 0.75, 1/3 gives 0.33 and 2/3
        // gives 0.66, not 0.67. A kind of shot that was never tried gives -0.01, which sets it
        // apart from zero hits.
        Assert.Equal(0.75f, end["p_2pointer_accuracy"]);
        Assert.Equal(0.33f, end["p_3pointer_accuracy"]);
        Assert.Equal(-0.01f, end["p_5pointer_accuracy"]);
        Assert.Equal(-0.01f, end["o_2pointer_accuracy"]);
        Assert.Equal(0.66f, end["o_5pointer_accuracy"]);
        Assert.Equal(true, end["auto_mode"]);
        Assert.Equal(false, end["right_handed"]);
    }

    /// <summary>
    /// The result is compared letter for letter, and "Lost" has a capital where the other two have
    /// none.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "win")]
    [InlineData(3, 5, "Lost")]
    [InlineData(4, 4, "draw")]
    public void The_result_compares_the_scores(int player, int opponent, string result)
    {
        using var harness = new AnalyticsHarness();
        var level = StartMatch(harness);
        GlobalVariables.playerStats.score = player;
        GlobalVariables.npcStats.score = opponent;

        level.LevelEnd();

        Assert.Equal(result, harness.Last("level_end").Properties["result"]);
    }

    [Fact]
    public void A_match_end_without_a_recorded_start_reports_an_unknown_level_id()
    {
        using var harness = new AnalyticsHarness();
        // Calls the manager directly without StartMatch, so no level id has been saved in this
        // harness and the fallback is reported.
        harness.Manager.LogLevelEnd(1, "Jax", 7, "Lava", 3, new PlayerStats(), new PlayerStats(), false, true);

        Assert.Equal("unknown", harness.Last("level_end").Properties["level_id"]);
    }
}
