using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>A ball's statistics as bars on the 0–100 scale: steal defence, block defence and accuracy.</summary>
public sealed class BallStatsProgressUI : Component
{
    public ProgressBar? stealDefenceBar;
    public ProgressBar? blockDefenceBar;
    public ProgressBar? accuracy;

    public void SetStats(BallLevelStats? stats, bool animate)
    {
        if (stats is null)
        {
            Log.Error("Invalid Stat or Data Type. Make sure you are using Character or Ball types.");
            return;
        }
        Set(BallStatType.StealDefence, stats.stealDefence, animate);
        Set(BallStatType.BlockDefence, stats.blockDefence, animate);
        Set(BallStatType.Accuracy, stats.accuracy, animate);
    }

    public ProgressBar? BarFor(BallStatType type) => type switch
    {
        BallStatType.StealDefence => stealDefenceBar,
        BallStatType.BlockDefence => blockDefenceBar,
        BallStatType.Accuracy => accuracy,
        _ => null,
    };

    private void Set(BallStatType type, float value, bool animate) =>
        BarFor(type)?.SetValue(value, 0f, CharacterStatsProgressUI.Scale, animate);
}
