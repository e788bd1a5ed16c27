/*
 * Holds an owned ball's catalogue rows and works out its statistics from its grade and level. The
 * two indexes pick rows from the catalogue, and SetBallData must have found one before any
 * statistic can be set. CalculateStats and PreviewAfterAdditionalXP both go through StatsAt, which
 * differs between them only in the level and in how each value is read.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression;

/// <summary>An owned ball card.</summary>
public sealed class Ball : GradedCard
{
    public int ballDataIndex;
    public int ballSkinIndex;
    public BallData? ballData;
    public SkinData? ballSkinData;

    public int GetRequiedXpForNextLevel() => MissingXPForLevel();

    /// <summary>Refreshes level and skill level, then logs the ball's new numbers.</summary>
    public override void HandleLevelUp()
    {
        base.HandleLevelUp();
        // Must follow the base call, since the statistics are read at the cached level it
        // refreshes.
        var stats = CalculateStats();
        Log.Info($"[Character Level Up] → Grade: {gradeType}, Level: {level}, XP: {cumulativeXP}");
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[Stats] stealDefence: {0:F1}, blockDefence: {1:F1}, accuracy: {2:F1}",
            stats.stealDefence, stats.blockDefence, stats.accuracy));
    }

    /// <summary>Statistics at the cached level, not limited by the grade's ceilings.</summary>
    public BallLevelStats CalculateStats() => StatsAt(level, preview: false);

    /// <summary>Statistics the card would have after <paramref name="addedXP"/> more, clamped as the previews show them; the card is unchanged.</summary>
    public BallLevelStats PreviewAfterAdditionalXP(int addedXP) =>
        StatsAt(GetLevelForXP(cumulativeXP + addedXP), preview: true);

    public void SetBallData(GameData? catalogue = null)
    {
        // With no catalogue to be had, the row found earlier stays in place.
        if (DataManager.CatalogueOr(catalogue) is { } data)
            ballData = GameData.RowAt(data.ballDatas, ballDataIndex, nameof(GameData.ballDatas));
    }

    public void SetBallSkinData(GameData? catalogue = null)
    {
        if (DataManager.CatalogueOr(catalogue) is { } data)
            ballSkinData = GameData.RowAt(data.ballSkins, ballSkinIndex, nameof(GameData.ballSkins));
    }

    public BallData? GetBallData() => ballData;

    public SkinData? GetSkinData() => ballSkinData;

    protected override void ResolveKindAndSkin(GameData catalogue)
    {
        SetBallData(catalogue);
        SetBallSkinData(catalogue);
    }

    /// <summary>
    /// Without a ball row the result is a new BallLevelStats with nothing set. The grade is the
    /// card's present one even in a preview; only the level moves.
    /// </summary>
    private BallLevelStats StatsAt(int atLevel, bool preview)
    {
        var stats = new BallLevelStats();
        if (ballData is null) return stats;
        foreach (var stat in ballData.stats)
        {
            // A statistic with no entry for this grade is skipped and keeps its initial value.
            if (StatGradeValue.FindFor(stat.gradeValues, gradeType) is not { } value) continue;
            stats.Set(stat.statType, preview ? value.PreviewAt(atLevel) : value.ValueAt(atLevel));
        }
        return stats;
    }
}
