using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The currency shop: the dollar, gold, diamond and daily-discount sections, the time to the next local midnight,
/// the confirm panel and the purchased panel.
/// </summary>
/// <remarks>
/// Each section makes or hides item views to match the catalogue. Daily discounts are checked again whenever the
/// shop is shown and when the local day turns while it is open, so one bought yesterday reopens without a restart.
/// </remarks>
public sealed class CurrencyShopController : Component
{
    public static readonly ShopCategory[] Sections = [ShopCategory.Dollar, ShopCategory.Gold, ShopCategory.Diamond, ShopCategory.DailyDiscount];

    public RectTransform? dollarContent;
    public RectTransform? goldContent;
    public RectTransform? diamondContent;
    public RectTransform? dailyDiscountContent;
    public Func<RectTransform, CurrencyShopItem>? createItem;
    public List<CurrencyColorSet> currencyColorSets = [];
    public Text? discountTimerText;
    public CurrencyShopConfirmPanel? confirmPanel;
    public RewardPopup? purchasedPanel;
    public CashPurchaseView? cashPurchase;

    private readonly Dictionary<ShopCategory, List<CurrencyShopItem>> _views = [];
    private IClock _clock = null!;
    private DateTime _checkedOn;
    private readonly CountdownCache _discountTimer = new(CountdownText.HoursMinutesSeconds, TimeSpan.FromSeconds(1));

    protected override void Awake()
    {
        _clock = Engine.Services.Get<IClock>();
        if (confirmPanel is not null) confirmPanel.Bought += ShowPurchased;
    }

    protected override void OnEnable() => Setup();

    protected override void Update()
    {
        if (ShopManager.Instance is not { } shop) return;
        if (discountTimerText is not null) discountTimerText.Value = _discountTimer.Text(shop.DailyDiscounts.TimeToNextLocalDay());
        if (_clock.LocalNow.Date != _checkedOn) RefreshAvailability();
    }

    /// <summary>Fills every section from the catalogue with its colours.</summary>
    public void Setup()
    {
        if (ShopManager.Instance is not { } shop) return;
        var colours = new Dictionary<ShopCategory, CurrencyColorSet>();
        foreach (var set in currencyColorSets) colours[set.shopCategory] = set;
        foreach (var category in Sections)
        {
            if (Container(category) is not { } container) continue;
            var items = shop.GetItemsByCategory(category);
            var views = ViewsOf(category);
            while (views.Count < items.Count && createItem is not null) views.Add(createItem(container));
            for (var i = 0; i < views.Count; i++)
            {
                var shown = i < items.Count;
                views[i].GameObject.SetActive(shown);
                if (shown) views[i].Initialize(items[i], colours.GetValueOrDefault(category));
            }
        }
        _checkedOn = _clock.LocalNow.Date;
    }

    /// <summary>The item views of a section, in catalogue order (spare views hidden).</summary>
    public IReadOnlyList<CurrencyShopItem> ItemsOf(ShopCategory category) => ViewsOf(category);

    /// <summary>An item's buy button: real money through the store, anything else through the confirm panel.</summary>
    public void Buy(ShopItemData item, CurrencyShopItem source)
    {
        if (item.currencyType == CurrencyType.Cash)
        {
            cashPurchase?.BuyShopItem(item, () => ShowPurchased(item, source));
            return;
        }
        confirmPanel?.Initialize(item, source);
    }

    private void ShowPurchased(ShopItemData item, CurrencyShopItem? source)
    {
        source?.RefreshAvailability();
        if (StockManager.Instance?.GetStock(item.stockID) is { } stock)
            purchasedPanel?.Show(stock.GetIcon(), stock.GetAmount().ToString(CultureInfo.InvariantCulture), stock.GetStockDisplayName());
    }

    private void RefreshAvailability()
    {
        _checkedOn = _clock.LocalNow.Date;
        foreach (var views in _views.Values)
        {
            foreach (var view in views) view.RefreshAvailability();
        }
    }

    private List<CurrencyShopItem> ViewsOf(ShopCategory category)
    {
        if (!_views.TryGetValue(category, out var views))
        {
            views = Container(category) is { } container ? [.. container.Transform.Children.Select(c => c.GameObject.GetComponent<CurrencyShopItem>()).OfType<CurrencyShopItem>()] : [];
            _views[category] = views;
        }
        return views;
    }

    private RectTransform? Container(ShopCategory category) => category switch
    {
        ShopCategory.Dollar => dollarContent,
        ShopCategory.Gold => goldContent,
        ShopCategory.Diamond => diamondContent,
        ShopCategory.DailyDiscount => dailyDiscountContent,
        _ => null,
    };
}
