using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>One reward of a pass level, on the free or the premium track: icon and amount, locked cover, claimed mark, claim.</summary>
public sealed class PremiumPassRewardItemUI : Component
{
    public RewardItemType rewardItemType;
    public StockIconView? icon;
    public Text? amountText;
    public GameObject? lockedCover;
    public GameObject? claimedMark;
    public Button? claimButton;

    /// <summary>The level this item shows.</summary>
    public int itemLevel;

    private bool _claimable;

    public void Setup(PremiumPassLevelReward rewardData, int currentLevel, bool hasPremium)
    {
        var manager = PremiumPassManager.Instance;
        itemLevel = rewardData.level;
        var seasonId = manager?.GetCurrentSeasonID() ?? -1;
        var stock = StockManager.Instance?.GetStock(rewardItemType == RewardItemType.premium ? rewardData.premiumRewardId : rewardData.freeRewardId);
        icon?.Show(stock?.GetIcon() ?? "");
        if (amountText is not null) amountText.Value = (stock?.GetAmount() ?? 0).ToString(CultureInfo.InvariantCulture);
        var claimed = manager?.IsRewardClaimed(seasonId, rewardItemType, itemLevel) ?? false;
        var reached = currentLevel >= itemLevel;
        var onTrack = hasPremium || rewardItemType == RewardItemType.free;
        lockedCover?.SetActive((rewardItemType == RewardItemType.premium && !hasPremium) || !reached);
        claimedMark?.SetActive(claimed);
        _claimable = !claimed && onTrack && reached;
        claimButton?.GameObject.SetActive(_claimable);
    }

    /// <summary>The claim button: claims through the pass list, which shows what was paid.</summary>
    public void OnClaimClicked()
    {
        if (!_claimable) return;
        GetComponentInParent<PremiumPassRewardController>()?.Claim(this);
    }
}
