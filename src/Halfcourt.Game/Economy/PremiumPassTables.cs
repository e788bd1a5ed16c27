namespace Halfcourt.Game.Economy;

/// <summary>The authored season-pass file: seasons, ladders and missions.</summary>
public sealed class PremiumPassTables
{
    public PremiumPassSeasonDatabase premiumPassDatabase = new();
    public PremiumPassRewardDatabase premiumPassRewardDatabase = new();
    public PremiumPassMissionDatabase missionDatabase = new();
}
