using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>What both statistics views share: a bar per statistic on the 0–100 scale, and the refusal of missing statistics.</summary>
public abstract class StatsProgressView : Component
{
    public const float Scale = 100f;

    /// <summary>Sets the bars, or logs and leaves them when there are no statistics of the view's kind.</summary>
    protected bool Refuse(object? stats)
    {
        if (stats is not null) return false;
        Log.Error("Invalid Stat or Data Type. Make sure you are using Character or Ball types.");
        return true;
    }

    protected static void Set(ProgressBar? bar, float value, bool animate) => bar?.SetValue(value, 0f, Scale, animate);
}
