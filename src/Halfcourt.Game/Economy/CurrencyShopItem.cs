using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Economy;

/// <summary>One item of the currency shop: icon, amount, price, section colours, and the buy button or the purchased overlay.</summary>
public sealed class CurrencyShopItem : Component
{
    public StockIconView? icon;
    public Text? amountText;
    public Text? nameText;
    public ShopPriceView? price;
    public Button? buyButton;
    public GameObject? purchasedOverlay;
    public Image? innerImage;
    public Image? outterImage;

    public ShopItemData? item;

    public void Initialize(ShopItemData data, CurrencyColorSet? colours)
    {
        item = data;
        var stock = StockManager.Instance?.GetStock(data.stockID);
        icon?.Show(data.shopIcon);
        if (amountText is not null) amountText.Value = (stock?.GetAmount() ?? 0).ToString(CultureInfo.InvariantCulture);
        if (nameText is not null) nameText.Value = data.shopName;
        price?.Show(data);
        if (colours is not null)
        {
            Paint(innerImage, colours.innerColor);
            Paint(outterImage, colours.outterColor);
        }
        RefreshAvailability();
    }

    /// <summary>A daily discount bought today shows its overlay and cannot be pressed; every other item can.</summary>
    public void RefreshAvailability()
    {
        var available = item is null || ShopManager.Instance?.IsAvailable(item) != false;
        if (buyButton is not null) buyButton.Interactable = available;
        purchasedOverlay?.SetActive(!available);
    }

    /// <summary>The buy button: real money goes to the store, anything else to the confirm panel.</summary>
    public void OnBuyClicked()
    {
        AnalyticsManager.Instance?.LogButtonClick("ShopItem");
        if (item is null || GetComponentInParent<CurrencyShopController>() is not { } shop) return;
        shop.Buy(item, this);
    }

    private static void Paint(Image? image, string hex)
    {
        if (image is not null && Color.TryParseHex(hex, out var color)) image.Color = color.ToVector4();
    }
}
