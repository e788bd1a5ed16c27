using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>What a shop purchase gave: the stock's icon and "x{amount}".</summary>
public sealed class CrazyHoopsShopPurchasedStock : Component
{
    public RectTransform? iconImage;
    public Text? amountText;

    public void Show(StockData stock)
    {
        if (iconImage is not null) IconLibrary.Redraw(iconImage, stock.GetIcon());
        if (amountText is not null) amountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", stock.GetAmount());
    }
}
