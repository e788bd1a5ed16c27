/*
 * Switches the machine's panels through a run and keeps its counters and shop slots up to date.
 * The game manager calls Setup at scene start, which subscribes to the hub, the resources and the
 * shop. Play spends a coin, rebuilds the balls and raises the hub events that start the stage
 * clock; the stage events then lower and raise the click blocker. The game's end starts a timed
 * result sequence, which finishes by restoring the start panel and raising ResultPanelClosed.
 */
using System.Collections;
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>
/// The flick machine's screens: the start panel with the coins, tickets, Play and Shop, the in-game combo and
/// required score, the end panel's count-up and gacha rewards, and the arcade shop with its purchased panel.
/// </summary>
public sealed class CrazyHoopsUIManager : CrazyHoopsListener
{
    public const float PurchasedPanelSeconds = 2f;
    public const float CountUpSeconds = 2f;

    public static CrazyHoopsUIManager? Instance;

    public GameObject? startPanel;
    public GameObject? inGamePanel;
    public GameObject? endPanel;
    public GameObject? shopPurchasedPanel;
    public Text? endPanelCrazyHoopsTicketsText;
    public GameObject? resultPanel;
    public Text? resultScoreText;
    public GameObject? gachaResultPanel;
    public RectTransform? gachaRewardsContent;
    public CrazyHoopsShopPurchasedStock? crazyHoopsShopPurchasedStock;
    public Text? crazyHoopsTicketsText;
    public Text? crazyHoopsCoinsText;
    public GameObject? comboText;
    public Text? requiredNextLevelScoreAmountText;
    public GameObject? requiredNextLevelScoreContent;
    public GameObject? clickBlocker;
    public Button? playButton;
    public CrazyHoopsShopItem[] shopItems = [];
    public GameUIController? menu;

    /// <summary>Adds shop slot <c>i</c> when the shop sells more items than slots were built.</summary>
    public Func<int, CrazyHoopsShopItem>? shopSlotFactory;
    /// <summary>Adds reward slot <c>i</c> when a run pays more gacha rewards than slots were built.</summary>
    public Func<RectTransform, int, CrazyHoopsGachaRewardUI>? rewardSlotFactory;

    /// <summary>
    /// The managers Subscribe attached to, kept so that Unsubscribe detaches from those same
    /// objects whatever Instance holds by then.
    /// </summary>
    private PlayerResourceManager? _resources;
    private ShopManager? _shop;
    private Sequence? _purchasedTimer;
    /// <summary>
    /// The result sequence in progress; it blocks Play through IsShowingResults until ResetPanels
    /// clears it.
    /// </summary>
    private Sequence? _results;

    /// <summary>Whether the end-of-run screens are still playing.</summary>
    public bool IsShowingResults => _results is { IsRunning: true };

    /// <summary>
    /// Enabling alone does not subscribe: RegisterEvents must be called, at scene start and again
    /// after a disable.
    /// </summary>
    protected override bool RegistersOnEnable => false;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Called by the game manager at scene start: subscribe, fill the shop, show the resources.</summary>
    public void Setup()
    {
        // Does nothing when already subscribed, so a further call from the game manager's listener
        // list cannot double the handlers.
        RegisterEvents();
        InitShopButtons();
        ResourceChanged();
        UpdateResourcesPanel();
        // The blocker is up outside a stage: HandleStageStart lowers it and HandleStageEnd raises
        // it again.
        clickBlocker?.SetActive(true);
        comboText?.SetActive(false);
        shopPurchasedPanel?.SetActive(false);
    }

    protected override void Subscribe(CrazyHoopsGameEvents hub)
    {
        hub.OnGameEnd += HandleGameEnd;
        hub.OnStageStart += HandleStageStart;
        hub.OnStageEnd += HandleStageEnd;
        hub.OnComboActive += HandleComboActive;
        _resources = PlayerResourceManager.Instance;
        if (_resources is not null) _resources.OnResourceChanged += ResourceChanged;
        _shop = ShopManager.Instance;
        if (_shop is not null) _shop.OnStockPurchased += HandleStockPurchased;
    }

