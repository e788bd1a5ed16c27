/*
 * Checks how DynamicDiffuculty moves the opponent's level and fine-tunes its AI during and at the
 * end of a match. The tests build a DifficultyWorld at a saved level, mostly 5, set a score, raise
 * an event and compare the static level, the level on disk and the values written to the fake AI.
 * Two effects are kept apart: the score margin can change the level, which reloads a whole row,
 * while events nudge single values of the loaded row within the Config ranges.
 */
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Tests.Opponent;

[Collection("GameState")]
public sealed class DynamicDiffucultyTests
{
    /// <summary>
    /// Step sizes of a single nudge, used with a sign: minus makes the AI sharper, plus makes it
    /// duller.
    /// </summary>
    private const float R = Config.dynDiff_deffenceRandomDestSetValue;
    private const float A = Config.dynDiff_AttackNumeratorSetValue;
    private const float D = Config.dynDiff_DeffenceNumeratorSetValue;

    [Theory]
    [InlineData(null, 0)]
    [InlineData(4, 4)]
    [InlineData(-3, 0)]
    [InlineData(250, -1)]
    public void The_saved_level_is_clamped_into_the_table_at_start(int? saved, int expected)
    {
        using var world = new DifficultyWorld(saved);
        // An expected value of -1 stands for the top row, so the case does not depend on the
        // table's length: a saved 250 ends at Rows - 1.
        var level = expected < 0 ? world.Rows - 1 : expected;

        Assert.Equal(level, GlobalVariables.diffucultyInd);
        Assert.Equal(level, world.Difficulty.startDiffuculty);
        Assert.Equal(world.Row(level).attackNumeratorUpdateTime, world.Ai.attackNumeratorUpdateTime);
        Assert.Equal(world.Row(level).shootDelay, world.Ai.shootDelay);
        Assert.Equal(world.Row(level).emergencyShotDistCheck, world.Ai.emergencyShotDistCheck);
        Assert.Equal(1, world.Ai.SetAgentCalls);
    }

    /// <summary>
    /// Starting at 5, a lead of 3 changes nothing, 4 adds one level and 8 (11:3) adds two; a
    /// deficit of 2 changes nothing, 3 takes one level and 8 takes two.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 5)]
    [InlineData(4, 0, 6)]
    [InlineData(11, 3, 7)]
    [InlineData(0, 2, 5)]
    [InlineData(0, 3, 4)]
    [InlineData(2, 10, 3)]
    public void Each_score_sets_the_level_from_the_margin_since_the_start(int player, int npc, int expected)
    {
        using var world = new DifficultyWorld(5);
        world.SetScore(player, npc);

        world.Difficulty.Score(player > npc);

        Assert.Equal(expected, GlobalVariables.diffucultyInd);
        Assert.Equal(expected, world.SavedLevel());
    }

    [Fact]
    public void A_level_change_reloads_the_row_dropping_earlier_nudges_then_nudges_for_the_score()
    {
        using var world = new DifficultyWorld(5);
        world.Difficulty.StealBall(false);
        world.Difficulty.StealBall(false);
        world.SetScore(4, 0);

        world.Difficulty.Score(true);

        // Row 6 is loaded afresh, since 4:0 adds one level to 5. The two steals had raised the
        // defence interval, and its exact row value shows that they are gone; the basket then
        // takes one R and one A off.
        var row = world.Row(6);
        Assert.Equal(row.deffenceNumeratorUpdateTime, world.Ai.deffenceNumeratorUpdateTime);
        Assert.Equal(row.deffenceRandomDestValue - R, world.Ai.deffenceRandomDestValue, 5);
        Assert.Equal(row.attackNumeratorUpdateTime - A, world.Ai.attackNumeratorUpdateTime, 5);
    }

    [Theory]
    [InlineData(false, -6)]
    [InlineData(true, 12)]
    public void The_level_never_leaves_the_table(bool startAtTop, int margin)
    {
        using var world = new DifficultyWorld(startAtTop ? 999 : 0);
        var end = startAtTop ? world.Rows - 1 : 0;
        // Splits a signed margin into two scores: 12 gives 12:0 and -6 gives 0:6.
        world.SetScore(Math.Max(margin, 0), Math.Max(-margin, 0));

        world.Difficulty.Score(margin > 0);
        Assert.Equal(end, GlobalVariables.diffucultyInd);
        world.Difficulty.GameOver();

        Assert.Equal(end, GlobalVariables.diffucultyInd);
        Assert.Equal(end, world.SavedLevel());
    }

