/*
 * Builds the shop screen under one group: a currency page and a package page behind two tabs, plus
 * the panels that confirm and announce a purchase. Build creates the shared CashPurchaseView
 * first, because both pages are given it, then the pages, then the store's answer. Each page gets
 * a controller that holds its containers, its panels and a factory for its items; no item for sale
 * is created here. Child order is drawing order throughout, so panels must be added after what
 * they cover. Confirm panels are built by ConfirmCard and hidden by the method that asked for
 * them.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Navigation;
using static Halfcourt.Game.Content.Screens.EconomyWidgets;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The shop: the Currency tab (daily deals with the time to midnight, diamond, gold and dollar packs) and the
/// Packages tab (bundles with their contents), each with its confirm and purchased panels.
/// </summary>
public static class ShopScreenBuilder
{
    public const string TabsName = "ShopTabs";
    /// <summary>
    /// The number follows the order of the captions given to the tab bar in Build, CURRENCY and
    /// then PACKAGES, so swapping those would make these two names point at the wrong pages.
    /// </summary>
    public const string CurrencyTab = TabsName + "Tab0";
    public const string PackagesTab = TabsName + "Tab1";

    private static readonly PlayerResourceType[] Balances = [PlayerResourceType.Gold, PlayerResourceType.Diamond, PlayerResourceType.Dollar];
    public const string BuyButton = "BuyButton";
    public const string ConfirmBuyButton = "ConfirmBuyButton";
    public const string ConfirmCancelButton = "ConfirmCancelButton";
    public const string PackageConfirmBuyButton = "PackageConfirmBuyButton";
    public const string PackageConfirmCancelButton = "PackageConfirmCancelButton";
    public const string PurchasedPanel = "PurchasedPanel";
    /// <summary>
    /// Four items fit a section's row: 4 * 330 plus three gaps of 40 is 1440, within the row's 1520
    /// - 40 = 1480. A fifth would need 1810.
    /// </summary>
    private const float ItemWidth = 330f;
    private const float SectionHeight = 380f;

    /// <summary>
    /// One row for each section of the currency page, listed from top to bottom. The two colours
    /// are the inner and outer ones that CurrencyShop registers for the category.
    /// </summary>
    private static readonly (ShopCategory Category, string Caption, string Inner, string Outer)[] SectionRows =
    [
        (ShopCategory.DailyDiscount, "DAILY DEALS", "#3A2A12", "#FF9A3C"),
        (ShopCategory.Diamond, "DIAMONDS", "#142A44", "#4FA3FF"),
        (ShopCategory.Gold, "GOLD", "#3A3212", "#FFD24A"),
        (ShopCategory.Dollar, "DOLLARS", "#14361F", "#5BE38A"),
    ];

    public static RectTransform Build(RectTransform root, GameUIController ui)
    {
        var screen = HudStyle.Group(root, "ShopUI");
        // Created at zero size and then stretched over the screen; being first, it lies behind
        // everything else.
        HudStyle.Panel(screen, "Shade", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f).Rect().Stretch();
        HudStyle.Label(screen, "Title", Top, new Vector2(0f, -70f), new Vector2(800f, 90f), "SHOP", HudStyle.White, 70f);
        HudWidgets.BackButton(screen, ui.OnReturnPracticeBtnClicked);
        HudWidgets.WalletBar(screen, "Wallet", new Vector2(1f, 1f), new Vector2(-420f, -80f), Balances);
        var tabs = screen.GameObject.AddComponent<ShopTabs>();
        tabs.tabs = HudWidgets.TabBar(screen, TabsName, Top, new Vector2(0f, -170f), new Vector2(700f, 80f), ["CURRENCY", "PACKAGES"], 36f);
        // Panels come after the tabs, so an open panel covers them; the store's answer comes last, over everything.
        var store = screen.GameObject.AddComponent<CashPurchaseView>();
        // The currency page is left active and PackageShop switches its own page off, so the shop
        // starts on the first tab. The tabs receive the objects that carry the controllers, so a
        // hidden page has an inactive controller.
        tabs.currency = CurrencyShop(screen, store).GameObject;
        tabs.packages = PackageShop(screen, store).GameObject;
        StoreAnswer(screen, store);
        ui.shopUI = [screen.GameObject];
        return screen;
    }

    /// <summary>
    /// Builds the scrolling page with a section for each row of SectionRows, and leaves the item
    /// containers empty for the controller to fill through createItem.
    /// </summary>
    private static CurrencyShopController CurrencyShop(RectTransform screen, CashPurchaseView store)
    {
        var scroll = VerticalList(screen, "CurrencyShop", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(1560f, 760f));
        var content = scroll.Content!;
        var stack = content.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 20f;
        // The list must grow with its sections for scrolling to work: four of 380 with three gaps
        // of 20 make 1580, about twice the 760 high view.
        stack.FitToChildren = true;
        stack.ChildAlignment = TextAlignment.UpperCenter;
        var shop = scroll.GameObject.AddComponent<CurrencyShopController>();
        foreach (var (category, caption, inner, outer) in SectionRows)
        {
            var section = content.CreateChild(category + "Section");
            section.SizeDelta = new Vector2(1520f, SectionHeight);
            HudStyle.Panel(section, "Plate", Middle, Vector2.Zero, Vector2.Zero, HudStyle.PanelMid, 36f).Rect().Stretch();
            HudStyle.Label(section, "Caption", new Vector2(0f, 1f), new Vector2(260f, -40f), new Vector2(440f, 60f), caption, HudStyle.White, 42f, TextAlignment.MiddleLeft);
            var row = section.CreateChild("Items");
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = Vector2.One;
            // The row stretches with its section and is 40 narrower and 90 lower, so 290 high for
            // items of 270. Shifted down by 35, it leaves 80 above for the caption and 10 below.
            row.SizeDelta = new Vector2(-40f, -90f);
            row.AnchoredPosition = new Vector2(0f, -35f);
            var items = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            items.Spacing = 40f;
            items.ChildAlignment = TextAlignment.MiddleCenter;
            // Ties each row to the controller field for its category. Dollar is the default case,
            // so a category added to SectionRows without a case here would replace the dollar
            // container.
            switch (category)
            {
                case ShopCategory.DailyDiscount: shop.dailyDiscountContent = row; break;
                case ShopCategory.Diamond: shop.diamondContent = row; break;
                case ShopCategory.Gold: shop.goldContent = row; break;
                default: shop.dollarContent = row; break;
            }
            if (category == ShopCategory.DailyDiscount)
            {
                // The caption is aligned right and ends 310 from the section's right edge, and the
                // timer is aligned left and starts at 290, so the two read as one line with a gap
                // of 20 however long the time is.
                HudStyle.Label(section, "NewDealsIn", new Vector2(1f, 1f), new Vector2(-460f, -40f), new Vector2(300f, 50f), "New deals in", HudStyle.Muted, 32f, TextAlignment.MiddleRight);
                shop.discountTimerText = HudStyle.Label(section, "Timer", new Vector2(1f, 1f), new Vector2(-160f, -40f), new Vector2(260f, 50f), "", HudStyle.Gold, 36f, TextAlignment.MiddleLeft);
            }
            // Added for each section, so the controller has a colour set for every category it has
            // a container for.
            shop.currencyColorSets.Add(new CurrencyColorSet { shopCategory = category, innerColor = inner, outterColor = outer });
        }
        // The method itself is handed over as the factory: each call makes one blank item in the
        // given row, with its fields ready to be filled.
        shop.createItem = CurrencyItem;
        shop.cashPurchase = store;
        // Both panels are children of the screen and not of the scrolling page, so the page does
        // not clip them or scroll them away.
        shop.confirmPanel = CurrencyConfirm(screen);
        shop.purchasedPanel = Popup(screen, PurchasedPanel, "PURCHASED", 0f);
        return shop;
    }

    /// <summary>
    /// Builds one blank item card. The component is added before the buttons, because the buy
    /// button needs its OnBuyClicked, and texts start empty.
    /// </summary>
    private static CurrencyShopItem CurrencyItem(RectTransform row)
    {
        var outer = HudStyle.Panel(row, "ShopItem", Middle, Vector2.Zero, new Vector2(ItemWidth, 270f), HudStyle.PanelDark, 30f);
        var rect = outer.Rect();
        var item = outer.GameObject.AddComponent<CurrencyShopItem>();
        item.outterImage = outer;
        // Smaller by 12 each way than the outer panel, so 6 units of the outer colour show as a
        // border. Both images are kept on the item so that the category's two colours can be
        // applied.
        item.innerImage = HudStyle.Panel(rect, "Inner", Middle, Vector2.Zero, new Vector2(ItemWidth - 12f, 258f), HudStyle.PanelMid, 26f);
        item.nameText = HudStyle.Label(rect, "Name", Top, new Vector2(0f, -30f), new Vector2(ItemWidth - 20f, 44f), "", HudStyle.White, 30f);
        item.icon = Icon(rect, "Icon", Middle, new Vector2(-60f, 10f), 100f);
        item.amountText = HudStyle.Label(rect, "Amount", Middle, new Vector2(70f, 10f), new Vector2(160f, 70f), "", HudStyle.White, 48f);
        var buy = HudStyle.PressButton(rect, BuyButton, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(ItemWidth - 60f, 72f), "", HudStyle.Accent, item.OnBuyClicked);
        item.buyButton = buy;
        // The button has no caption of its own; the price is drawn inside it in place of one.
        item.price = Price(buy.Rect(), "Price", Middle, Vector2.Zero, new Vector2(ItemWidth - 80f, 64f), 38f);
        // Added last so that it covers the whole card, the buy button included. It starts hidden,
        // as a new item is not yet marked as bought.
        var sold = HudStyle.Panel(rect, "Purchased", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 30f);
        sold.Rect().Stretch();
        HudStyle.Label(sold.Rect(), "Text", Middle, Vector2.Zero, new Vector2(ItemWidth, 70f), "BOUGHT TODAY", HudStyle.Gold, 36f);
        item.purchasedOverlay = sold.GameObject;
        sold.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// The panel component sits on the shade, so switching that one object shows or hides the
    /// dimming and the card together.
    /// </summary>
    private static CurrencyShopConfirmPanel CurrencyConfirm(RectTransform screen)
    {
        var (shade, card) = ConfirmCard(screen, "ConfirmPanel", new Vector2(700f, 560f));
        var panel = shade.GameObject.AddComponent<CurrencyShopConfirmPanel>();
        panel.nameText = HudStyle.Label(card, "Name", Top, new Vector2(0f, -60f), new Vector2(640f, 70f), "", HudStyle.White, 50f);
        panel.icon = Icon(card, "Icon", Middle, new Vector2(-90f, 50f), 150f);
        panel.amountText = HudStyle.Label(card, "Amount", Middle, new Vector2(90f, 50f), new Vector2(240f, 90f), "", HudStyle.White, 64f);
        var buy = HudStyle.PressButton(card, ConfirmBuyButton, new Vector2(0.5f, 0f), new Vector2(140f, 80f), new Vector2(300f, 100f), "", HudStyle.Accent, panel.OnBuyClicked);
        panel.buyButton = buy;
        panel.price = Price(buy.Rect(), "Price", Middle, Vector2.Zero, new Vector2(260f, 80f), 44f);
        var cancel = HudStyle.PressButton(card, ConfirmCancelButton, new Vector2(0.5f, 0f), new Vector2(-180f, 80f), new Vector2(260f, 100f), "CANCEL",
            HudStyle.PanelDark, panel.Hide, 40f);
        // Marks cancel as this overlay's back button, so a back action can close the panel through
        // the same Hide call.
        cancel.GameObject.AddComponent<BackButton>().overlay = true;
        shade.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the package page as one row without scrolling. Packages of 336 with gaps of 20 fill
    /// its 1760 width exactly at five: 5 * 336 + 4 * 20. A sixth would not fit.
    /// </summary>
    private static PackageShopController PackageShop(RectTransform screen, CashPurchaseView store)
    {
        var area = HudStyle.Rect(screen, "PackageShop", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(1760f, 760f));
        var row = area.CreateChild("Packages");
        row.Stretch();
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        var shop = area.GameObject.AddComponent<PackageShopController>();
        shop.packageContent = row;
        // The size is fixed here and not in PackageItem, because the confirm panel uses the same
        // method for a wider preview.
        shop.createItem = parent => PackageItem(parent, "Package", new Vector2(336f, 740f));
        shop.confirmPanel = PackageConfirm(screen, store);
        shop.purchasedPanel = PackagePurchased(screen);
        area.GameObject.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Builds a package card for both the list and the confirm preview. Widths follow the given
    /// size, but the vertical positions are fixed for a height of 740: the contents end 636 below
    /// the top and the buy button starts at 638, so a lower card would make them overlap.
    /// </summary>
    private static PackageShopItem PackageItem(RectTransform parent, string name, Vector2 size)
    {
        var plate = HudStyle.Panel(parent, name, Middle, Vector2.Zero, size, HudStyle.PanelMid, 34f);
        var rect = plate.Rect();
        var item = plate.GameObject.AddComponent<PackageShopItem>();
        item.background = HudStyle.Panel(rect, "Picture", Top, new Vector2(0f, -120f), new Vector2(size.X - 30f, 200f), HudStyle.PanelDark, 26f);
        item.icon = Icon(item.background.Rect(), "Icon", Middle, Vector2.Zero, 160f);
        item.nameText = HudStyle.Label(rect, "Name", Top, new Vector2(0f, -260f), new Vector2(size.X - 20f, 56f), "", HudStyle.Gold, 40f);
        item.descriptionText = HudStyle.Label(rect, "Description", Top, new Vector2(0f, -322f), new Vector2(size.X - 40f, 84f), "", HudStyle.Muted, 24f);
        item.descriptionText.Wrap = true;
        // Room for seven parts, the All-Star Pack's count.
        var contents = HudStyle.Rect(rect, "Contents", Top, new Vector2(0f, -503f), new Vector2(size.X - 40f, 266f));
        var lines = contents.GameObject.AddComponent<VerticalLayoutGroup>();
        // Seven lines of 36 with six gaps of 2 take 264 of the 266 available. An eighth line would
        // run into the buy button.
        lines.Spacing = 2f;
        item.contentsRoot = contents;
        item.createLine = ContentLine;
        var buy = HudStyle.PressButton(rect, BuyButton, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(size.X - 60f, 84f), "", HudStyle.Accent, item.OnBuyClicked);
        item.buyButton = buy;
        item.price = Price(buy.Rect(), "Price", Middle, Vector2.Zero, new Vector2(size.X - 90f, 70f), 40f);
        return item;
    }

    /// <summary>
    /// Makes one line of a package's contents. It reads the width from the container's SizeDelta,
    /// which works because the container has a fixed size; on a stretched one that value would not
    /// be the width.
    /// </summary>
    private static PackageContentLine ContentLine(RectTransform contents)
    {
        var rect = contents.CreateChild("Line");
        rect.SizeDelta = new Vector2(contents.SizeDelta.X, 36f);
        var line = rect.GameObject.AddComponent<PackageContentLine>();
        line.text = HudStyle.Label(rect, "Text", Middle, Vector2.Zero, rect.SizeDelta, "", HudStyle.White, 26f);
        // Kept as an object of its own so that the rule under a line can be switched off without
        // hiding the text.
        line.separator = HudStyle.Panel(rect, "Separator", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(rect.SizeDelta.X * 0.8f, 2f), HudStyle.Track, 0f).GameObject;
        return line;
    }

    /// <summary>
    /// Shows the chosen package on the left as a full item card, with the buttons on the right. The
    /// preview brings its own BuyButton, so the panel's real buttons have separate names to be
    /// found by.
    /// </summary>
    private static PackageShopConfirmPanel PackageConfirm(RectTransform screen, CashPurchaseView store)
    {
        var (shade, card) = ConfirmCard(screen, "PackageConfirmPanel", new Vector2(900f, 900f));
        var panel = shade.GameObject.AddComponent<PackageShopConfirmPanel>();
        panel.preview = PackageItem(card, "Preview", new Vector2(380f, 740f));
        // PackageItem places its card in the centre, so the preview is moved afterwards. At 380
        // wide it then covers x -410 to -30, clear of the buttons, which start at 60.
        panel.preview.Rect().AnchoredPosition = new Vector2(-220f, 40f);
        var buy = HudStyle.PressButton(card, PackageConfirmBuyButton, Middle, new Vector2(220f, 60f), new Vector2(320f, 110f), "", HudStyle.Accent, panel.OnBuyClicked);
        panel.buyButton = buy;
        panel.price = Price(buy.Rect(), "Price", Middle, Vector2.Zero, new Vector2(280f, 90f), 46f);
        var cancel = HudStyle.PressButton(card, PackageConfirmCancelButton, Middle, new Vector2(220f, -90f), new Vector2(320f, 100f), "CANCEL",
            HudStyle.PanelDark, panel.Hide, 40f);
        cancel.GameObject.AddComponent<BackButton>().overlay = true;
        // For packages the store view goes to the confirm panel, while on the currency page the
        // shop controller holds it.
        panel.cashPurchase = store;
        shade.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the panel shown after a package purchase. It holds two views in the same place, one
    /// for an amount of something and one for a card, and the panel component gets both so that it
    /// can show one at a time.
    /// </summary>
    private static PackageShopPurchasedPanel PackagePurchased(RectTransform screen)
    {
        var (shade, card) = ConfirmCard(screen, "PackagePurchasedPanel", new Vector2(640f, 520f));
        var panel = shade.GameObject.AddComponent<PackageShopPurchasedPanel>();
        HudStyle.Label(card, "Title", Top, new Vector2(0f, -60f), new Vector2(560f, 70f), "PURCHASED", HudStyle.Gold, 50f);
        var reward = HudStyle.Rect(card, "Reward", Middle, new Vector2(0f, -20f), new Vector2(560f, 320f));
        panel.rewardView = reward.GameObject;
        panel.rewardIcon = Icon(reward, "Icon", Middle, new Vector2(0f, 50f), 150f);
        panel.rewardAmountText = HudStyle.Label(reward, "Amount", Middle, new Vector2(0f, -70f), new Vector2(520f, 70f), "", HudStyle.White, 56f);
        panel.rewardNameText = HudStyle.Label(reward, "Name", Middle, new Vector2(0f, -125f), new Vector2(520f, 44f), "", HudStyle.Muted, 34f);
        var cardRect = HudStyle.Rect(card, "Card", Middle, new Vector2(0f, -20f), new Vector2(560f, 320f));
        var cardView = cardRect.GameObject.AddComponent<PackageCardView>();
        cardView.icon = Icon(cardRect, "Look", Middle, new Vector2(0f, 50f), 170f);
        cardView.nameText = HudStyle.Label(cardRect, "Name", Middle, new Vector2(0f, -75f), new Vector2(520f, 60f), "", HudStyle.White, 46f);
        cardView.detailText = HudStyle.Label(cardRect, "Detail", Middle, new Vector2(0f, -125f), new Vector2(520f, 44f), "", HudStyle.Muted, 32f);
        panel.cardView = cardView;
        HudStyle.Label(card, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(560f, 40f), "Tap to close", HudStyle.Muted, 30f);
        // The whole card acts as the close button, so its image has to take taps. The lookup
        // relies on HudStyle.Panel having put an Image on the card.
        card.GetComponent<Image>()!.RaycastTarget = true;
        var close = card.GameObject.AddComponent<Button>();
        card.GameObject.AddComponent<PressFeedback>();
        close.OnClick += panel.Hide;
        // There is no separate cancel button here, so the card itself carries the back mark.
        close.GameObject.AddComponent<BackButton>().overlay = true;
        // Both views start off on their own, apart from the shade: showing the panel alone gives
        // only the title and the hint until one view is switched on.
        reward.GameObject.SetActive(false);
        cardRect.GameObject.SetActive(false);
        shade.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes the full-screen shade and the centred card shared by the confirm and purchased panels.
    /// The shade takes taps, so nothing beneath it can be pressed while it shows. It is returned
    /// active: the caller attaches its component and contents and then has to hide the shade.
    /// </summary>
    private static (Image Shade, RectTransform Card) ConfirmCard(RectTransform screen, string name, Vector2 size)
    {
        var shade = HudStyle.Panel(screen, name, Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f);
        shade.Rect().Stretch();
        shade.RaycastTarget = true;
        var card = HudStyle.Panel(shade.Rect(), "Card", Middle, Vector2.Zero, size, CardColor, 40f).Rect();
        return (shade, card);
    }
}
