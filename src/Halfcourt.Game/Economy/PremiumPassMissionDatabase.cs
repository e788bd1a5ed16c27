namespace Halfcourt.Game.Economy;

public sealed class PremiumPassMissionDatabase
{
    public List<PremiumPassMissionData> missions = [];

    /// <summary>A new list of the missions of that type, in table order.</summary>
    public List<PremiumPassMissionData> GetMissions(PremiumPassMissionType type) => [.. missions.Where(m => m.missionType == type)];
}