    protected override void Unsubscribe(CrazyHoopsGameEvents hub)
    {
        hub.OnGameEnd -= HandleGameEnd;
        hub.OnStageStart -= HandleStageStart;
        hub.OnStageEnd -= HandleStageEnd;
        hub.OnComboActive -= HandleComboActive;
        if (_resources is not null) _resources.OnResourceChanged -= ResourceChanged;
        if (_shop is not null) _shop.OnStockPurchased -= HandleStockPurchased;
        _resources = null;
        _shop = null;
    }

    /// <summary>Play: a run starts only once a coin was actually spent, and never twice at a time.</summary>
    public void OnStartButtonClicked()
    {
        // Both checks are needed: the game manager marks the run as ended before it raises
        // GameEnd, so IsRunning is already false while the results play, and a new start then
        // would reset the score and starting tickets.
        if (CrazyHoopsGameManager.Instance is { IsRunning: true } || IsShowingResults) return;
        var analytics = AnalyticsManager.Instance;
        analytics?.LogButtonClick("CrazyHoopStart");
        // TrySpend is both the test and the payment, so it comes after the guards and before any
        // panel or ball changes. On failure the start panel stays and its counters are redrawn.
        if (PlayerResourceManager.Instance is not { } resources || !resources.TrySpend(PlayerResourceType.CrazyHoopsCoin, 1))
        {
            UpdateResourcesPanel();
            return;
        }
        if (CrazyHoopsLevelManager.Instance is { } level)
        {
            // SetupLevel only adds balls under the spawn area, so without clearing first each run
            // would pile its balls on the last one's.
            level.ClearBalls();
            level.SetupLevel();
        }
        startPanel?.SetActive(false);
        inGamePanel?.SetActive(true);
        analytics?.LogResourceChange("CrazyHoopsCoin", -1, resources.GetAmount(PlayerResourceType.CrazyHoopsCoin), "CrazyHoopsStart");
        // GameStart must come before the other two steps: its handlers reset the stage to 0, which
        // RefreshRequiredScore reads, and stop any old clock. Raised after StageCountdownStart, it
        // would stop the clock just started.
        CrazyHoopsGameEvents.Instance?.GameStart();
        RefreshRequiredScore();
        CrazyHoopsGameEvents.Instance?.StageCountdownStart();
        PremiumPassMissionTracker.Instance?.Increment(PremiumPassMissionConditionType.TryCrazyHoops, 1);
    }

    /// <summary>Shop: the shop screen and the camera's shop station.</summary>
    public void OnMoveToShopButtonClicked()
    {
        menu?.OnCrazyHoopShopBtnClicked();
        CrazyHoopsGameManager.Instance?.MoveToShop();
    }

    /// <summary>Back from the shop to the machine.</summary>
    public void OnMoveToShootButtonClicked()
    {
        menu?.OnCrazyHoopReturnToGameBtnClicked();
        CrazyHoopsGameManager.Instance?.MoveToShoot();
    }

    /// <summary>Gives every shop item of the arcade a slot, adding slots when there are more items and hiding the spare ones.</summary>
    public void InitShopButtons()
    {
        // Without a shop manager the list is empty and every slot gets hidden.
        var items = ShopManager.Instance?.GetItemsByCategory(ShopCategory.CrazyHoops) ?? [];
        while (shopItems.Length < items.Count && shopSlotFactory is not null) shopItems = [.. shopItems, shopSlotFactory(shopItems.Length)];
        for (var i = 0; i < shopItems.Length; i++)
        {
            var slot = shopItems[i];
            if (i >= items.Count)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            slot.GameObject.SetActive(true);
            var item = items[i];
            // The slot is declared inside the loop, so each action keeps its own one; OnBuyClicked
            // reads the slot's item at the press.
            slot.Setup(item, () => OnBuyClicked(slot));
        }
    }

