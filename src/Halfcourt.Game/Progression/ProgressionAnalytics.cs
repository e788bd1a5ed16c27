using Halfcourt.Engine.Core;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Progression;

/// <summary>The one place the progression code finds its analytics: a registered service, else the analytics manager.</summary>
public static class ProgressionAnalytics
{
    private static readonly IProgressionAnalytics ToManager = new AnalyticsManagerForwarder();

    public static IProgressionAnalytics For(EngineLoop engine) => engine.Services.Find<IProgressionAnalytics>() ?? ToManager;

    /// <summary>Hands every call to the running <see cref="AnalyticsManager"/>; without one the calls go nowhere, as the manager's own do without its SDK.</summary>
    private sealed class AnalyticsManagerForwarder : IProgressionAnalytics
    {
        public void SetUserProperty(string key, object? value) => AnalyticsManager.Instance?.SetUserProperty(key, value);

        public void SetUserProperties(IReadOnlyDictionary<string, object?> properties) => AnalyticsManager.Instance?.SetUserProperties(properties);

        public void LogButtonClick(string buttonName) => AnalyticsManager.Instance?.LogButtonClick(buttonName);

        public void LogInventoryAction(string actionType, string itemType, string name, string rank, int level) =>
            AnalyticsManager.Instance?.LogInventoryAction(actionType, itemType, name, rank, level);

        public void LogResourceChange(string resourceName, int changeAmount, int balance, string context) =>
            AnalyticsManager.Instance?.LogResourceChange(resourceName, changeAmount, balance, context);

        public void LogClaimRewards(string category, string rewardName, string resource, int amount, string? rewardProgress) =>
            AnalyticsManager.Instance?.LogClaimRewards(category, rewardName, resource, amount, rewardProgress);
    }
}
