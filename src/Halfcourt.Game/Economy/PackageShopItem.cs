using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>One package of the package shop: picture, name, description, the list of what it pays, price and buy button.</summary>
/// <remarks>The contents list every record the bundle ends in (a bundle of bundles lists their parts), one line each.</remarks>
public sealed class PackageShopItem : Component
{
    public Image? background;
    public StockIconView? icon;
    public Text? nameText;
    public Text? descriptionText;
    public RectTransform? contentsRoot;
    public List<PackageContentLine> lines = [];
    public Func<RectTransform, PackageContentLine>? createLine;
    public ShopPriceView? price;
    public Button? buyButton;

    public ShopItemData? item;

    public void Initialize(ShopItemData data)
    {
        item = data;
        if (background is not null) background.SpriteId = data.shopIcon;
        icon?.Show(data.shopIcon);
        if (nameText is not null) nameText.Value = data.shopName;
        if (descriptionText is not null) descriptionText.Value = data.shopDescription;
        var parts = StockParts.Leaves(data.stockID);
        while (lines.Count < parts.Count && createLine is not null && contentsRoot is not null) lines.Add(createLine(contentsRoot));
        for (var i = 0; i < lines.Count; i++)
        {
            var shown = i < parts.Count;
            lines[i].GameObject.SetActive(shown);
            if (!shown) continue;
            if (lines[i].text is { } text) text.Value = StockParts.Line(parts[i]);
            lines[i].separator?.SetActive(i < parts.Count - 1);
        }
        price?.Show(data);
        RefreshBuyButton();
    }

    /// <summary>Real money can always be tried; a game-currency price must be affordable.</summary>
    public void RefreshBuyButton()
    {
        if (buyButton is null || item is null) return;
        buyButton.Interactable = item.currencyType == Progression.CurrencyType.Cash || ShopManager.Instance?.CanAfford(item) == true;
    }

    /// <summary>The buy button: opens the package confirm panel.</summary>
    public void OnBuyClicked()
    {
        if (item is not null) GetComponentInParent<PackageShopController>()?.OpenConfirm(item);
    }
}