    /// <summary>Buys through the shop, which checks the stock before taking the price.</summary>
    public void OnBuyClicked(CrazyHoopsShopItem slot)
    {
        AnalyticsManager.Instance?.LogButtonClick("CrazyHoopShopItem");
        if (slot.currentData is not { } item || ShopManager.Instance is not { } shop) return;
        shop.BuyItem(item, "CrazyHoopsShopItem_" + slot.Name);
        // The purchase's outcome is not read; the button is worked out again from the resources
        // either way.
        slot.crazyHoopsShopItemButton?.Refresh();
    }

    /// <summary>Every resource change: the counters, every price button, and Play (a coin bought in the shop can be played at once).</summary>
    public void ResourceChanged()
    {
        var resources = PlayerResourceManager.Instance;
        if (crazyHoopsTicketsText is not null) crazyHoopsTicketsText.Value = Amount(resources, PlayerResourceType.CrazyHoopsTicket);
        if (crazyHoopsCoinsText is not null) crazyHoopsCoinsText.Value = Amount(resources, PlayerResourceType.CrazyHoopsCoin);
        foreach (var slot in shopItems) slot.crazyHoopsShopItemButton?.Refresh();
        if (playButton is not null) playButton.Interactable = resources?.HasEnough(PlayerResourceType.CrazyHoopsCoin, 1) == true;
    }

    public void UpdateResourcesPanel()
    {
        ResourceChanged();
        // Kept out of ResourceChanged, so a resource change during the count-up does not overwrite
        // the running number.
        if (endPanelCrazyHoopsTicketsText is not null) endPanelCrazyHoopsTicketsText.Value = Amount(PlayerResourceManager.Instance, PlayerResourceType.CrazyHoopsTicket);
    }

    private void HandleStageStart()
    {
        clickBlocker?.SetActive(false);
        // Read at the stage's start because, between stages, the level manager raises the
        // countdown event before it advances currentStage; at that moment the old stage's
        // requirement would show.
        RefreshRequiredScore();
    }

    private void HandleStageEnd() => clickBlocker?.SetActive(true);

    private void HandleComboActive(bool active) => comboText?.SetActive(active);

    private void RefreshRequiredScore()
    {
        var level = CrazyHoopsLevelManager.Instance;
        // The last stage opens nothing, so it counts as 0 and hides the content. With required
        // scores 3 and 6, stage 0 shows 3 and stage 1 shows none.
        var required = level is { IsLastStage: false } ? level.GetRequiredNextLevelScore() : 0;
        requiredNextLevelScoreContent?.SetActive(required > 0);
        if (requiredNextLevelScoreAmountText is not null) requiredNextLevelScoreAmountText.Value = required.ToString(CultureInfo.InvariantCulture);
    }

    private void HandleGameEnd()
    {
        inGamePanel?.SetActive(false);
        comboText?.SetActive(false);
        endPanel?.SetActive(true);
        resultPanel?.SetActive(true);
        gachaResultPanel?.SetActive(false);
        // A sequence still playing would write to the same texts and panels as the new one.
        StopSequence(_results);
        _results = StartSequence(ResultSequence());
    }

