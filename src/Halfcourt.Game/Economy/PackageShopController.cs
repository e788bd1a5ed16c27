/*
 * Keeps a pool of package views in step with the catalogue and links the panels of a purchase.
 * Enabling the component subscribes to resource changes and runs Setup; later changes only refresh
 * the buy buttons, and disabling unsubscribes. OpenConfirm fills the confirm panel with the chosen
 * package, and that panel's Bought event then opens the purchased panel.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>The package shop: one view per package of the catalogue, the confirm panel and the purchased panel.</summary>
public sealed class PackageShopController : Component
{
    public RectTransform? packageContent;
    public Func<RectTransform, PackageShopItem>? createItem;
    public PackageShopConfirmPanel? confirmPanel;
    public PackageShopPurchasedPanel? purchasedPanel;

    public List<PackageShopItem> items = [];

    /// <summary>
    /// The manager subscribed to in OnEnable, kept so that OnDisable unsubscribes from that same
    /// object even if Instance has changed since.
    /// </summary>
    private Progression.PlayerResourceManager? _watched;

    protected override void Awake()
    {
        if (confirmPanel is not null) confirmPanel.Bought += (item, granted) => purchasedPanel?.Show(item, granted);
    }

    protected override void OnEnable()
    {
        _watched = Progression.PlayerResourceManager.Instance;
        if (_watched is not null) _watched.OnResourceChanged += RefreshButtons;
        Setup();
    }

    protected override void OnDisable()
    {
        if (_watched is not null) _watched.OnResourceChanged -= RefreshButtons;
        _watched = null;
    }

    /// <summary>Fills one view per package, making or hiding views to match the catalogue.</summary>
    public void Setup()
    {
        if (ShopManager.Instance is not { } shop || packageContent is null) return;
        var packages = shop.GetItemsByCategory(ShopCategory.Package);
        while (items.Count < packages.Count && createItem is not null) items.Add(createItem(packageContent));
        // Views are reused by index: with 5 views and 3 packages, the first three are filled and
        // the last two hidden.
        for (var i = 0; i < items.Count; i++)
        {
            var shown = i < packages.Count;
            items[i].GameObject.SetActive(shown);
            if (shown) items[i].Initialize(packages[i]);
        }
    }

    public void OpenConfirm(ShopItemData item) => confirmPanel?.Initialize(item);

    private void RefreshButtons()
    {
        foreach (var item in items) item.RefreshBuyButton();
    }
}
