using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>One slot of the arcade shop: the item's picture, "x" and its stock's amount, and its price button.</summary>
public sealed class CrazyHoopsShopItem : Component
{
    public CrazyHoopsShopItemButton? crazyHoopsShopItemButton;
    public RectTransform? itemIconImage;
    public Text? itemAmountText;
    public ShopItemData? currentData;

    public void Setup(ShopItemData item, Action buy)
    {
        currentData = item;
        if (itemIconImage is not null) IconLibrary.Redraw(itemIconImage, item.shopIcon);
        if (itemAmountText is not null) itemAmountText.Value = IconAmountView.Times(StockManager.Instance?.GetStock(item.stockID)?.GetAmount() ?? 0);
        crazyHoopsShopItemButton?.Setup(item, buy);
    }
}
