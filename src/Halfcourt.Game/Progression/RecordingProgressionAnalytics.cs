/*
 * Stands in for the analytics service and appends each call, with its method name and arguments,
 * to one list that tests can read whole or filter by operation. ProgressionAnalytics.For picks it
 * up once it is registered as IProgressionAnalytics.
 */
namespace Halfcourt.Game.Progression;

/// <summary>Keeps every analytics call in order, for tests and tools that check what was reported.</summary>
public sealed class RecordingProgressionAnalytics : IProgressionAnalytics
{
    /// <summary>
    /// Arguments keep the parameter order. Record equality compares the array by reference, so
    /// compare its elements instead.
    /// </summary>
    public readonly record struct Call(string Operation, object?[] Arguments);

    private readonly List<Call> _calls = [];

    public IReadOnlyList<Call> Calls => _calls;

    /// <summary>
    /// Evaluated lazily: each enumeration also sees calls recorded since the query was made.
    /// </summary>
    public IEnumerable<Call> Of(string operation) => _calls.Where(c => c.Operation == operation);

    public void SetUserProperty(string key, object? value) => _calls.Add(new(nameof(SetUserProperty), [key, value]));

    /// <summary>
    /// Copies the dictionary, so the caller's later additions or removals do not alter the record.
    /// </summary>
    public void SetUserProperties(IReadOnlyDictionary<string, object?> properties) =>
        _calls.Add(new(nameof(SetUserProperties), [new Dictionary<string, object?>(properties)]));

    public void LogButtonClick(string buttonName) => _calls.Add(new(nameof(LogButtonClick), [buttonName]));

    public void LogInventoryAction(string actionType, string itemType, string name, string rank, int level) =>
        _calls.Add(new(nameof(LogInventoryAction), [actionType, itemType, name, rank, level]));

    public void LogResourceChange(string resourceName, int changeAmount, int balance, string context) =>
        _calls.Add(new(nameof(LogResourceChange), [resourceName, changeAmount, balance, context]));

    public void LogClaimRewards(string category, string rewardName, string resource, int amount, string? rewardProgress) =>
        _calls.Add(new(nameof(LogClaimRewards), [category, rewardName, resource, amount, rewardProgress]));
}