    /// <summary>
    /// Runs after the payout, so it counts from the tickets held at the run's start to the present
    /// balance. Starting with 10 and paid 8, it shows 10 for a second, 14 halfway through the
    /// count-up and 18 at its end. Without gacha rewards it goes straight to ResetPanels.
    /// </summary>
    private IEnumerator ResultSequence()
    {
        var game = CrazyHoopsGameManager.Instance;
        var score = game?.GetScore() ?? 0;
        if (resultScoreText is not null) resultScoreText.Value = "Score = " + score.ToString(CultureInfo.InvariantCulture);
        var from = game?.startingTickets ?? 0;
        var to = PlayerResourceManager.Instance?.GetAmount(PlayerResourceType.CrazyHoopsTicket) ?? from;
        SetEndTickets(from);
        yield return new WaitForSeconds(1f);
        for (var elapsed = 0f; elapsed < CountUpSeconds; elapsed += Engine.Time.DeltaTime)
        {
            SetEndTickets(Mathx.RoundToInt(from + (to - from) * (elapsed / CountUpSeconds)));
            yield return null;
        }
        // The loop stops before drawing the full fraction, so the exact balance is set here.
        SetEndTickets(to);
        // Copied into an array because the loop below spans many frames; a change to the gacha's
        // results meanwhile cannot shift the indexes.
        var rewards = GachaManager.Instance?.CombinedRewardResults.ToArray() ?? [];
        if (rewards.Length > 0)
        {
            resultPanel?.SetActive(false);
            gachaResultPanel?.SetActive(true);
            // Slots filled by an earlier run are hidden first, so that the rewards appear one by
            // one.
            HideRewardSlots();
            yield return new WaitForSeconds(1f);
            for (var i = 0; i < rewards.Length; i++)
            {
                // A reward with no slot available is skipped but still takes its 0.4 seconds.
                RewardSlot(i)?.Show(rewards[i]);
                yield return new WaitForSeconds(0.4f);
            }
            yield return new WaitForSeconds(1f);
        }
        ResetPanels();
    }

    private void ResetPanels()
    {
        HideRewardSlots();
        gachaResultPanel?.SetActive(false);
        resultPanel?.SetActive(true);
        endPanel?.SetActive(false);
        startPanel?.SetActive(true);
        UpdateResourcesPanel();
        // Cleared before the event, so that handlers already see IsShowingResults as false
        // although this sequence is just finishing.
        _results = null;
        // Raised last: the game manager's handler zeroes the score and clears the gacha results,
        // which the screens have finished showing by now.
        CrazyHoopsGameEvents.Instance?.ResultPanelClosed();
    }

    private void HideRewardSlots()
    {
        if (gachaRewardsContent is null) return;
        foreach (var slot in gachaRewardsContent.Transform.Children) slot.GameObject.SetActive(false);
    }

    private CrazyHoopsGachaRewardUI? RewardSlot(int index)
    {
        if (gachaRewardsContent is not { } content) return null;
        // The factory must put the new slot under content, since the loop ends only once
        // ChildCount exceeds the index. New slots start hidden and just the requested one is
        // shown.
        while (content.Transform.ChildCount <= index)
        {
            if (rewardSlotFactory is null) return null;
            rewardSlotFactory(content, content.Transform.ChildCount).GameObject.SetActive(false);
        }
        var slot = content.Transform.GetChild(index).GameObject;
        slot.SetActive(true);
        // Null when the child has no reward component; the caller then shows nothing for it.
        return slot.GetComponent<CrazyHoopsGachaRewardUI>();
    }

    private void SetEndTickets(int tickets)
    {
        if (endPanelCrazyHoopsTicketsText is not null) endPanelCrazyHoopsTicketsText.Value = tickets.ToString(CultureInfo.InvariantCulture);
    }

    // A second purchase within the panel's time shows its own stock and gets the full time again.
    private void HandleStockPurchased(StockData stock)
    {
        if (shopPurchasedPanel is null) return;
        crazyHoopsShopPurchasedStock?.Show(stock);
        shopPurchasedPanel.SetActive(true);
        // With a second purchase 1.5 seconds after the first, the old timer would hide the panel
        // 0.5 seconds later; stopping it gives the full 2.
        StopSequence(_purchasedTimer);
        _purchasedTimer = StartSequence(HidePurchased());
    }

    private IEnumerator HidePurchased()
    {
        yield return new WaitForSeconds(PurchasedPanelSeconds);
        shopPurchasedPanel?.SetActive(false);
        _purchasedTimer = null;
    }

    /// <summary>
    /// A missing manager reads as 0, so the counters still show a number.
    /// </summary>
    private static string Amount(PlayerResourceManager? resources, PlayerResourceType type) =>
        (resources?.GetAmount(type) ?? 0).ToString(CultureInfo.InvariantCulture);
}
