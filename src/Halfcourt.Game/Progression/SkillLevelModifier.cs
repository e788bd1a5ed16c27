namespace Halfcourt.Game.Progression;

/// <summary>How a skill's numbers move with each skill level above 1.</summary>
public sealed class SkillLevelModifier
{
    public bool affectsCooldown;
    public float cooldownReductionPerLevel;
    public bool affectsStaminaCost;
    public float staminaCostChangePerLevel;
    public bool affectsDuration;
    public float durationChangePerLevel;
}
