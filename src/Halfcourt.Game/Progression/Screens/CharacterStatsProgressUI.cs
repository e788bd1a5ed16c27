using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>A character's statistics as bars on the 0–100 scale: speed, steal, blocking, two-, three- and five-pointers.</summary>
public sealed class CharacterStatsProgressUI : Component
{
    public const float Scale = 100f;

    public ProgressBar? speedBar;
    public ProgressBar? stealBar;
    public ProgressBar? blockingBar;
    public ProgressBar? twoPBar;
    public ProgressBar? threePBar;
    public ProgressBar? fivePBar;

    public void SetStats(CharacterLevelStats? stats, bool animate)
    {
        if (stats is null)
        {
            Log.Error("Invalid Stat or Data Type. Make sure you are using Character or Ball types.");
            return;
        }
        Set(CharacterStatType.Speed, stats.speed, animate);
        Set(CharacterStatType.Steal, stats.steal, animate);
        Set(CharacterStatType.Blocking, stats.blocking, animate);
        Set(CharacterStatType.Point2, stats.point2, animate);
        Set(CharacterStatType.Point3, stats.point3, animate);
        Set(CharacterStatType.Point5, stats.point5, animate);
    }

    /// <summary>The bar of a statistic; the double-clutch statistic has none.</summary>
    public ProgressBar? BarFor(CharacterStatType type) => type switch
    {
        CharacterStatType.Speed => speedBar,
        CharacterStatType.Steal => stealBar,
        CharacterStatType.Blocking => blockingBar,
        CharacterStatType.Point2 => twoPBar,
        CharacterStatType.Point3 => threePBar,
        CharacterStatType.Point5 => fivePBar,
        _ => null,
    };

    private void Set(CharacterStatType type, float value, bool animate) => BarFor(type)?.SetValue(value, 0f, Scale, animate);
}
