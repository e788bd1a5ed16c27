namespace Halfcourt.Game.Economy;

public sealed class SpinWheelRewardDatabase
{
    public List<SpinWheelRewardData> database = [];

    /// <summary>Every level of that reward key, by level.</summary>
    public List<SpinWheelRewardData> GetRewards(int rewardID) => [.. database.Where(r => r.spinWheelRewardID == rewardID).OrderBy(r => r.level)];
}
