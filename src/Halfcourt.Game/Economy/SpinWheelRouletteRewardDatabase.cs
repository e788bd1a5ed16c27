/*
 * Finds a sector table by its key: first match, or null when none fits.
 */
namespace Halfcourt.Game.Economy;

public sealed class SpinWheelRouletteRewardDatabase
{
    public List<SpinWheelRouletteRewardData> database = [];

    public SpinWheelRouletteRewardData? GetReward(int rewardID) => database.Find(r => r.rouletteRewardID == rewardID);
}
