namespace Halfcourt.Game.Progression;

/// <summary>One level of a grade: its XP span, the cumulative XP that completes it and the skill level it gives.</summary>
public sealed class GradeLevelInfo
{
    public int level;
    public int requiredXP;
    public int cumulativeXP;
    public int skillLevel;
}
