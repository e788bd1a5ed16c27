using System.Globalization;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>How a shop item's price reads: real money as "$" and its cash price, a free item as "Free", else the amount.</summary>
public static class ShopPrice
{
    public static string Text(ShopItemData item) => item.currencyType switch
    {
        CurrencyType.Cash => "$" + item.cashPrice.ToString(CultureInfo.InvariantCulture),
        CurrencyType.None => "Free",
        _ => item.currencyValue.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Whether the price shows its currency's icon: not for real money or a free item.</summary>
    public static bool ShowsCurrencyIcon(ShopItemData item) => item.currencyType is not (CurrencyType.Cash or CurrencyType.None);

    public static string CurrencyIcon(ShopItemData item) => CurrencyManager.Instance?.GetIcon(item.currencyType) ?? "";
}
