namespace Halfcourt.Game.Economy;

public sealed class PremiumPassRewardDatabase
{
    public List<PremiumPassRewardData> rewardDataList = [];

    public PremiumPassRewardData? GetRewardData(int rewardTableId) => rewardDataList.Find(r => r.rewardTableId == rewardTableId);

    /// <summary>A new list of that ladder's rows by level, or an empty list when there is no such ladder.</summary>
    public List<PremiumPassLevelReward> GetRewards(int rewardTableId) =>
        GetRewardData(rewardTableId) is { } ladder ? [.. ladder.rewards.OrderBy(r => r.level)] : [];
}
