/*
 * Spreads one set of character level statistics over six bars through the inherited Set, once the
 * inherited Refuse has let the set pass.
 */
namespace Halfcourt.Game.Progression.Screens;

/// <summary>A character's statistics as bars: speed, steal, blocking, two-, three- and five-pointers.</summary>
public sealed class CharacterStatsProgressUI : StatsProgressView
{
    public ProgressBar? speedBar;
    public ProgressBar? stealBar;
    public ProgressBar? blockingBar;
    public ProgressBar? twoPBar;
    public ProgressBar? threePBar;
    public ProgressBar? fivePBar;

    public void SetStats(CharacterLevelStats? stats, bool animate)
    {
        // Must stay first: the lines below read stats without a null check. A refusal returns
        // before any Set call here.
        if (Refuse(stats)) return;
        Set(speedBar, stats!.speed, animate);
        Set(stealBar, stats.steal, animate);
        Set(blockingBar, stats.blocking, animate);
        Set(twoPBar, stats.point2, animate);
        Set(threePBar, stats.point3, animate);
        Set(fivePBar, stats.point5, animate);
    }
}
