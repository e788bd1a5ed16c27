using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>
/// What each real-money product grants: both pass ids unlock the season pass, and each real-money shop item's two ids
/// complete that item. Made once the economy is up; a product whose grant cannot be paid is left out (logged).
/// </summary>
public sealed class ProductGrants
{
    private readonly Dictionary<string, int> _shopItems = new(StringComparer.Ordinal);
    private readonly ShopManager? _shop;
    private readonly bool _pass;

    public ProductGrants(ShopManager? shop, StockManager? stocks, PremiumPassManager? pass)
    {
        _shop = shop;
        _pass = pass is not null;
        if (!_pass) Log.Error("[IAP] There is no season pass to unlock; the pass is not offered.");
        foreach (var item in shop?.GetItemsByCurrency(CurrencyType.Cash) ?? [])
        {
            if (stocks?.CanGrant(item.stockID) != true)
            {
                Log.Error($"[IAP] Shop item {item.shopID} grants stock {item.stockID}, which cannot be paid; it is not offered.");
                continue;
            }
            foreach (var id in new[] { item.googleProductID, item.appleProductID }.Where(id => id.Length > 0))
                _shopItems.TryAdd(id, item.shopID);
        }
    }

    /// <summary>The products to ask the store about: the pass and every shop item that can be paid, by Android id.</summary>
    public IReadOnlyList<StoreProductDefinition> Definitions()
    {
        var list = new List<StoreProductDefinition>();
        if (_pass) list.Add(new StoreProductDefinition(CashProducts.AndroidPassProductId, false));
        foreach (var shopID in _shopItems.Values.Distinct())
        {
            if (_shop?.GetItemByID(shopID) is { googleProductID.Length: > 0 } item) list.Add(new StoreProductDefinition(item.googleProductID, true));
        }
        return list;
    }

    public bool Knows(string productId) => (_pass && CashProducts.IsPassProduct(productId)) || _shopItems.ContainsKey(productId);

    /// <summary>A product that is owned once and for all (the pass) rather than bought again and again.</summary>
    public static bool IsNonConsumable(string productId) => CashProducts.IsPassProduct(productId);

    /// <summary>Grants what the product buys and saves it; false (logged) when nothing could be granted.</summary>
    public bool Grant(string productId)
    {
        if (_pass && CashProducts.IsPassProduct(productId))
        {
            if (PremiumPassManager.Instance is not { } pass) return false;
            pass.OnPremiumPassPurchased();
            return true;
        }
        return _shopItems.TryGetValue(productId, out var shopID) && _shop is { IsDestroyed: false } shop && shop.CompleteCashPurchase(shopID);
    }
}
