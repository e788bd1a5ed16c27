/*
 * Holds the reward tables GachaManager searches by gachaRewardID, first match winning.
 */
namespace Halfcourt.Game.Economy;

public sealed class GachaRewardDatabase
{
    public GachaRewardData[] rewardEntries = [];
}
