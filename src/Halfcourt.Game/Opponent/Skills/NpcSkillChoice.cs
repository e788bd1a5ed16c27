namespace Halfcourt.Game.Opponent.Skills;

/// <summary>Who has the ball when the opponent weighs a skill.</summary>
public enum BallPossession
{
    Free,
    Opponent,
    Player,
}

/// <summary>The opponent's rules for which skill to try and whether the moment fits it.</summary>
public static class NpcSkillChoice
{
    /// <summary>
    /// The first skill in list order that is off cooldown and affordable (the cost compared in full); null when none.
    /// </summary>
    public static NpcSkillData? Pick(IReadOnlyList<NpcSkillData> skills, int stamina)
    {
        // By index: a foreach over the read-only list boxes an enumerator at every decision.
        for (var i = 0; i < skills.Count; i++)
        {
            if (!skills[i].IsOnCooldown() && skills[i].staminaCost <= stamina) return skills[i];
        }
        return null;
    }

    /// <summary>Whether the situation suits the skill; <paramref name="possession"/> is seen from the opponent's side.</summary>
    public static bool Fits(SkillType skillType, BallPossession possession) => skillType switch
    {
        SkillType.speed => true,
        SkillType.flash => possession is BallPossession.Free or BallPossession.Opponent,
        SkillType.giantHoop or SkillType.unblockableSuperShot or SkillType.golden3Xshot => possession == BallPossession.Opponent,
        SkillType.ice or SkillType.bazuuka or SkillType.gigantification or SkillType.electrocude or SkillType.tinyHoop =>
            possession == BallPossession.Player,
        _ => false,
    };

    /// <summary>The whole stamina points a cost takes: truncated, so 2.7 takes 2.</summary>
    public static int PaidPoints(float cost) => (int)cost;
}
