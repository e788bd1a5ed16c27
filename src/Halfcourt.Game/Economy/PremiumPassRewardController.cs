using System.Collections;
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The pass's reward list: one 300-unit row per level of the season's ladder on a recycling list, the stage slider,
/// the claim pop-up, and a glide to the current level each time it is shown.
/// </summary>
public sealed class PremiumPassRewardController : Component
{
    public const float RowHeight = 300f;
    public const float ScrollDuration = 0.4f;

    public RecyclingList? list;
    public Slider? stageSlider;
    public RewardPopup? rewardPopup;

    public List<PremiumPassLevelReward> rewards = [];
    public int currentLevel = 1;
    public bool hasPremium;

    private PremiumPassManager? _manager;
    private Sequence? _glide;

    protected override void OnEnable()
    {
        _manager = PremiumPassManager.Instance;
        if (_manager is not null) _manager.PassChanged += Refresh;
        StopSequence(_glide);
        _glide = StartSequence(ScrollToCurrent());
    }

    protected override void OnDisable()
    {
        if (_manager is not null) _manager.PassChanged -= Refresh;
        _manager = null;
    }

    /// <summary>Binds every row to the ladder and the player's level, and sets the stage slider.</summary>
    public void Refresh()
    {
        if (PremiumPassManager.Instance is not { } manager) return;
        rewards = manager.GetRewards();
        var progress = manager.LoadProgress();
        currentLevel = progress.currentLevel;
        hasPremium = manager.HasPremium();
        if (list is { IsActiveAndEnabled: true })
        {
            list.RowSize = RowHeight;
            list.BindRow = BindRow;
            list.ItemCount = rewards.Count;
        }
        if (stageSlider is not { } slider) return;
        slider.MinValue = 1f;
        slider.MaxValue = Math.Max(1, rewards.Count);
        var past = progress.IsPastLastLevel(rewards.Count);
        var share = progress.requiredPointToNextLevel > 0 ? progress.levelPoint / (float)progress.requiredPointToNextLevel : 0f;
        slider.SetValueWithoutNotify(past ? rewards.Count : currentLevel + share);
    }

    /// <summary>Claims one item's reward and shows what it paid.</summary>
    public void Claim(PremiumPassRewardItemUI item)
    {
        if (PremiumPassManager.Instance is not { } manager || !manager.ClaimReward(item.itemLevel, item.rewardItemType)) return;
        var row = rewards.Find(r => r.level == item.itemLevel);
        var stockId = row is null ? -1 : item.rewardItemType == RewardItemType.premium ? row.premiumRewardId : row.freeRewardId;
        if (StockManager.Instance?.GetStock(stockId) is { } stock)
            rewardPopup?.Show(stock.GetIcon(), stock.GetAmount().ToString(CultureInfo.InvariantCulture), stock.GetStockDisplayName());
        PremiumPassController.Instance?.UpdateNotify();
    }

    /// <summary>
    /// Where the list must sit (1 top, 0 bottom) to show a row at the top: a list no taller than its view stays at the top.
    /// </summary>
    public static float ScrollTarget(int index, float viewportHeight, float contentHeight)
    {
        var hidden = contentHeight - viewportHeight;
        if (hidden <= 0f) return 1f;
        return 1f - Math.Clamp(index * RowHeight, 0f, hidden) / hidden;
    }

    /// <summary>A frame after opening, once the list has woken: binds it and glides to the current level.</summary>
    private IEnumerator ScrollToCurrent()
    {
        yield return null;
        Refresh();
        if (list?.ScrollView is not { } scroll) yield break;
        var index = Math.Clamp(currentLevel - 1, 0, Math.Max(0, rewards.Count - 1));
        var target = ScrollTarget(index, scroll.ViewportSize.Y, scroll.ContentSize.Y);
        yield return ScrollGlide.To(scroll, Time, target, ScrollDuration, ScrollGlide.OutCubic);
    }

    private void BindRow(RectTransform row, int index) =>
        row.GetComponentInChildren<PremiumPassRewardRowUI>(includeInactive: true)?.Setup(rewards[index], currentLevel, hasPremium);
}
