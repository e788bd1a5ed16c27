/*
 * Turns the IAP manager's product list into debug buttons and shows how the last purchase or
 * restore ended. Register ties the options to the engine's registry, and ExtraOptions builds the
 * buttons from the products known at that moment. A press goes through Buy or Restore to the
 * manager, whose callback reaches Show, which updates LastResult and notifies listeners.
 */
using System.ComponentModel;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Debug;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.Shell.Debug;

/// <summary>One debug button per product on sale, buying it through the IAP manager as a shop button would.</summary>
public sealed class PurchaseDebugOptions : IDebugOptionsSource, INotifyPropertyChanged
{
    public const string PurchasesCategory = "Purchases";

    private readonly IAPManager _iap;

    private PurchaseDebugOptions(IAPManager iap) => _iap = iap;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The last purchase's outcome as the player would read it.</summary>
    [Category(PurchasesCategory), DisplayName("Last answer"), Sort(-1)]
    public string LastResult { get; private set; } = "";

    /// <summary>Registers the buttons; the list follows the store once its initialisation ends.</summary>
    public static PurchaseDebugOptions Register(EngineLoop engine, IAPManager iap)
    {
        var options = new PurchaseDebugOptions(iap);
        var registry = DebugOptionsRegistry.Of(engine);
        registry.Register(options);
        iap.Initialized += registry.NotifyChanged;
        return options;
    }

    public IEnumerable<DebugOption> ExtraOptions()
    {
        var products = _iap.Products;
        for (var i = 0; i < products.Count; i++)
        {
            // Declared inside the loop, so each button's callback keeps its own product id.
            var id = products[i].Id;
            // The index is the sort position: with three products the buttons take 0 to 2, restore
            // takes 3, and the last answer stays above them at -1.
            yield return DebugOption.Button(this, "Buy_" + id, $"Buy {Title(id)} ({products[i].PriceText})", PurchasesCategory, i, () => Buy(id));
        }
        yield return DebugOption.Button(this, "RestorePurchases", "Restore purchases", PurchasesCategory, products.Count, Restore);
    }

    /// <summary>
    /// Searches only items priced in cash; null when there is no shop manager or no match, and
    /// Title then falls back to the raw product id.
    /// </summary>
    private static ShopItemData? ShopItem(string productId) =>
        ShopManager.Instance?.GetItemsByCurrency(Progression.CurrencyType.Cash).Find(i => i.googleProductID == productId);

    private static string Title(string productId) =>
        CashProducts.IsPassProduct(productId) ? "Premium Pass" : ShopItem(productId)?.shopName ?? productId;

    private void Buy(string productId)
    {
        // The options keep their reference to the manager, so a press after its destruction must
        // do nothing.
        if (_iap.IsDestroyed) return;
        // The pass is bought by its own call, without a shop item lookup.
        if (CashProducts.IsPassProduct(productId)) _iap.BuyPremiumPass(Show);
        else if (ShopItem(productId) is { } item) _iap.BuyShopItem(item.shopID, Show);
    }

    private void Restore()
    {
        if (!_iap.IsDestroyed) _iap.RestorePurchases(ok => Show(new CashPurchaseResult(ok, ok ? "Purchases restored" : "Restore failed")));
    }

    private void Show(CashPurchaseResult result)
    {
        // Set before the event is raised, so a listener that reads it back gets the new message.
        LastResult = result.Message;
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(LastResult)));
        Log.Info($"[Debug] Purchase answered: {result.Message}.");
    }
}
