using Halfcourt.Game.Economy;

namespace Halfcourt.Game.Match.Services;

/// <summary>The season-pass mission counters, as the match reports to them.</summary>
public interface IPremiumPassMissionTracker
{
    void Increment(PremiumPassMissionConditionType condition, int n);
}
