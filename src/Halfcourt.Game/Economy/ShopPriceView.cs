using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>A price on the shop screens: its text, with the currency's icon beside it when it is paid in one.</summary>
public sealed class ShopPriceView : Component
{
    public Text? priceText;
    public StockIconView? currencyIcon;

    public void Show(ShopItemData item)
    {
        if (priceText is not null) priceText.Value = ShopPrice.Text(item);
        if (currencyIcon is null) return;
        var shown = ShopPrice.ShowsCurrencyIcon(item);
        currencyIcon.GameObject.SetActive(shown);
        if (shown) currencyIcon.Show(ShopPrice.CurrencyIcon(item));
    }
}
