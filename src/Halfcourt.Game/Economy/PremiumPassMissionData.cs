namespace Halfcourt.Game.Economy;

/// <summary>One mission: a condition counted up to a target, paying pass points when claimed.</summary>
public sealed class PremiumPassMissionData
{
    public int missionId;
    public string description = "";
    public PremiumPassMissionType missionType;
    public PremiumPassMissionConditionType conditionType;
    public int targetCount;
    public int rewardPoint;
}
