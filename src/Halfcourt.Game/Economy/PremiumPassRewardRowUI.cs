using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Economy;

/// <summary>One row of the pass list: a level's free and premium rewards and its marker.</summary>
public sealed class PremiumPassRewardRowUI : Component
{
    public PremiumPassRewardItemUI? freeRewardItem;
    public PremiumPassRewardItemUI? premiumRewardItem;
    public PremuimPassRewardStageUI? stageArea;

    public void Setup(PremiumPassLevelReward row, int currentLevel, bool hasPremium)
    {
        freeRewardItem?.Setup(row, currentLevel, hasPremium);
        premiumRewardItem?.Setup(row, currentLevel, hasPremium);
        stageArea?.Setup(row.level, currentLevel);
    }
}
