/*
 * Builds the whole canvas of the flick machine and wires it to one CrazyHoopsUIManager, which
 * receives the panels, texts and slots through its fields. Build creates the canvas and its
 * controllers first, because the panel methods bind button handlers to them and write into them.
 * The start, in-run and end panels share the game group, while the shop has a group of its own,
 * and GameUIController gets both groups to switch between. Panels that belong to a later moment
 * are built in full and then deactivated. Reward and shop slots are made by methods that are also
 * handed to the manager as factories, so slots added later match the built ones.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.CrazyHoops;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The flick machine's canvas: the game group (start panel with the wallet, Play, Shop and Home; the in-run combo
/// and next-stage score; the end panel with the count-up and the gacha rewards) and the shop group (slots, Back,
/// the purchased panel).
/// </summary>
public static class CrazyHoopsScreenBuilder
{
    public const string PlayButton = "CrazyHoopsPlayButton";
    public const string ShopButton = "CrazyHoopsShopButton";
    public const string HomeButton = "CrazyHoopsHomeButton";
    public const string ShopBackButton = "CrazyHoopsShopBackButton";
    /// <summary>
    /// The number of slots made up front; it also sets the width of the shop row, 5 * 320 = 1600.
    /// </summary>
    public const int BuiltShopSlots = 5;
    /// <summary>
    /// Fills the reward grid exactly, three columns by two rows; the content rect in EndPanel is
    /// written for those numbers and has to change along with this one.
    /// </summary>
    public const int BuiltRewardSlots = 6;
    private const float SlotWidth = 300f;
    private const float RewardCell = 170f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static CrazyHoopsUIManager Build(EngineLoop engine)
    {
        var canvasObject = engine.CreateObject("Canvas");
        var root = RectTransform.Require(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = HudStyle.ReferenceResolution;
        // The menu has to exist before StartPanel runs, since the Home button takes its handler
        // from it.
        var menu = canvasObject.AddComponent<GameUIController>();
        canvasObject.AddComponent<BackNavigation>();
        var screens = canvasObject.AddComponent<CrazyHoopsUIManager>();
        screens.menu = menu;

        var game = HudStyle.Group(root, "CrazyHoopGameUI");
        screens.clickBlocker = HudStyle.Rect(game, "ClickBlocker", Middle, Vector2.Zero, Vector2.Zero).GameObject;
        StartPanel(game, screens, menu);
        InGamePanel(game, screens);
        EndPanel(game, screens);
        var shop = HudStyle.Group(root, "CrazyHoopShopUI");
        ShopPanel(shop, screens);
        // The game group is switched on explicitly as the screen to begin with; the shop group
        // keeps the state HudStyle.Group gave it.
        game.GameObject.SetActive(true);
        // Only the groups are handed over: the panels inside them follow their group's active
        // state and are otherwise switched on their own through the manager.
        menu.crazyHoopGameUI = [game.GameObject];
        menu.crazyHoopShopUI = [shop.GameObject];
        return screens;
    }

    /// <summary>
    /// Leaves its panel as ScreenLayer made it, whereas InGamePanel and EndPanel switch theirs off,
    /// so a new canvas opens on this one.
    /// </summary>
    private static void StartPanel(RectTransform game, CrazyHoopsUIManager screens, GameUIController menu)
    {
        var start = HudStyle.ScreenLayer(game, "StartPanel");
        screens.startPanel = start.GameObject;
        var home = HudStyle.PressButton(start, HomeButton, new Vector2(0f, 1f), new Vector2(150f, -80f), new Vector2(240f, HudWidgets.BackButtonHeight), "HOME",
            HudStyle.PanelDark, menu.OnHomeBtnClicked, 40f);
        // Lets Esc press Home. The overlay flag is not set, because this is the screen's own way
        // out and not a pop-up above it.
        home.GameObject.AddComponent<BackButton>();
        HudWidgets.SkyTitle(start, "RARAR EDOZI", 640f);
        // WalletBar answers a map from resource type to amount label, so both types read below
        // have to stay in this list.
        var wallet = HudWidgets.WalletBar(start, "Wallet", new Vector2(1f, 1f), new Vector2(-330f, -80f),
            [PlayerResourceType.CrazyHoopsCoin, PlayerResourceType.CrazyHoopsTicket]);
        screens.crazyHoopsCoinsText = wallet[PlayerResourceType.CrazyHoopsCoin];
        screens.crazyHoopsTicketsText = wallet[PlayerResourceType.CrazyHoopsTicket];
        // Beside the machine, clear of the board over the hoop on a short screen.
        // On a plate of its own: the sky behind it is as bright as the text.
        HudStyle.Panel(start, "HintPlate", new Vector2(0f, 0.55f), new Vector2(250f, 0f), new Vector2(460f, 220f), HudStyle.PanelDark, 30f);
        // Shares the plate's anchor and position and is 40 narrower and 20 lower, which leaves a
        // margin of 20 at the sides and 10 above and below; move the two together.
        var hint = HudStyle.Label(start, "Hint", new Vector2(0f, 0.55f), new Vector2(250f, 0f), new Vector2(420f, 200f),
            "One coin a run: drag a ball up and flick it into the hoop", HudStyle.White, 36f, TextAlignment.MiddleLeft);
        hint.Wrap = true;
        // Down the right side, clear of the ready balls at the bottom middle.
        screens.playButton = HudStyle.PressButton(start, PlayButton, new Vector2(1f, 0f), new Vector2(-250f, 110f), new Vector2(400f, 130f), "PLAY", HudStyle.Accent,
            screens.OnStartButtonClicked, 60f);
        // Stands above Play in the same column: Play covers 45 to 175 from the bottom and Shop 205
        // to 315, a gap of 30. No field keeps this button, as its handler is all it needs.
        HudStyle.PressButton(start, ShopButton, new Vector2(1f, 0f), new Vector2(-250f, 260f), new Vector2(300f, 110f), "SHOP", HudStyle.PanelDark,
            screens.OnMoveToShopButtonClicked, 44f);
    }

    /// <summary>
    /// Combo and next-stage score are kept as separate objects, so each can be shown or hidden
    /// while the panel itself stays up.
    /// </summary>
    private static void InGamePanel(RectTransform game, CrazyHoopsUIManager screens)
    {
        var run = HudStyle.ScreenLayer(game, "InGamePanel");
        screens.inGamePanel = run.GameObject;
        // Under the next-stage score, clear of the board over the hoop.
        var combo = HudStyle.Label(run, "ComboText", new Vector2(0f, 1f), new Vector2(330f, -190f), new Vector2(600f, 80f), "COMBO! +1 A BASKET", HudStyle.Gold, 54f,
            TextAlignment.MiddleLeft);
        // The object is stored and not the label, because the caption is fixed and only its
        // visibility changes.
        screens.comboText = combo.GameObject;
        var need = HudStyle.Panel(run, "RequiredScore", new Vector2(0f, 1f), new Vector2(230f, -80f), new Vector2(400f, 110f), HudStyle.PanelDark, 40f).Rect();
        // The caption is shifted 40 to the left to leave the right end of the plate to the amount,
        // whose 90 wide box stops 10 from the edge.
        HudStyle.Label(need, "Caption", Middle, new Vector2(-40f, 0f), new Vector2(300f, 60f), "NEXT STAGE AT", HudStyle.Muted, 32f);
        screens.requiredNextLevelScoreAmountText = HudStyle.Label(need, "Amount", new Vector2(1f, 0.5f), new Vector2(-55f, 0f), new Vector2(90f, 80f), "0", HudStyle.Gold, 56f);
        screens.requiredNextLevelScoreContent = need.GameObject;
        run.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds two cards at the same place over one shade: the result and the gacha rewards. The
    /// result card stays active inside the inactive end panel, so activating the panel shows the
    /// result first, and the gacha card has to be switched on separately.
    /// </summary>
    private static void EndPanel(RectTransform game, CrazyHoopsUIManager screens)
    {
        var end = HudStyle.ScreenLayer(game, "EndPanel");
        screens.endPanel = end.GameObject;
        HudStyle.Panel(end, "Shade", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f).Rect().Stretch();
        var result = HudStyle.Panel(end, "ResultPanel", Middle, new Vector2(0f, 40f), new Vector2(900f, 460f), HudStyle.PanelMid, 44f).Rect();
        screens.resultPanel = result.GameObject;
        HudStyle.Label(result, "Title", Top, new Vector2(0f, -70f), new Vector2(800f, 90f), "RUN OVER", HudStyle.Gold, 70f);
        screens.resultScoreText = HudStyle.Label(result, "ResultScore", Middle, new Vector2(0f, 30f), new Vector2(800f, 90f), "", HudStyle.White, 64f);
        IconLibrary.Draw(HudStyle.Rect(result, "TicketIcon", Middle, new Vector2(-120f, -110f), new Vector2(90f, 90f)), IconLibrary.For(PlayerResourceType.CrazyHoopsTicket));
        // Left aligned from -70, just right of the icon's edge at -75, so the number stays beside
        // the ticket however many digits it has.
        screens.endPanelCrazyHoopsTicketsText = HudStyle.Label(result, "Tickets", Middle, new Vector2(60f, -110f), new Vector2(260f, 90f), "0",
            IconLibrary.ColorOf(PlayerResourceType.CrazyHoopsTicket), 64f, TextAlignment.MiddleLeft);

        var gacha = HudStyle.Panel(end, "GachaResultPanel", Middle, new Vector2(0f, 40f), new Vector2(1100f, 560f), HudStyle.PanelMid, 44f).Rect();
        screens.gachaResultPanel = gacha.GameObject;
        HudStyle.Label(gacha, "Title", Top, new Vector2(0f, -70f), new Vector2(1000f, 90f), "GACHA BALL REWARDS", HudStyle.Gold, 64f);
        var content = HudStyle.Rect(gacha, "GachaRewardsContent", Middle, new Vector2(0f, -40f), new Vector2(3 * RewardCell, 2 * RewardCell));
        screens.gachaRewardsContent = content;
        // The manager gets the same method as the loop below, so a run with more rewards than
        // built slots can add cells that continue the grid.
        screens.rewardSlotFactory = RewardSlot;
        // The slots wait hidden as children of the content; no separate list of them is handed to
        // the manager.
        for (var i = 0; i < BuiltRewardSlots; i++) RewardSlot(content, i).GameObject.SetActive(false);
        gacha.GameObject.SetActive(false);
        end.GameObject.SetActive(false);
    }

    /// <summary>
    /// Places a cell by its index, left to right and then down, measured from the content's top
    /// left corner. Index 4 is column 1, row 1, so its centre is at (255, -255). The cell is 20
    /// smaller than the 170 pitch, which makes the gap. An index of 6 or more starts a third row,
    /// below the content's 340 height.
    /// </summary>
    private static CrazyHoopsGachaRewardUI RewardSlot(RectTransform content, int index)
    {
        const int columns = 3;
        var cell = HudStyle.Panel(content, $"RewardSlot{index}", new Vector2(0f, 1f),
            new Vector2(RewardCell * (index % columns + 0.5f), -RewardCell * (index / columns + 0.5f)), new Vector2(RewardCell - 20f, RewardCell - 20f),
            HudStyle.PanelDark, 26f);
        var slot = cell.GameObject.AddComponent<CrazyHoopsGachaRewardUI>();
        // Only an empty rect marks the icon's place, since the picture depends on the reward.
        slot.iconImage = HudStyle.Rect(cell.Rect(), "Icon", Middle, new Vector2(0f, 18f), new Vector2(86f, 86f));
        slot.amountText = HudStyle.Label(cell.Rect(), "Amount", Bottom, new Vector2(0f, 26f), new Vector2(RewardCell - 30f, 40f), "", HudStyle.White, 34f);
        return slot;
    }

    private static void ShopPanel(RectTransform shop, CrazyHoopsUIManager screens)
    {
        HudWidgets.BackButton(shop, screens.OnMoveToShootButtonClicked, ShopBackButton);
        HudWidgets.SkyTitle(shop, "ARCADE SHOP", 640f);
        HudWidgets.WalletBar(shop, "ShopWallet", new Vector2(1f, 1f), new Vector2(-330f, -80f), [PlayerResourceType.CrazyHoopsTicket, PlayerResourceType.Gold]);
        var row = HudStyle.Rect(shop, "ShopSlots", Bottom, new Vector2(0f, 260f), new Vector2(BuiltShopSlots * (SlotWidth + 20f), 380f));
        // Binds the row, so the factory needs nothing but an index and the slots built here and
        // later share one layout.
        CrazyHoopsShopItem Slot(int i) => ShopSlot(row, i);
        screens.shopSlotFactory = Slot;
        // The spread runs the query at once, so the slots exist in index order before the method
        // goes on.
        screens.shopItems = [.. Enumerable.Range(0, BuiltShopSlots).Select(Slot)];

        // Created after the slots so that its shade covers them. It contains no button, so hiding
        // it again is up to the code that holds shopPurchasedPanel.
        var purchased = HudStyle.ScreenLayer(shop, "PurchasedPanel");
        HudStyle.Panel(purchased, "Shade", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f).Rect().Stretch();
        var card = HudStyle.Panel(purchased, "Card", Middle, Vector2.Zero, new Vector2(560f, 420f), HudStyle.PanelMid, 44f).Rect();
        HudStyle.Label(card, "Title", Top, new Vector2(0f, -60f), new Vector2(500f, 80f), "PURCHASED!", HudStyle.Gold, 60f);
        var stock = card.GameObject.AddComponent<CrazyHoopsShopPurchasedStock>();
        stock.iconImage = HudStyle.Rect(card, "Icon", Middle, new Vector2(0f, -10f), new Vector2(150f, 150f));
        stock.amountText = HudStyle.Label(card, "Amount", Bottom, new Vector2(0f, 60f), new Vector2(400f, 70f), "", HudStyle.White, 56f);
        screens.crazyHoopsShopPurchasedStock = stock;
        screens.shopPurchasedPanel = purchased.GameObject;
        purchased.GameObject.SetActive(false);
    }

    /// <summary>
    /// Slots stand 320 apart, 300 of card and 20 of gap, measured from the row's left edge: slot 0
    /// is centred at 170 and slot 1 at 490.
    /// </summary>
    private static CrazyHoopsShopItem ShopSlot(RectTransform row, int index)
    {
        var card = HudStyle.Panel(row, $"ShopSlot{index}", new Vector2(0f, 0.5f), new Vector2(10f + (SlotWidth + 20f) * (index + 0.5f), 0f), new Vector2(SlotWidth, 380f),
            HudStyle.PanelMid, 36f).Rect();
        var item = card.GameObject.AddComponent<CrazyHoopsShopItem>();
        item.itemIconImage = HudStyle.Rect(card, "ItemIcon", Top, new Vector2(0f, -110f), new Vector2(150f, 150f));
        item.itemAmountText = HudStyle.Label(card, "ItemAmount", Middle, new Vector2(0f, -20f), new Vector2(260f, 60f), "", HudStyle.White, 48f);
        // Built without caption or handler: the price label and currency icon are laid on it
        // instead, and the click is left to the component that gets the button in buyButton. The
        // index in the name tells the slots' buttons apart.
        var buy = HudStyle.PressButton(card, $"ShopSlotBuy{index}", Bottom, new Vector2(0f, 70f), new Vector2(240f, 90f), "", HudStyle.Accent, null);
        var price = buy.GameObject.AddComponent<CrazyHoopsShopItemButton>();
        price.buyButton = buy;
        price.iconImage = HudStyle.Rect(buy.Rect(), "CurrencyIcon", new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(56f, 56f));
        price.amountText = HudStyle.Label(buy.Rect(), "Price", Middle, new Vector2(30f, 0f), new Vector2(150f, 70f), "", HudStyle.White, 44f);
        item.crazyHoopsShopItemButton = price;
        return item;
    }
}
