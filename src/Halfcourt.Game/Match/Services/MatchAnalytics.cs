using Halfcourt.Engine.Core;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Match.Services;

/// <summary>Where the match finds its analytics: a registered service, else the analytics manager.</summary>
public static class MatchAnalytics
{
    private static readonly IMatchAnalytics ToManager = new AnalyticsManagerForwarder();

    public static IMatchAnalytics For(EngineLoop engine) => engine.Services.Find<IMatchAnalytics>() ?? ToManager;

    private sealed class AnalyticsManagerForwarder : IMatchAnalytics
    {
        public void LogButtonClick(string label) => AnalyticsManager.Instance?.LogButtonClick(label);
    }
}
