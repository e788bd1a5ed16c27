namespace Halfcourt.Game.Progression;

/// <summary>The level rules that character and ball cards share: level from XP, XP inside a level, skill level.</summary>
internal static class GradeLevelRules
{
    /// <summary>
    /// The level of the first row whose threshold lies above the XP; at or past every threshold the last level.
    /// A grade without rows answers level 1.
    /// </summary>
    public static int LevelForXP(GradeData? grade, int xp)
    {
        if (grade is not { levels.Count: > 0 }) return 1;
        foreach (var row in grade.levels)
            if (xp < row.cumulativeXP) return row.level;
        return grade.levels[^1].level;
    }

    /// <summary>XP gathered inside the level: everything for level 1, else what lies above the previous threshold.</summary>
    public static int XPInsideLevel(GradeData? grade, int level, int xp)
    {
        if (level < 2 || grade is null || level - 2 >= grade.levels.Count) return xp;
        return xp - grade.levels[level - 2].cumulativeXP;
    }

    /// <summary>XP still missing to finish the level; 0 when the level has no row. Negative only for an XP-full card.</summary>
    public static int MissingXP(GradeData? grade, int level, int xp)
    {
        if (grade is null || level < 1 || level - 1 >= grade.levels.Count) return 0;
        return grade.levels[level - 1].cumulativeXP - xp;
    }

    /// <summary>The skill level a card has at a level, or 1 when the level has no row.</summary>
    public static int SkillLevelAt(GradeData? grade, int level)
    {
        if (grade is null || level < 1 || level - 1 >= grade.levels.Count) return 1;
        return grade.levels[level - 1].skillLevel;
    }

    /// <summary>True once the XP has reached the last threshold; false for a grade without rows.</summary>
    public static bool IsXPFull(GradeData? grade, int xp) =>
        grade is { levels.Count: > 0 } && xp >= grade.levels[^1].cumulativeXP;

    public static bool IsAtMaxLevel(GradeData? grade, int level) => level >= (grade?.levels.Count ?? 0);
}
