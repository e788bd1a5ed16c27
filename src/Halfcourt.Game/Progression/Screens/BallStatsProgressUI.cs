namespace Halfcourt.Game.Progression.Screens;

/// <summary>A ball's statistics as bars: steal defence, block defence and accuracy.</summary>
public sealed class BallStatsProgressUI : StatsProgressView
{
    public ProgressBar? stealDefenceBar;
    public ProgressBar? blockDefenceBar;
    public ProgressBar? accuracy;

    public void SetStats(BallLevelStats? stats, bool animate)
    {
        if (Refuse(stats)) return;
        Set(stealDefenceBar, stats!.stealDefence, animate);
        Set(blockDefenceBar, stats.blockDefence, animate);
        Set(accuracy, stats.accuracy, animate);
    }
}
