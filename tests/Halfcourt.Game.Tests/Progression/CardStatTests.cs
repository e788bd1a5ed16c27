/*
 * Checks how cards turn XP, grade and catalogue rows into stats, and how skill values move with
 * skill level. Five of the tests take a small catalogue and a card from CardFixtures, run a
 * calculation and compare numbers; the last one loads the authored game data instead. Full stats
 * and previews share one growth rule, the minimum plus an increase per level gained, but the
 * preview also clamps and must not change the card.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

public sealed class CardStatTests
{
    private readonly GameData _catalogue = CardFixtures.SmallCatalogue();

    /// <summary>
    /// Growth counts the levels above the first: at level 3, point3 is 10 + 3 × 2 = 16 and speed is
    /// 50 + 4 × 2 = 58.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 50f)]     // level 1: the minimums
    [InlineData(250, 16f, 58f)]   // level 3
    [InlineData(450, 22f, 66f)]   // level 5: 10 + 3 × 4 passes the ceiling of 20, unclamped
    public void Stats_grow_from_the_minimum_per_level_without_a_ceiling(int xp, float point3, float speed)
    {
        var card = CardFixtures.NewCharacter(_catalogue, GradeType.A, xp);

        var stats = card.CalculateStats();

        Assert.Equal(point3, stats.point3, 3);
        Assert.Equal(speed, stats.speed, 3);
        Assert.Equal(0f, stats.steal); // no row for this stat at all
    }

    /// <summary>
    /// Grade A gets 10 for point3 from the same catalogue, so the zero here comes from the grade,
    /// while speed still finds its grade B minimum.
    /// </summary>
    [Fact]
    public void A_grade_without_a_value_for_a_stat_leaves_it_at_zero()
    {
        var card = CardFixtures.NewCharacter(_catalogue, GradeType.B, 0);

        var stats = card.CalculateStats();

        Assert.Equal(0f, stats.point3);
        Assert.Equal(40f, stats.speed);
    }

    [Theory]
    [InlineData(0, 450, 20f, 66f)]   // level 5 clamps point3 into [10, 20] and speed into [50, 70]
    [InlineData(0, 150, 13f, 54f)]   // level 2
    [InlineData(0, 0, 10f, 50f)]
    public void Previews_clamp_into_min_and_max_and_leave_the_card_alone(int xp, int added, float point3, float speed)
    {
        var card = CardFixtures.NewCharacter(_catalogue, GradeType.A, xp);

        var preview = card.PreviewAfterAdditionalXP(added);

        Assert.Equal(point3, preview.point3, 3);
        Assert.Equal(speed, preview.speed, 3);
        Assert.Equal(xp, card.cumulativeXP);
        Assert.Equal(1, card.level);
    }

    [Fact]
    public void A_later_row_of_the_same_stat_overwrites_an_earlier_one()
    {
        var kind = _catalogue.characterDatas[0];
        // Grade B speed is 40 without this row. The later row replaces that value instead of
        // adding to it, so the result is 77 and not 117.
        kind.stats.Add(new CharacterStat
        {
            statType = CharacterStatType.Speed,
            gradeValues = [new CharacterStatGradeValue { grade = GradeType.B, min = 77, max = 90, increasePerLevel = 1 }],
        });

        Assert.Equal(77f, CardFixtures.NewCharacter(_catalogue, GradeType.B, 0).CalculateStats().speed);
    }

    [Fact]
    public void Ball_stats_and_the_level_up_log()
    {
        var ball = CardFixtures.NewBall(_catalogue, GradeType.B, 0);
        ball.AddXP(300);
        using var log = Log.Capture();

        // Capture starts after AddXP, so both expected log lines must come from this call.
        ball.HandleLevelUp();

        Assert.Equal(3, ball.level);
        Assert.Equal(33f, ball.CalculateStats().accuracy, 3);
        Assert.True(log.Contains(LogLevel.Info, "[Character Level Up] → Grade: B, Level: 3, XP: 300"));
        Assert.True(log.Contains(LogLevel.Info, "[Stats] stealDefence: 0.0, blockDefence: 0.0, accuracy: 33.0"));
    }

    [Fact]
    public void An_index_outside_the_catalogue_is_logged_and_leaves_the_reference_empty()
    {
        using var log = Log.Capture();
        // The two indexes resolve independently: row 7 fails and leaves characterData null, while
        // skin 0 is still found. CalculateStats must then return zero instead of throwing.
        var card = new Character { characterDataIndex = 7, characterSkinIndex = 0 };

        card.Resolve(_catalogue);

        Assert.Null(card.characterData);
        Assert.NotNull(card.characterSkinData);
        Assert.True(log.Contains(LogLevel.Error, "characterDatas has no row 7"));
        Assert.Equal(0f, card.CalculateStats().speed);
    }

    /// <summary>
    /// Modifiers apply once per level above 1. At level 3 that is two steps: cooldown 20 - 2 × 1 =
    /// 18, stamina 3 + 2 × -0.5 = 2, duration 5 + 2 × 0.5 = 6. A flag set to false leaves the base
    /// value as it is.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true, 20f, 3f, 5f)]
    [InlineData(3, true, true, true, 18f, 2f, 6f)]
    [InlineData(3, false, false, false, 20f, 3f, 5f)]
    [InlineData(5, true, false, true, 16f, 3f, 7f)]
    public void Skill_values_move_with_the_skill_level(int level, bool cooldown, bool stamina, bool duration,
        float expectedCooldown, float expectedStamina, float expectedDuration)
    {
        var skill = new SkillData
        {
            skillType = SkillType.ice,
            baseCooldown = 20,
            baseStaminaCost = 3,
            baseDuration = 5,
            levelModifiers = new SkillLevelModifier
            {
                affectsCooldown = cooldown, cooldownReductionPerLevel = 1,
                affectsStaminaCost = stamina, staminaCostChangePerLevel = -0.5f,
                affectsDuration = duration, durationChangePerLevel = 0.5f,
            },
        };

        var stats = skill.CalculateSkillStats(level);

        Assert.Equal(expectedCooldown, stats.cooldown, 3);
        Assert.Equal(expectedStamina, stats.staminaCost, 3);
        Assert.Equal(expectedDuration, stats.duration, 3);
    }

    [Fact]
    public void An_authored_starter_card_yields_its_statistics_and_skill()
    {
        var catalogue = GameDataLoader.LoadGameData();
        var card = new Character { characterDataIndex = 0, characterSkinIndex = 19, gradeType = GradeType.B, cumulativeXP = 1300 };
        card.Resolve(catalogue);

        // Expected numbers come from the loaded data, so retuning them does not break the test. It
        // does rely on a single Speed row and on gradeValues[0] applying to grade B.
        var speed = catalogue.characterDatas[0].stats.Single(s => s.statType == CharacterStatType.Speed).gradeValues[0];
        Assert.Equal(3, card.level);
        Assert.Equal(speed.min + 2 * speed.increasePerLevel, card.CalculateStats().speed, 3);
        Assert.Equal(catalogue.characterSkins[19].skinName, card.GetSkinData()!.skinName);
        var skill = card.GetCharacterData()!.skillData!;
        // One reduction is subtracted, the amount that skill level 2 gives.
        Assert.Equal(skill.baseCooldown - 1 * skill.levelModifiers.cooldownReductionPerLevel,
            skill.CalculateSkillStats(card.skillLevel).cooldown, 3);
    }
}
