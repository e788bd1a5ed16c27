/*
 * Holds one ladder's rows in any order; GetRewards sorts them by level.
 */
namespace Halfcourt.Game.Economy;

/// <summary>One reward ladder.</summary>
public sealed class PremiumPassRewardData
{
    public int rewardTableId;
    public List<PremiumPassLevelReward> rewards = [];
}
