/*
 * Pins down how a card's XP turns into level, skill level and fullness, for characters and partly
 * for balls. Most tests use the small catalogue, whose grade B thresholds are 100, 250 and 450;
 * the last one walks every threshold of the loaded game data. A card caches its level when it is
 * resolved, so tests that change XP afterwards call HandleLevelUp before reading the level.
 */
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

public sealed class CardLevelTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees a catalogue changed by
    /// another.
    /// </summary>
    private readonly GameData _catalogue = CardFixtures.SmallCatalogue();

    [Theory]
    [InlineData(0, 1, 1, true)]
    [InlineData(99, 1, 1, true)]
    [InlineData(100, 2, 2, true)]
    [InlineData(249, 2, 2, true)]
    [InlineData(250, 3, 3, true)]
    [InlineData(449, 3, 3, true)]
    [InlineData(450, 3, 3, false)]
    [InlineData(100_000, 3, 3, false)]
    public void Level_and_skill_level_follow_the_thresholds(int xp, int level, int skillLevel, bool canLevelUp)
    {
        // The level is one more than the number of thresholds reached, capped at the row count:
        // 249 XP has passed only 100 and gives level 2, while 450 has passed all three and stays
        // at 3.
        var card = CardFixtures.NewCharacter(_catalogue, GradeType.B, xp);

        Assert.Equal(level, card.level);
        Assert.Equal(skillLevel, card.skillLevel);
        // CanLevelUp means that the XP is not full yet, not that a higher level exists: at 250 XP
        // the card is already at its maximum level and still returns true.
        Assert.Equal(canLevelUp, card.CanLevelUp());
        Assert.Equal(!canLevelUp, card.CanUpgrade());
        Assert.Equal(!canLevelUp, card.IsXPFull());
        Assert.Equal(level == 3, card.IsAtMaxLevel());
    }

    [Theory]
    [InlineData(2_147_483_600, 1064, int.MaxValue)] // one match's character XP on a card near the top
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-2_147_483_600, -1000, int.MinValue)]
    [InlineData(100, 50, 150)]
    public void Card_xp_stops_at_the_ends_of_int_instead_of_wrapping(int xp, int added, int expected)
    {
        var character = CardFixtures.NewCharacter(_catalogue, GradeType.B, 0);
        var ball = CardFixtures.NewBall(_catalogue, GradeType.B, 0);
        // XP is written straight to the field, so the cached level stays at its value for 0 XP;
        // only cumulativeXP is read below.
        character.cumulativeXP = ball.cumulativeXP = xp;

        // The sum 2,147,483,600 + 1064 is 1017 above the largest int, so plain addition would wrap
        // to a negative number.
        character.AddXP(added);
        ball.AddXP(added);

        Assert.Equal((expected, expected), (character.cumulativeXP, ball.cumulativeXP));
    }

    [Theory]
    [InlineData(120, 20, 130)]
    [InlineData(50, 50, 50)]
    [InlineData(250, 0, 200)]
    [InlineData(600, 350, -150)] // XP beyond the last threshold: the missing XP turns negative
    public void Xp_inside_the_level_and_still_missing(int xp, int inside, int missing)
    {
        var character = CardFixtures.NewCharacter(_catalogue, GradeType.B, xp);
        var ball = CardFixtures.NewBall(_catalogue, GradeType.B, xp);

        // At 120 XP level 2 began at 100 and ends at 250, hence 20 inside and 130 missing. At 600
        // the last level still counts from 250 to 450, hence 350 inside and -150 missing.
        Assert.Equal(inside, character.GetLevelXP());
        Assert.Equal(missing, character.GetRequiredXpForNextLevel());
        Assert.Equal(missing, ball.GetRequiedXpForNextLevel());
    }

    [Fact]
    public void Added_xp_changes_the_level_only_once_the_caches_are_refreshed()
    {
        var card = CardFixtures.NewCharacter(_catalogue, GradeType.B, 90);

        card.AddXP(300);
        // The total is now 390, past the 250 threshold. GetLevel computes from the XP and gives 3,
        // while the level field keeps its cached 1.
        Assert.Equal(1, card.level);
        Assert.Equal(3, card.GetLevel());

        card.HandleLevelUp();
        Assert.Equal(3, card.level);
        Assert.Equal(3, card.skillLevel);
    }

    [Fact]
    public void A_missing_grade_row_leaves_the_card_at_level_one_and_never_full()
    {
        var card = CardFixtures.NewCharacter(_catalogue, GradeType.SPlus, 10_000);

        Assert.Null(card.gradeData);
        Assert.Equal(1, card.level);
        // Without a row both checks return false, so CanLevelUp is the opposite of IsXPFull only
        // for a card whose grade was found.
        Assert.False(card.IsXPFull());
        Assert.False(card.CanLevelUp());
    }

    public static TheoryData<GradeType, int, int> EveryThresholdOfTheCatalogue()
    {
        // Gives one test case for each level row, so a row added to the game data is covered
        // without a change here.
        var data = new TheoryData<GradeType, int, int>();
        foreach (var grade in GameDataLoader.LoadGameData().gradeDatas)
            foreach (var row in grade.levels)
                data.Add(grade.grade, row.level, row.cumulativeXP);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryThresholdOfTheCatalogue))]
    public void The_authored_grades_change_level_exactly_at_each_threshold(GradeType grade, int level, int threshold)
    {
        var catalogue = GameDataLoader.LoadGameData();
        var last = catalogue.gradeDatas[(int)grade].levels.Count;
        // One XP below the threshold the card must still be on the row's own level, which also
        // requires the previous threshold to be lower.
        var card = CardFixtures.NewCharacter(catalogue, grade, threshold - 1);
        Assert.Equal(level, card.level);
        Assert.False(card.IsXPFull());

        card.cumulativeXP = threshold;
        card.HandleLevelUp();
        // On the last row there is no next level, so the level stays the same and the card becomes
        // full instead.
        Assert.Equal(Math.Min(level + 1, last), card.level);
        Assert.Equal(level == last, card.IsXPFull());
    }
}
