using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Economy;

/// <summary>Answers catalogue queries and performs purchases; one instance on the persistent object.</summary>
/// <remarks>
/// Game-currency and free items are bought with <see cref="BuyItem"/>. Real-money items are paid by the purchase
/// service, which reports back through <see cref="CompleteCashPurchase"/>.
/// </remarks>
public sealed class ShopManager : Component
{
    public const string TablePath = "Economy/shop.json";

    public static ShopManager? Instance;

    /// <summary>The catalogue; the authored one is read at creation when nothing set it before.</summary>
    public ShopDatabase? database;

    /// <summary>Raised with the granted record after every successful purchase.</summary>
    public event Action<StockData>? OnStockPurchased;

    private DailyDiscountRecord? _discounts;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        database ??= ContentTable.Load<ShopDatabase>(TablePath);
        _discounts = new DailyDiscountRecord(Engine.Services.Get<PreferenceStore>(), Engine.Services.Get<IClock>());
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public DailyDiscountRecord DailyDiscounts => _discounts!;

    public List<ShopItemData> GetItemsByCategory(ShopCategory category) =>
        [.. Items.Where(i => i.shopCategory == category).OrderBy(i => i.shopCategoryOrder)];

    public List<ShopItemData> GetItemsByCurrency(CurrencyType currencyType) =>
        [.. Items.Where(i => i.currencyType == currencyType).OrderBy(i => i.shopCategoryOrder)];

    public ShopItemData? GetItemByID(int shopID) => Items.FirstOrDefault(i => i.shopID == shopID);

    public int GetItemPrice(int shopID) => GetItemByID(shopID)?.currencyValue ?? 0;

    public int GetPriceByCategoryAndIndex(ShopCategory category, int index)
    {
        var items = GetItemsByCategory(category);
        return (uint)index < (uint)items.Count ? items[index].currencyValue : 0;
    }

    /// <summary>Spends the item's price in its currency; false (and nothing spent) when the player cannot pay.</summary>
    public bool TryPurchase(ShopItemData item) =>
        item.currencyValue >= 0
        && PlayerResourceManager.Instance is { } resources
        && resources.TrySpend(item.currencyType.ToResourceType(), item.currencyValue);

    /// <summary>Grants the record and raises <see cref="OnStockPurchased"/>; a missing record does nothing.</summary>
    public void HandlePurchaseSuccess(int stockID)
    {
        if (StockManager.Instance?.GetStock(stockID) is not { } stock) return;
        StockManager.Instance.StockToResource(stockID);
        OnStockPurchased?.Invoke(stock);
    }

    /// <summary>Whether the player holds enough of the item's currency for it.</summary>
    public bool CanAfford(ShopItemData item) =>
        PlayerResourceManager.Instance?.HasEnough(item.currencyType.ToResourceType(), item.currencyValue) ?? false;

    /// <summary>Whether the item can be bought at all now: a daily discount bought today cannot.</summary>
    public bool IsAvailable(ShopItemData item) =>
        item.shopCategory != ShopCategory.DailyDiscount || !DailyDiscounts.IsUsedToday(item.shopID);

    /// <summary>
    /// Buys a game-currency or free item: refuses real-money items, a daily discount already bought today and an item
    /// whose stock cannot be paid (checked before anything is spent); then spends, records a daily discount and grants.
    /// </summary>
    /// <param name="analyticsContext">When set, the two resource changes are logged under it (the currency shop passes
    /// "CurrencyShopItem_" and its item view's name).</param>
    public bool BuyItem(ShopItemData item, string? analyticsContext = null)
    {
        if (item.currencyType == CurrencyType.Cash)
        {
            Log.Warning($"[Shop] Item {item.shopID} costs real money; the purchase service buys it.");
            return false;
        }
        if (!IsAvailable(item)) return false;
        if (StockManager.Instance is not { } stocks || !stocks.CanGrant(item.stockID))
        {
            Log.Error($"[Shop] Item {item.shopID} grants stock {item.stockID}, which cannot be paid; nothing was spent.");
            return false;
        }
        if (!TryPurchase(item)) return false;
        // Recorded before the grant: a second confirm must find it used, whatever the grant does.
        if (item.shopCategory == ShopCategory.DailyDiscount) DailyDiscounts.MarkUsed(item.shopID);
        HandlePurchaseSuccess(item.stockID);
        if (analyticsContext is not null) LogPurchase(item, stocks.GetStock(item.stockID)!, analyticsContext);
        return true;
    }

    /// <summary>
    /// The purchase service calls this once a real-money payment has gone through: grants the item's stock.
    /// False when the id names no real-money item or its stock cannot be paid, so the payment is not marked as granted.
    /// </summary>
    public bool CompleteCashPurchase(int shopID)
    {
        if (GetItemByID(shopID) is not { currencyType: CurrencyType.Cash } item)
        {
            Log.Error($"[Shop] A payment was reported for {shopID}, which is not a real-money item.");
            return false;
        }
        if (StockManager.Instance?.CanGrant(item.stockID) != true)
        {
            Log.Error($"[Shop] Item {shopID} was paid for, but its stock {item.stockID} cannot be paid; nothing was granted.");
            return false;
        }
        HandlePurchaseSuccess(item.stockID);
        return true;
    }

    private static void LogPurchase(ShopItemData item, StockData stock, string context)
    {
        var analytics = AnalyticsManager.Instance;
        analytics?.LogResourceChange(stock.GetStockType(), stock.GetAmount(), 0, context);
        analytics?.LogResourceChange(item.currencyType.ToResourceType().ToString(), -item.currencyValue, 0, context);
    }

    private IEnumerable<ShopItemData> Items => database?.allItems ?? [];
}
