using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Progression;

/// <summary>A skill record: what it is, how it looks, and its numbers at skill level 1.</summary>
public sealed class SkillData
{
    public SkillType skillType;
    public string skillName = "";
    public string skillDescription = "";
    public string icon = "";
    public AnimationClipClass skillUseAnimation = new();
    public float baseCooldown;
    public float baseStaminaCost;
    public float baseDuration;
    public SkillLevelModifier levelModifiers = new();

    /// <summary>The skill's cooldown, stamina cost and duration at a skill level; nothing is clamped.</summary>
    public SkillLevelStats CalculateSkillStats(int skillLevel)
    {
        var steps = skillLevel - 1;
        var m = levelModifiers;
        return new SkillLevelStats
        {
            cooldown = baseCooldown - (m.affectsCooldown ? m.cooldownReductionPerLevel * steps : 0f),
            staminaCost = baseStaminaCost + (m.affectsStaminaCost ? m.staminaCostChangePerLevel * steps : 0f),
            duration = baseDuration + (m.affectsDuration ? m.durationChangePerLevel * steps : 0f),
        };
    }
}
