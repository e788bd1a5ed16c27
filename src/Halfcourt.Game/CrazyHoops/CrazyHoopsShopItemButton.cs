/*
 * Shows a shop item's price and runs the given buy action when pressed. Setup binds item and
 * action, then Refresh works out from the player's current resources whether the button can be
 * pressed. Nothing here listens for resource changes, so the owner must call Refresh after each
 * one.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>A shop slot's price button: the currency's icon and the price, pressable while the player can pay.</summary>
public sealed class CrazyHoopsShopItemButton : Component
{
    public RectTransform? iconImage;
    public Text? amountText;
    public Button? buyButton;
    public ShopItemData? currentData;

    private Action? _buy;

    public void Setup(ShopItemData item, Action buy)
    {
        currentData = item;
        if (amountText is not null) amountText.Value = item.currencyValue.ToString(CultureInfo.InvariantCulture);
        if (iconImage is not null) IconLibrary.Redraw(iconImage, IconLibrary.For(item.currencyType.ToResourceType()));
        if (buyButton is not null)
        {
            // A slot can be set up again, so the earlier action is removed first; otherwise one
            // press would run both.
            if (_buy is not null) buyButton.OnClick -= _buy;
            _buy = buy;
            buyButton.OnClick += buy;
        }
        Refresh();
    }

    /// <summary>Pressable only while the player holds the price.</summary>
    public void Refresh()
    {
        if (buyButton is null || currentData is not { } item) return;
        // Without a resource manager the comparison is null == true, which is false, so the button
        // stays unpressable.
        buyButton.Interactable = PlayerResourceManager.Instance?.HasEnough(item.currencyType.ToResourceType(), item.currencyValue) == true;
    }
}
