/*
 * Resolves an owned character's kind and skin rows from the catalogue and computes its statistics
 * from them. The inherited Resolve loads the grade row, calls ResolveKindAndSkin, then caches the
 * level that CalculateStats reads. Until the kind is resolved, statistics come out as zeros.
 */
namespace Halfcourt.Game.Progression;

/// <summary>An owned character card.</summary>
public sealed class Character : GradedCard
{
    public int characterDataIndex;
    public int characterSkinIndex;
    public CharacterData? characterData;
    public SkinData? characterSkinData;

    /// <summary>
    /// Measured from the cached level, so refresh that after AddXP: with a level threshold of 100
    /// and 120 XP, a stale level gives -20.
    /// </summary>
    public int GetRequiredXpForNextLevel() => MissingXPForLevel();

    /// <summary>Statistics at the cached level, not limited by the grade's ceilings.</summary>
    public CharacterLevelStats CalculateStats() => StatsAt(level, preview: false);

    /// <summary>Statistics the card would have after <paramref name="addedXP"/> more, clamped as the previews show them; the card is unchanged.</summary>
    public CharacterLevelStats PreviewAfterAdditionalXP(int addedXP) =>
        StatsAt(GetLevelForXP(cumulativeXP + addedXP), preview: true);

    /// <summary>
    /// Keeps the current row when no catalogue is found, but an index outside the table replaces it
    /// with null.
    /// </summary>
    public void SetCharacterData(GameData? catalogue = null)
    {
        if (DataManager.CatalogueOr(catalogue) is { } data)
            characterData = GameData.RowAt(data.characterDatas, characterDataIndex, nameof(GameData.characterDatas));
    }

    public void SetCharacterSkinData(GameData? catalogue = null)
    {
        if (DataManager.CatalogueOr(catalogue) is { } data)
            characterSkinData = GameData.RowAt(data.characterSkins, characterSkinIndex, nameof(GameData.characterSkins));
    }

    public CharacterData? GetCharacterData() => characterData;

    public SkinData? GetSkinData() => characterSkinData;

    protected override void ResolveKindAndSkin(GameData catalogue)
    {
        SetCharacterData(catalogue);
        SetCharacterSkinData(catalogue);
    }

    private CharacterLevelStats StatsAt(int atLevel, bool preview)
    {
        var stats = new CharacterLevelStats();
        if (characterData is null) return stats;
        foreach (var stat in characterData.stats)
        {
            // Without a row for this grade the statistic is skipped and stays 0.
            if (StatGradeValue.FindFor(stat.gradeValues, gradeType) is not { } value) continue;
            stats.Set(stat.statType, preview ? value.PreviewAt(atLevel) : value.ValueAt(atLevel));
        }
        return stats;
    }
}
