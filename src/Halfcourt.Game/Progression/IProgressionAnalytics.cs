namespace Halfcourt.Game.Progression;

/// <summary>The analytics operations the cards, resources and rewards report through; tests swap in a recorder.</summary>
public interface IProgressionAnalytics
{
    void SetUserProperty(string key, object? value);
    void SetUserProperties(IReadOnlyDictionary<string, object?> properties);
    void LogButtonClick(string buttonName);
    void LogInventoryAction(string actionType, string itemType, string name, string rank, int level);
    void LogResourceChange(string resourceName, int changeAmount, int balance, string context);
    void LogClaimRewards(string category, string rewardName, string resource, int amount, string? rewardProgress);
}