    /// <summary>
    /// The columns are the event, whether it is the player's, and the expected change of random
    /// destination, attack interval and defence interval. The player's baskets, steals and blocks
    /// sharpen the AI and the opponent's own ease it; CantStealBall changes something just for the
    /// opponent, whose defence interval it shortens.
    /// </summary>
    public static TheoryData<string, bool, float, float, float> Nudges => new()
    {
        { "Score", true, -R, -A, 0f },
        { "Score", false, R, A, 0f },
        { "StealBall", true, -R, 0f, 0f },
        { "StealBall", false, R, 0f, D },
        { "CantStealBall", true, 0f, 0f, 0f },
        { "CantStealBall", false, 0f, 0f, -D },
        { "BlockBall", true, -R, 0f, 0f },
        { "BlockBall", false, R, 0f, D },
    };

    [Theory]
    [MemberData(nameof(Nudges))]
    public void Baskets_steals_and_blocks_nudge_the_ai_by_side(string @event, bool player, float randomDest, float attack, float defence)
    {
        using var world = new DifficultyWorld(5);
        var before = (world.Ai.deffenceRandomDestValue, world.Ai.attackNumeratorUpdateTime, world.Ai.deffenceNumeratorUpdateTime);
        // A one-point lead changes no level, so only the nudge shows.
        world.SetScore(player ? 1 : 0, player ? 0 : 1);

        Raise(world.Difficulty, @event, player);

        Assert.Equal(before.deffenceRandomDestValue + randomDest, world.Ai.deffenceRandomDestValue, 5);
        Assert.Equal(before.attackNumeratorUpdateTime + attack, world.Ai.attackNumeratorUpdateTime, 5);
        Assert.Equal(before.deffenceNumeratorUpdateTime + defence, world.Ai.deffenceNumeratorUpdateTime, 5);
        Assert.Equal(5, GlobalVariables.diffucultyInd);
    }

    [Fact]
    public void Nudges_stay_within_the_tuning_ranges()
    {
        using var world = new DifficultyWorld(5);
        // One pass moves all three values upward, and 40 passes are enough to reach the limits.
        // The score is left alone, because a level change would reload the row and drop the
        // nudges.
        for (var i = 0; i < 40; i++)
        {
            world.Difficulty.StealBall(false);
            world.Difficulty.Score(false);
        }
        Assert.Equal(Config.npc_deffenceRandomDestValueMinMax.Y, world.Ai.deffenceRandomDestValue);
        Assert.Equal(Config.npc_attackNumeratorUpdateTimeMinMax.Y, world.Ai.attackNumeratorUpdateTime);
        Assert.Equal(Config.npc_deffenceNumeratorUpdateTimeMinMax.Y, world.Ai.deffenceNumeratorUpdateTime);

        for (var i = 0; i < 40; i++)
        {
            world.Difficulty.BlockBall(true);
            world.Difficulty.CantStealBall(false);
            world.Difficulty.Score(true);
        }
        Assert.Equal(Config.npc_deffenceRandomDestValueMinMax.X, world.Ai.deffenceRandomDestValue);
        Assert.Equal(Config.npc_attackNumeratorUpdateTimeMinMax.X, world.Ai.attackNumeratorUpdateTime);
        Assert.Equal(Config.npc_deffenceNumeratorUpdateTimeMinMax.X, world.Ai.deffenceNumeratorUpdateTime);
    }

    /// <summary>
    /// GameOver alone is raised, so the rule for baskets plays no part: a margin of 23 (27:4) adds
    /// two levels, 9 adds none and -10 takes one, with the remainder dropped on both sides of zero.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 6)]
    [InlineData(9, 0, 5)]
    [InlineData(3, 0, 5)]
    [InlineData(0, 10, 4)]
    [InlineData(0, 9, 5)]
    [InlineData(27, 4, 7)]
    public void The_end_of_the_match_adds_a_level_per_ten_points_of_margin(int player, int npc, int expected)
    {
        using var world = new DifficultyWorld(5);
        world.SetScore(player, npc);

        world.Difficulty.GameOver();

        Assert.Equal(expected, GlobalVariables.diffucultyInd);
        Assert.Equal(expected, world.SavedLevel());
    }

    [Fact]
    public void The_end_correction_adds_to_the_level_reached_in_play()
    {
        using var world = new DifficultyWorld(5);
        world.SetScore(12, 0);
        world.Difficulty.Score(true);
        // A lead of 12 adds three levels to 5 in play; GameOver then adds one more to that 8 and
        // not to the start level. The table needs at least ten rows for level 9 to be reachable.
        Assert.Equal(8, GlobalVariables.diffucultyInd);

        world.Difficulty.GameOver();

        Assert.Equal(9, GlobalVariables.diffucultyInd);
        Assert.Equal(9, world.SavedLevel());
    }

    private static void Raise(DynamicDiffuculty difficulty, string @event, bool player)
    {
        // A new event in Nudges needs a case here, since a name without one calls nothing.
        switch (@event)
        {
            case "Score": difficulty.Score(player); break;
            case "StealBall": difficulty.StealBall(player); break;
            case "CantStealBall": difficulty.CantStealBall(player); break;
            case "BlockBall": difficulty.BlockBall(player); break;
        }
    }
}
