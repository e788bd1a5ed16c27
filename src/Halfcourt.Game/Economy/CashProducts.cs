using System.Globalization;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Game.Content;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>
/// Everything sold for real money: the shop's <see cref="CurrencyType.Cash"/> items by their Android product ids, and
/// the season pass. The sandbox store's catalogue is made from it, with the price every screen shows.
/// </summary>
public sealed class CashProducts
{
    public const string TablePath = "Economy/cash_products.json";
    public const string AndroidPassProductId = "com.aos.premiumpass";
    public const string ApplePassProductId = "com.ios.premiumpass";

    /// <summary>The products that are not shop items (the pass), with their price text.</summary>
    public List<SandboxCatalogueEntry> products = [];

    public static bool IsPassProduct(string productId) => productId is AndroidPassProductId or ApplePassProductId;

    /// <summary>The price text of a real-money shop item: its <c>cashPrice</c> in dollars.</summary>
    public static string PriceText(ShopItemData item) => "$" + item.cashPrice.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The sandbox store's catalogue: the shop's real-money items, then the other products of the table.</summary>
    public static IReadOnlyList<SandboxCatalogueEntry> SandboxCatalogue(ShopDatabase shop)
    {
        var table = ContentTable.Load<CashProducts>(TablePath);
        return [.. shop.allItems
            .Where(i => i.currencyType == CurrencyType.Cash && i.googleProductID.Length > 0)
            .Select(i => new SandboxCatalogueEntry { id = i.googleProductID, consumable = true, price = PriceText(i), title = i.shopName }),
            .. table.products];
    }
}
