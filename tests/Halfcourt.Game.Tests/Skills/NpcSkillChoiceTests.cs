/*
 * Checks the rules by which the computer opponent picks a skill, without building a game world.
 * One rule asks whether a kind suits whoever holds the ball, one takes the first usable entry from
 * a list, and one says how many whole points a cost takes. Affordability uses the exact cost while
 * payment drops the fraction, so the two are tested apart.
 */
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Tests.Skills;

public sealed class NpcSkillChoiceTests
{
    /// <summary>
    /// The last row casts 42 to the enum to pin that such a value is refused with false and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData(SkillType.speed, BallPossession.Free, true)]
    [InlineData(SkillType.speed, BallPossession.Player, true)]
    [InlineData(SkillType.flash, BallPossession.Free, true)]
    [InlineData(SkillType.flash, BallPossession.Opponent, true)]
    [InlineData(SkillType.flash, BallPossession.Player, false)]
    [InlineData(SkillType.giantHoop, BallPossession.Opponent, true)]
    [InlineData(SkillType.giantHoop, BallPossession.Free, false)]
    [InlineData(SkillType.unblockableSuperShot, BallPossession.Opponent, true)]
    [InlineData(SkillType.golden3Xshot, BallPossession.Player, false)]
    [InlineData(SkillType.ice, BallPossession.Player, true)]
    [InlineData(SkillType.ice, BallPossession.Opponent, false)]
    [InlineData(SkillType.bazuuka, BallPossession.Player, true)]
    [InlineData(SkillType.gigantification, BallPossession.Free, false)]
    [InlineData(SkillType.electrocude, BallPossession.Player, true)]
    [InlineData(SkillType.tinyHoop, BallPossession.Player, true)]
    [InlineData(SkillType.none, BallPossession.Player, false)]
    [InlineData((SkillType)42, BallPossession.Player, false)]
    public void The_moment_must_fit_the_kind(SkillType kind, BallPossession possession, bool fits) =>
        Assert.Equal(fits, NpcSkillChoice.Fits(kind, possession));

    [Theory]
    [InlineData(2.7f, 2, false)]
    [InlineData(2.7f, 3, true)]
    [InlineData(3f, 3, true)]
    [InlineData(0.5f, 0, false)]
    public void A_cost_is_compared_in_full(float cost, int stamina, bool chosen)
    {
        // With a cost of 2.7, two points are refused even though only two would be paid. Likewise
        // 0.5 is refused at zero stamina, although it truncates to nothing.
        var skill = new NpcSkillData { skillType = SkillType.speed, staminaCost = cost };
        Assert.Equal(chosen, NpcSkillChoice.Pick([skill], stamina) is not null);
    }

    [Fact]
    public void A_cost_is_paid_truncated() => Assert.Equal(2, NpcSkillChoice.PaidPoints(2.7f));

    [Fact]
    public void A_skill_on_cooldown_or_too_dear_is_skipped_for_the_next()
    {
        var cooling = new NpcSkillData { skillType = SkillType.ice, staminaCost = 1f, cooldown = 5f };
        var dear = new NpcSkillData { skillType = SkillType.flash, staminaCost = 4f };
        var ready = new NpcSkillData { skillType = SkillType.speed, staminaCost = 1f };
        // Only the first entry starts cooling, and the second costs 4 against 3 points, so the
        // search must pass both to reach the third.
        cooling.StartCooldown();
        Assert.Same(ready, NpcSkillChoice.Pick([cooling, dear, ready], 3));
        // Passing exactly the full 5 seconds ends the cooldown. List order then decides, so the
        // first entry wins over the equally affordable third.
        cooling.UpdateCooldown(5f);
        Assert.Same(cooling, NpcSkillChoice.Pick([cooling, dear, ready], 3));
    }
}
