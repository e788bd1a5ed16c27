using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>What a shop purchase gave: the stock's icon and "x{amount}".</summary>
public sealed class CrazyHoopsShopPurchasedStock : IconAmountView
{
    public void Show(StockData stock) => Show(stock.GetIcon(), Times(stock.GetAmount()));
}
