/*
 * Builds the canvas of the gacha scene and wires its buttons to the show and the menu. Build puts
 * the menu and screen controllers on one canvas object, lays out a start group and an end group,
 * and stores the texts, buttons and groups in the screen controller's fields. Only then does it
 * hand the screen and menu to the GachaController, so that object must exist before Build is
 * called. Line serves twice: for the reward cells built up front and as the factory the screen can
 * call later.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy.GachaScene;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The gacha scene's canvas: the start panel (tickets, price, Play, Home) along the bottom, and the end panel with
/// the merged results in a grid, Claim and Home.
/// </summary>
public static class GachaScreenBuilder
{
    public const string PlayButton = "GachaPlayButton";
    public const string ClaimButton = "GachaClaimButton";
    public const string StartHomeButton = "GachaStartHomeButton";
    public const string EndHomeButton = "GachaEndHomeButton";
    /// <summary>
    /// Ten lines fill the content exactly: 5 columns by 2 rows of 170, or 850 by 340. Changing this
    /// number or Columns also means changing the row count in the content's size.
    /// </summary>
    public const int BuiltLines = 10;
    private const int Columns = 5;
    private const float Cell = 170f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static (GameUIController Menu, GachaUIController Screen) Build(EngineLoop engine, GachaController show)
    {
        var canvasObject = engine.CreateObject("Canvas");
        var root = RectTransform.Require(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = HudStyle.ReferenceResolution;
        var menu = canvasObject.AddComponent<GameUIController>();
        var screen = canvasObject.AddComponent<GachaUIController>();
        canvasObject.AddComponent<BackNavigation>();

        var start = HudStyle.Group(root, "GachaStartPanel");
        HudWidgets.SkyTitle(start, "GACHA", 400f);
        var bar = HudStyle.Panel(start, "PriceBar", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1100f, 150f), HudStyle.PanelDark, 50f).Rect();
        screen.gachaTicketAmountText = Counter(bar, "Tickets", new Vector2(-400f, 0f), "YOUR TICKETS");
        screen.requiredGachaTicketAmountText = Counter(bar, "Price", new Vector2(-80f, 0f), "PRICE");
        screen.playButton = HudStyle.PressButton(bar, PlayButton, new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(300f, 110f), "PLAY", HudStyle.Accent, null, 52f);
        // The show's handler is added before the menu's, so it runs first on a click. Swapping
        // these two lines would swap that order.
        screen.playButton.OnClick += show.OnPlayButtonClicked;
        screen.playButton.OnClick += menu.OnGachaPlauyBtnClicked;
        HomeButton(start, StartHomeButton, menu);

        var end = HudStyle.Group(root, "GachaEndPanel");
        HudStyle.Panel(end, "Shade", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f).Rect().Stretch();
        var card = HudStyle.Panel(end, "Card", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1060f, 640f), HudStyle.PanelMid, 44f).Rect();
        HudStyle.Label(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 90f), "YOUR REWARDS", HudStyle.Gold, 70f);
        var content = HudStyle.Rect(card, "GachaRewardsContent", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(Columns * Cell, 2 * Cell));
        screen.gachaRewardsContent = content;
        screen.lineFactory = Line;
        for (var i = 0; i < BuiltLines; i++) Line(content, i).GameObject.SetActive(false);
        screen.claimButton = HudStyle.PressButton(end, ClaimButton, new Vector2(0.5f, 0f), new Vector2(200f, 90f), new Vector2(340f, 104f), "CLAIM", HudStyle.Accent, null);
        screen.claimButton.OnClick += show.OnClaimButtonClick;
        HomeButton(end, EndHomeButton, menu);

        screen.startPanel = start.GameObject;
        screen.endPanel = end.GameObject;
        // The claim reloads through the menu's gacha action, which shows this group while the scene loads.
        menu.gachaUI = [end.GameObject];
        // The buttons above are already bound to this show, but its own references are set only
        // here. Build must therefore finish before a click is handled.
        show.ui = screen;
        show.menu = menu;
        return (menu, screen);
    }

    /// <summary>
    /// Only the amount is returned, because the caption and the ticket icon stay fixed. It reads
    /// "0" until the screen writes a number.
    /// </summary>
    private static Text Counter(RectTransform bar, string name, Vector2 position, string caption)
    {
        var holder = HudStyle.Rect(bar, name, new Vector2(0.5f, 0.5f), position, new Vector2(300f, 130f));
        HudStyle.Label(holder, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(300f, 40f), caption, HudStyle.Muted, 30f);
        IconLibrary.Draw(HudStyle.Rect(holder, "Icon", new Vector2(0.5f, 0f), new Vector2(-80f, 42f), new Vector2(60f, 60f)), IconLibrary.For(PlayerResourceType.GachaTicket));
        return HudStyle.Label(holder, "Amount", new Vector2(0.5f, 0f), new Vector2(40f, 42f), new Vector2(180f, 64f), "0", HudStyle.White, 54f, TextAlignment.MiddleLeft);
    }

    /// <summary>Home, top left; Esc presses it too.</summary>
    private static void HomeButton(RectTransform group, string name, GameUIController menu)
    {
        var home = HudStyle.PressButton(group, name, new Vector2(0f, 1f), new Vector2(150f, -80f), new Vector2(240f, HudWidgets.BackButtonHeight), "HOME",
            HudStyle.PanelDark, menu.OnHomeBtnClicked, 40f);
        home.GameObject.AddComponent<BackButton>();
    }

    /// <summary>
    /// Places a cell by its index, filling rows from left to right and top to bottom. Positions are
    /// cell centres measured from the content's top left corner: index 7 is column 2, row 1, so its
    /// centre is (425, -255). The panel is 20 smaller than the cell, which leaves a 20 gap between
    /// neighbours.
    /// </summary>
    private static GachaRewardUI Line(RectTransform content, int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var cell = HudStyle.Panel(content, $"RewardLine{index}", new Vector2(0f, 1f), new Vector2(Cell * (column + 0.5f), -Cell * (row + 0.5f)),
            new Vector2(Cell - 20f, Cell - 20f), HudStyle.PanelDark, 26f);
        var line = cell.GameObject.AddComponent<GachaRewardUI>();
        line.iconImage = HudStyle.Rect(cell.Rect(), "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(86f, 86f));
        line.amountText = HudStyle.Label(cell.Rect(), "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(Cell - 30f, 40f), "", HudStyle.White, 34f);
        return line;
    }
}
