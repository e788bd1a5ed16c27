namespace Halfcourt.Game.Economy;

/// <summary>One pass level: the points it takes and the stock ids of its free and premium rewards.</summary>
public sealed class PremiumPassLevelReward
{
    public int level;
    public int requiredPoint;
    public int cumulativePoint;
    public int freeRewardId;
    public int premiumRewardId;
}
