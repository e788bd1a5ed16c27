using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Economy;

/// <summary>The currency shop's confirm panel: what the item pays and costs, and a buy button enabled only when affordable.</summary>
public sealed class CurrencyShopConfirmPanel : Component
{
    public StockIconView? icon;
    public Text? amountText;
    public Text? nameText;
    public ShopPriceView? price;
    public Button? buyButton;

    public ShopItemData? item;
    public CurrencyShopItem? source;

    /// <summary>Raised with the item after it was bought.</summary>
    public event Action<ShopItemData, CurrencyShopItem?>? Bought;

    public void Initialize(ShopItemData data, CurrencyShopItem? from)
    {
        item = data;
        source = from;
        GameObject.SetActive(true);
        var stock = StockManager.Instance?.GetStock(data.stockID);
        icon?.Show(data.shopIcon);
        if (amountText is not null) amountText.Value = (stock?.GetAmount() ?? 0).ToString(CultureInfo.InvariantCulture);
        if (nameText is not null) nameText.Value = data.shopName;
        price?.Show(data);
        RefreshBuyButton();
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The confirm button: buys through the shop (stock checked, a discount recorded first); nothing changes on failure.</summary>
    public void OnBuyClicked()
    {
        AnalyticsManager.Instance?.LogButtonClick("ShopItemConfirm");
        if (item is not { } bought || ShopManager.Instance is not { } shop) return;
        var context = "CurrencyShopItem_" + (source?.Name ?? "");
        if (!shop.BuyItem(bought, context))
        {
            RefreshBuyButton();
            return;
        }
        RefreshBuyButton();
        Bought?.Invoke(bought, source);
        Hide();
    }

    private void RefreshBuyButton()
    {
        if (buyButton is null || item is null) return;
        buyButton.Interactable = item.currencyType != Progression.CurrencyType.Cash
            && ShopManager.Instance is { } shop && shop.IsAvailable(item) && shop.CanAfford(item);
    }
}
