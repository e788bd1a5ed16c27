using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match.Autopilot;

/// <summary>What the autopilot sees of the court when it weighs a skill.</summary>
public readonly record struct SkillMoment(
    bool HasBall,
    bool AboutToShoot,
    bool OpponentHasBall,
    bool OpponentNearItsHoop,
    float OpponentDistance,
    int FilledBars);

/// <summary>
/// When a skill pays off for the player's side. Every skill plays its cast first, which drops a held ball and
/// turns the user to face the opponent, so shooting skills wait for room and the dash goes at the ball holder.
/// </summary>
public static class AutopilotSkillChoice
{
    /// <summary>Far enough that the opponent cannot take the dropped ball before the cast ends.</summary>
    public const float RoomToCast = 4.5f;

    private const float DashMin = 2.5f;
    private const float DashMax = 8f;
    private const float ChaseDistance = 4f;

    /// <summary>Whether the moment suits the skill and leaves the stamina it should keep for a steal.</summary>
    public static bool Suits(SkillType skill, float staminaCost, SkillMoment m)
    {
        if (m.FilledBars < staminaCost + Reserve(staminaCost)) return false;
        return skill switch
        {
            SkillType.giantHoop or SkillType.unblockableSuperShot or SkillType.golden3Xshot =>
                m.HasBall && m.AboutToShoot && m.OpponentDistance >= RoomToCast,
            SkillType.ice or SkillType.bazuuka or SkillType.electrocude or SkillType.tinyHoop =>
                m.OpponentHasBall && m.OpponentNearItsHoop,
            SkillType.gigantification => m.OpponentHasBall && m.OpponentNearItsHoop,
            SkillType.flash => m.OpponentHasBall && m.OpponentDistance is >= DashMin and <= DashMax,
            SkillType.speed => !m.HasBall && m.OpponentDistance >= ChaseDistance,
            _ => false,
        };
    }

    /// <summary>A cheap skill may spend the last bars; a dear one keeps one for a steal.</summary>
    public static int Reserve(float staminaCost) => staminaCost <= 1f ? 0 : 1;
}
