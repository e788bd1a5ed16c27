using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Economy;

/// <summary>The package confirm panel: the package again, its price, and the buy button (the store for real money).</summary>
public sealed class PackageShopConfirmPanel : Component
{
    public PackageShopItem? preview;
    public ShopPriceView? price;
    public Button? buyButton;
    public CashPurchaseView? cashPurchase;

    public ShopItemData? item;

    /// <summary>Raised with the item and the cards its grant added, once bought.</summary>
    public event Action<ShopItemData, GrantedCards>? Bought;

    public void Initialize(ShopItemData data)
    {
        item = data;
        GameObject.SetActive(true);
        preview?.Initialize(data);
        // The preview is a picture of the package here, not a second way to buy it.
        preview?.buyButton?.GameObject.SetActive(false);
        price?.Show(data);
        RefreshBuyButton();
    }

    public void Hide() => GameObject.SetActive(false);

    public void OnBuyClicked()
    {
        AnalyticsManager.Instance?.LogButtonClick("ShopItemConfirm");
        if (item is not { } bought || ShopManager.Instance is not { } shop) return;
        var mark = GrantedCards.Mark();
        if (bought.currencyType == CurrencyType.Cash)
        {
            cashPurchase?.BuyShopItem(bought, () => Done(bought, mark));
            return;
        }
        if (!shop.BuyItem(bought))
        {
            RefreshBuyButton();
            return;
        }
        Done(bought, mark);
    }

    private void Done(ShopItemData bought, GrantedCards mark)
    {
        RefreshBuyButton();
        Bought?.Invoke(bought, mark);
        Hide();
    }

    private void RefreshBuyButton()
    {
        if (buyButton is null || item is null) return;
        buyButton.Interactable = item.currencyType == CurrencyType.Cash || ShopManager.Instance?.CanAfford(item) == true;
    }
}
