using Halfcourt.Game.Economy;

namespace Halfcourt.Game.Match.Services;

/// <summary>Keeps every mission increment in memory; stands in until the season pass is built.</summary>
public sealed class RecordingMissionTracker : IPremiumPassMissionTracker
{
    public List<(PremiumPassMissionConditionType Condition, int Count)> Increments { get; } = [];

    public void Increment(PremiumPassMissionConditionType condition, int n) => Increments.Add((condition, n));

    public int Total(PremiumPassMissionConditionType condition) =>
        Increments.Where(i => i.Condition == condition).Sum(i => i.Count);
}
