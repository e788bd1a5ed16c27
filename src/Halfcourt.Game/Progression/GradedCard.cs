namespace Halfcourt.Game.Progression;

/// <summary>
/// What character and ball cards share: identity, grade, cumulative XP and the cached level and skill level.
/// </summary>
/// <remarks>
/// <see cref="level"/> and <see cref="skillLevel"/> are caches: <see cref="AddXP"/> leaves them alone, so callers
/// refresh them (<see cref="HandleLevelUp"/>, or <see cref="SetLevel"/> then <see cref="SetSkillLevel"/>).
/// </remarks>
public abstract class GradedCard
{
    public string id = "";
    public int cumulativeXP;
    public GradeType gradeType;
    public int level;
    public int skillLevel;
    public GradeData? gradeData;

    /// <summary>Adds experience (any sign); stops at the ends of int instead of wrapping round.</summary>
    public void AddXP(int amount) => cumulativeXP = SaturatingMath.Add(cumulativeXP, amount);

    public int GetLevel() => GetLevelForXP(cumulativeXP);

    public int GetLevelForXP(int xp) => GradeLevelRules.LevelForXP(gradeData, xp);

    public void SetLevel() => level = GetLevel();

    public int GetSkillLevel() => GradeLevelRules.SkillLevelAt(gradeData, level);

    public void SetSkillLevel() => skillLevel = GetSkillLevel();

    public virtual void HandleLevelUp()
    {
        SetLevel();
        SetSkillLevel();
    }

    public int GetLevelXP() => GradeLevelRules.XPInsideLevel(gradeData, GetLevel(), cumulativeXP);

    public bool CanLevelUp() => gradeData is { levels.Count: > 0 } && !IsXPFull();

    public bool CanUpgrade() => IsXPFull();

    public bool IsXPFull() => GradeLevelRules.IsXPFull(gradeData, cumulativeXP);

    public bool IsAtMaxLevel() => GradeLevelRules.IsAtMaxLevel(gradeData, level);

    public void SetGradeData(GameData? catalogue = null)
    {
        if (DataManager.CatalogueOr(catalogue) is { } data)
            gradeData = GameData.RowAt(data.gradeDatas, (int)gradeType, nameof(GameData.gradeDatas));
    }

    public GradeData? GetGradeData() => gradeData;

    /// <summary>Resolves grade, kind and skin, then caches level and skill level: the order a new card is built in.</summary>
    public void Resolve(GameData? catalogue = null)
    {
        if (DataManager.CatalogueOr(catalogue) is { } data)
        {
            SetGradeData(data);
            ResolveKindAndSkin(data);
        }
        SetLevel();
        SetSkillLevel();
    }

    protected abstract void ResolveKindAndSkin(GameData catalogue);

    protected int MissingXPForLevel() => GradeLevelRules.MissingXP(gradeData, level, cumulativeXP);
}
