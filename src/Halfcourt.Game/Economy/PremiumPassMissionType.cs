namespace Halfcourt.Game.Economy;

/// <summary>How often a mission starts over: every UTC day, or every week from Monday 00:00 UTC.</summary>
public enum PremiumPassMissionType
{
    Daily = 0,
    Weekly = 1,
}
