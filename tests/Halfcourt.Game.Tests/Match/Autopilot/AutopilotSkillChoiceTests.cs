/*
 * Checks whether AutopilotSkillChoice.Suits presses a skill at a given moment. The rows start from
 * two base moments, one attacking and one defending, and bend a field or two with a
 * with-expression, so a failing row points at the condition that was bent. The theory passes each
 * row to Suits and compares the answer with the row's last value.
 */
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Tests.Match.Autopilot;

public sealed class AutopilotSkillChoiceTests
{
    private static readonly SkillMoment Shooting = new(HasBall: true, AboutToShoot: true, OpponentHasBall: false, OpponentNearItsHoop: false, OpponentDistance: 6f, FilledBars: 5);
    private static readonly SkillMoment Guarding = new(HasBall: false, AboutToShoot: false, OpponentHasBall: true, OpponentNearItsHoop: true, OpponentDistance: 3f, FilledBars: 5);

    /// <summary>
    /// A row holds the skill, its cost in bars, the moment and the expected answer. The cost comes
    /// from the row itself, so a row tests the rule for that cost.
    /// </summary>
    public static TheoryData<SkillType, float, SkillMoment, bool> Cases => new()
    {
        { SkillType.golden3Xshot, 4f, Shooting, true },
        // The cast drops the ball: not with the opponent at arm's length.
        { SkillType.golden3Xshot, 4f, Shooting with { OpponentDistance = 2f }, false },
        { SkillType.unblockableSuperShot, 4f, Shooting with { AboutToShoot = false }, false },
        { SkillType.tinyHoop, 3f, Guarding, true },
        { SkillType.ice, 2f, Guarding with { OpponentNearItsHoop = false }, false },
        { SkillType.ice, 2f, Shooting, false },
        { SkillType.flash, 1f, Guarding, true },
        { SkillType.speed, 2f, Guarding with { OpponentHasBall = false, OpponentDistance = 7f }, true },
        // A dear skill keeps a bar for a steal; a cheap one may spend the last.
        { SkillType.tinyHoop, 3f, Guarding with { FilledBars = 3 }, false },
        { SkillType.flash, 1f, Guarding with { FilledBars = 1 }, true },
        { SkillType.none, 0f, Guarding, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_skill_is_pressed_only_when_the_moment_suits_it(SkillType skill, float cost, SkillMoment moment, bool pressed)
    {
        Assert.Equal(pressed, AutopilotSkillChoice.Suits(skill, cost, moment));
    }
}
