namespace Halfcourt.Game.Progression;

/// <summary>A skill's numbers at one skill level; a fresh object per calculation.</summary>
public sealed class SkillLevelStats
{
    public float cooldown;
    public float staminaCost;
    public float duration;
}
