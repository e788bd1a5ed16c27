namespace Halfcourt.Game.Economy;

/// <summary>Which list a mission area shows.</summary>
public enum MissionAreaType
{
    Daily = 0,
    Weekly = 1,
}
