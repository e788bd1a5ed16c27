/*
 * Builds the wheel screen as a tree of UI objects and hands the parts that change at run time to
 * the components that drive them. Build makes the screen and its view component first, because the
 * wheel, the controls and the level-up panel then store their parts in that view's fields. The
 * reward preview has a controller of its own, which Build puts on the spin controller. Creation
 * order is also layering: the level-up panel comes after the wheel it covers, and the preview's
 * shade after both. Texts that depend on the player's state are left empty here.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using static Halfcourt.Game.Content.Screens.EconomyWidgets;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The wheel screen: the six-sector wheel under its pointer on the left, the level bar, next reward, bet, price and
/// spin button on the right, the level-up panel and the level-reward preview over it.
/// </summary>
public static class SpinWheelScreenBuilder
{
    public const string SpinButton = "SpinButton";
    public const string IncreaseBetButton = "IncreaseBetButton";
    public const string DecreaseBetButton = "DecreaseBetButton";
    public const string MaxBetButton = "MaxBetButton";
    public const string PreviewButton = "RewardPreviewButton";
    public const string PreviewBackButton = "RewardPreviewBackButton";
    /// <summary>
    /// Sizes the sectors, the edges and the distance of the labels from the centre. The hub, the
    /// label boxes and the font sizes are fixed numbers, so a new diameter needs those adjusted by
    /// hand.
    /// </summary>
    public const float WheelDiameter = 640f;
    /// <summary>
    /// Used both as the list's row size and to shorten the level slider's track; the two must agree
    /// or the slider's ends miss the outer markers.
    /// </summary>
    public const float PreviewRowHeight = 150f;

    private static string SpinCoinIcon => IconLibrary.For(PlayerResourceType.SpinWheelRouletteCoin);

    /// <summary>
    /// Needs controller.wheel with its sectors already set, because the sector count decides how
    /// many wedges, labels and markers are made. The returned rect is the same object that goes
    /// into ui.spinWheelUI.
    /// </summary>
    public static RectTransform Build(RectTransform root, GameUIController ui, SpinWheelController controller)
    {
        var screen = HudStyle.Group(root, "SpinWheelUI");
        HudStyle.Panel(screen, "Shade", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f).Rect().Stretch();
        var view = screen.GameObject.AddComponent<SpinWheelScreenView>();
        view.controller = controller;
        HudStyle.Label(screen, "Title", Top, new Vector2(0f, -70f), new Vector2(800f, 90f), "SPIN WHEEL", HudStyle.White, 70f);
        view.timerText = HudStyle.Label(screen, "Timer", Top, new Vector2(0f, -140f), new Vector2(900f, 50f), "", HudStyle.Muted, 36f);
        HudWidgets.BackButton(screen, ui.OnReturnPracticeBtnClicked);
        HudWidgets.WalletBar(screen, "Wallet", new Vector2(1f, 1f), new Vector2(-170f, -80f), [PlayerResourceType.SpinWheelRouletteCoin]);
        Wheel(screen, view, controller.wheel);
        Controls(screen, view, controller);
        LevelUpPanel(screen, view);
        // Built last so that its stretched shade lies over the wheel, the controls and the wallet.
        controller.preview = Preview(screen);
        ui.spinWheelUI = [screen.GameObject];
        return screen;
    }

    /// <summary>
    /// The slices come from the sector count: six sectors give a step of 60 degrees and a fill of
    /// 1/6 each. With an empty array the float division yields infinity without throwing, both
    /// loops are skipped, and the rim, hub and pointer remain.
    /// </summary>
    private static void Wheel(RectTransform screen, SpinWheelScreenView view, SpinWheel wheel)
    {
        var area = HudStyle.Rect(screen, "WheelArea", Middle, new Vector2(-400f, -60f), new Vector2(WheelDiameter + 40f, WheelDiameter + 40f));
        HudStyle.Circle(area, "Rim", Middle, Vector2.Zero, WheelDiameter + 40f, HudStyle.PanelDark);
        // Sectors, edges and labels are children of this rect, so rotating it through
        // view.wheelRect turns them together. The rim, hub and pointer hang on the area and stay
        // still.
        var turning = HudStyle.Rect(area, "Wheel", Middle, Vector2.Zero, new Vector2(WheelDiameter, WheelDiameter));
        view.wheelRect = turning;
        var count = wheel.sectors.Length;
        var step = 360f / count;
        var images = new Image[count];
        var texts = new Text[count];
        var markers = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            // Sector i is centred i steps clockwise from the top, so a turn of i steps brings it under the pointer.
            var sector = HudStyle.Panel(turning, "Sector" + i, Middle, Vector2.Zero, Vector2.Zero, HudStyle.White, WheelDiameter / 2f);
            sector.Rect().Stretch();
            sector.Type = ImageType.Filled;
            sector.FillMethod = FillMethod.Radial360;
            sector.FillOrigin = 2;
            sector.FillAmount = 1f / count;
            // Half a step is taken off so that the wedge is centred on its angle and does not
            // start there. With six sectors, sector 0 covers -30 to 30 degrees and sector 1 covers
            // 30 to 90.
            sector.FillStartDegrees = i * step - step / 2f;
            images[i] = sector;
        }
        // A second loop, because edge i straddles the border with sector i + 1; made in the first
        // loop, it would be partly covered by that next sector.
        for (var i = 0; i < count; i++)
        {
            var edge = HudStyle.Panel(turning, "Edge" + i, Middle, Vector2.Zero, new Vector2(8f, WheelDiameter / 2f), HudStyle.PanelDark, 0f).Rect();
            // With the pivot at its lower end the strip turns about the wheel's centre and, being
            // one radius long, reaches the rim. A centred pivot would make it stick out on both
            // sides of the hub.
            edge.Pivot = new Vector2(0.5f, 0f);
            // Negative turns go clockwise, in step with the sector order. For six sectors edge 0
            // stands at -30 degrees, between sectors 0 and 1, and edge 5 at -330, between sectors
            // 5 and 0.
            HudStyle.Turn(edge, -(i * step + step / 2f));
            // Sine for x and cosine for y measure the angle clockwise from the top. Sector 0 of
            // six gets (0, 1); sector 1, at 60 degrees, gets about (0.87, 0.5), which at 0.33 of
            // the diameter puts its label near (183, 106).
            var (sin, cos) = MathF.SinCos(i * step * MathF.PI / 180f);
            var label = HudStyle.Rect(turning, "SectorLabel" + i, Middle, new Vector2(sin, cos) * (WheelDiameter * 0.33f), new Vector2(200f, 120f));
            // Tilts the label by its sector's angle, so its text stands upright once that sector
            // has turned to the top.
            HudStyle.Turn(label, -i * step);
            texts[i] = HudStyle.Label(label, "Points", Middle, new Vector2(0f, 14f), new Vector2(200f, 70f), "", HudStyle.PanelDark, 62f);
            markers[i] = HudStyle.Label(label, "Bonus", Middle, new Vector2(0f, -40f), new Vector2(200f, 40f), "BONUS", HudStyle.PanelDark, 30f).GameObject;
            markers[i].SetActive(false);
        }
        // The three arrays share one index, that of wheel.sectors; keep them in the same order, or
        // points and bonus marks land on the wrong wedge.
        view.sectorImages = images;
        view.sectorTexts = texts;
        view.bonusMarkers = markers;
        // Added after the turning rect, so the hub covers the point where the wedges and edges
        // meet.
        HudStyle.Circle(area, "Hub", Middle, Vector2.Zero, 150f, HudStyle.PanelDark);
        HudStyle.Circle(area, "HubCap", Middle, Vector2.Zero, 110f, HudStyle.Accent);
        var pointer = HudStyle.Panel(area, "Pointer", Top, new Vector2(0f, -6f), new Vector2(70f, 70f), HudStyle.Accent, 8f).Rect();
        // A square turned by 45 degrees shows as a diamond, with one corner pointing down at the
        // wheel.
        HudStyle.Turn(pointer, 45f);
    }

    /// <summary>
    /// Keeps in the view what changes later and wires the buttons straight to the controller's
    /// methods, so the view takes no part in handling clicks. The panel is built after the view
    /// exists but needs nothing from the wheel.
    /// </summary>
    private static void Controls(RectTransform screen, SpinWheelScreenView view, SpinWheelController controller)
    {
        var panel = HudStyle.Panel(screen, "Controls", Middle, new Vector2(430f, -60f), new Vector2(780f, 800f), HudStyle.PanelMid, 40f).Rect();
        view.levelText = HudStyle.Label(panel, "Level", Top, new Vector2(0f, -60f), new Vector2(700f, 70f), "", HudStyle.White, 54f);
        view.progressFill = HudStyle.Bar(panel, "Progress", Top, new Vector2(0f, -135f), new Vector2(660f, 50f), HudStyle.Gold);
        // Same place and size as the bar and created after it, so the figures read over the fill.
        view.progressText = HudStyle.Label(panel, "ProgressText", Top, new Vector2(0f, -135f), new Vector2(660f, 50f), "", HudStyle.PanelDark, 36f);
        HudStyle.Label(panel, "NextRewardCaption", Top, new Vector2(-170f, -230f), new Vector2(300f, 50f), "NEXT REWARD", HudStyle.Muted, 34f);
        // Gets no picture here, unlike the coin icons below, whose resource is fixed; the view's
        // field is the way to set it.
        view.nextRewardIcon = Icon(panel, "NextRewardIcon", Top, new Vector2(60f, -230f), 100f);
        view.nextRewardAmountText = HudStyle.Label(panel, "NextRewardAmount", Top, new Vector2(220f, -230f), new Vector2(200f, 60f), "", HudStyle.Gold, 46f);
        HudStyle.PressButton(panel, PreviewButton, Top, new Vector2(0f, -335f), new Vector2(460f, 84f), "ALL REWARDS", HudStyle.PanelDark,
            controller.OnRewardPreviewButtonClicked, 36f);
        view.multiplierText = HudStyle.Label(panel, "Multiplier", Top, new Vector2(0f, -430f), new Vector2(600f, 60f), "", HudStyle.Gold, 46f);
        view.decreaseBetButton = HudStyle.PressButton(panel, DecreaseBetButton, Top, new Vector2(-290f, -530f), new Vector2(110f, 100f), "-",
            HudStyle.PanelDark, controller.OnDecreaseRouletteBetButton, 60f);
        // The bet row is packed by hand: the minus button spans -345 to -235, the price -210 to
        // 90, plus 115 to 225 and MAX 235 to 365, inside a panel reaching 390 to either side.
        // Widening one means moving its neighbours.
        var price = HudStyle.Panel(panel, "Price", Top, new Vector2(-60f, -530f), new Vector2(300f, 100f), HudStyle.PanelDark, 50f).Rect();
        Icon(price, "PriceCoin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 70f).Show(SpinCoinIcon);
        view.priceText = HudStyle.Label(price, "Amount", Middle, new Vector2(30f, 0f), new Vector2(200f, 90f), "", HudStyle.White, 50f);
        view.increaseBetButton = HudStyle.PressButton(panel, IncreaseBetButton, Top, new Vector2(170f, -530f), new Vector2(110f, 100f), "+",
            HudStyle.PanelDark, controller.OnIncreaseRouletteBetButton, 60f);
        view.maxBetButton = HudStyle.PressButton(panel, MaxBetButton, Top, new Vector2(300f, -530f), new Vector2(130f, 100f), "MAX",
            HudStyle.PanelDark, controller.OnMaxRouletteBetButton, 40f);
        view.spinButton = HudStyle.PressButton(panel, SpinButton, Top, new Vector2(0f, -665f), new Vector2(520f, 130f), "SPIN", HudStyle.Accent,
            controller.OnSpinButtonClicked, 64f);
        // Anchored to the panel's bottom edge, whereas the rows above are measured from its top;
        // changing the panel's height shifts the two groups against each other.
        var coins = HudStyle.Rect(panel, "Coins", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(500f, 60f));
        HudStyle.Label(coins, "Caption", Middle, new Vector2(-120f, 0f), new Vector2(240f, 60f), "YOUR COINS", HudStyle.Muted, 32f);
        Icon(coins, "Coin", Middle, new Vector2(40f, 0f), 54f).Show(SpinCoinIcon);
        view.coinText = HudStyle.Label(coins, "Amount", Middle, new Vector2(150f, 0f), new Vector2(160f, 60f), "", HudStyle.White, 44f, TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// Sits on the wheel's own centre and is smaller than the wheel area, so the rim still shows
    /// around it. It starts inactive and appears when view.levelUpPanel is activated.
    /// </summary>
    private static void LevelUpPanel(RectTransform screen, SpinWheelScreenView view)
    {
        var panel = HudStyle.Panel(screen, "LevelUpPanel", Middle, new Vector2(-400f, -60f), new Vector2(560f, 420f), CardColor, 40f).Rect();
        HudStyle.Label(panel, "Title", Top, new Vector2(0f, -60f), new Vector2(500f, 80f), "LEVEL UP!", HudStyle.Gold, 64f);
        view.levelUpIcon = Icon(panel, "Icon", Middle, new Vector2(0f, -10f), 150f);
        view.levelUpAmountText = HudStyle.Label(panel, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(500f, 70f), "", HudStyle.White, 56f);
        view.levelUpPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    private static SpinWheelRewardPreviewController Preview(RectTransform screen)
    {
        var shade = HudStyle.Panel(screen, "RewardPreview", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f);
        shade.Rect().Stretch();
        // Makes the shade take the taps, so the buttons under it cannot be pressed while the
        // preview is open.
        shade.RaycastTarget = true;
        var card = HudStyle.Panel(shade.Rect(), "Card", Middle, new Vector2(0f, -40f), new Vector2(1100f, 900f), CardColor, 44f).Rect();
        HudStyle.Label(card, "Title", Top, new Vector2(0f, -60f), new Vector2(800f, 80f), "LEVEL REWARDS", HudStyle.White, 58f);
        var scroll = VerticalList(card, "Lines", Middle, new Vector2(0f, -50f), new Vector2(1000f, 720f));
        var list = scroll.GameObject.AddComponent<RecyclingList>();
        list.RowSize = PreviewRowHeight;
        // Hands the row factory to the list; this method makes no row itself.
        list.CreateRow = PreviewRow;
        var preview = shade.GameObject.AddComponent<SpinWheelRewardPreviewController>();
        preview.contentParent = list;
        preview.scrollRect = scroll;
        // The level slider runs behind the markers from the bottom line's centre to the top line's.
        var slider = Gauge(scroll.Content!, "LevelSlider", SliderDirection.BottomToTop, HudStyle.Gold);
        var track = slider.Rect();
        track.AnchorMin = new Vector2(0f, 0f);
        track.AnchorMax = new Vector2(0f, 1f);
        track.Pivot = Middle;
        track.AnchoredPosition = new Vector2(80f, 0f);
        // The anchors stretch the track over the content's height and the negative height takes
        // one row off, half at each end. Ten rows make 1500 units of content and a track of 1350,
        // from 75 to 1425, the centres of the outer rows.
        track.SizeDelta = new Vector2(14f, -PreviewRowHeight);
        preview.levelProgressSlider = slider;
        HudWidgets.BackButton(card, preview.Hide, PreviewBackButton, overlay: true);
        shade.GameObject.SetActive(false);
        return preview;
    }

    /// <summary>
    /// Makes one blank row with two components, one for the level marker and one for the reward
    /// line. Their fields are the route by which the row is filled, so a new visual needs a field
    /// there too.
    /// </summary>
    private static RectTransform PreviewRow(RectTransform content)
    {
        var row = content.CreateChild("PreviewRow");
        var stage = row.GameObject.AddComponent<SpinWheelRewardPreviewItemStage>();
        // The 80 from the left must equal the slider track's x, or the markers no longer sit on
        // the line.
        stage.iconOutter = HudStyle.Circle(row, "StageOuter", new Vector2(0f, 0.5f), new Vector2(80f, 0f), 96f, HudStyle.Track);
        stage.iconInner = HudStyle.Circle(stage.iconOutter.Rect(), "StageInner", Middle, Vector2.Zero, 76f, HudStyle.PanelDark);
        stage.levelText = HudStyle.Label(stage.iconInner.Rect(), "Level", Middle, Vector2.Zero, new Vector2(76f, 60f), "", HudStyle.White, 36f);
        var line = row.GameObject.AddComponent<SpinWheelRewardPreviewItem>();
        line.rewardItemBG = HudStyle.Panel(row, "LineBG", new Vector2(0f, 0.5f), new Vector2(560f, 0f), new Vector2(780f, 126f), HudStyle.PanelDark, 28f);
        var bg = line.rewardItemBG.Rect();
        line.rewardPreviewAreaArrow = HudStyle.Panel(bg, "Arrow", new Vector2(0f, 0.5f), new Vector2(-4f, 0f), new Vector2(34f, 34f), HudStyle.Track, 4f);
        HudStyle.Turn(line.rewardPreviewAreaArrow.Rect(), 45f);
        line.rewardPreviewAreaBG = HudStyle.Panel(bg, "Area", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(16f, 126f), HudStyle.Track, 8f);
        // Ten units larger than the background both ways, so a five-unit border shows around the
        // line. Icon and texts are added later and stay above its tint.
        line.rewardItemFocus = HudStyle.Panel(bg, "Focus", Middle, Vector2.Zero, new Vector2(790f, 136f), HudStyle.Accent.WithAlpha(0.35f), 32f).GameObject;
        line.icon = Icon(bg, "Icon", new Vector2(0f, 0.5f), new Vector2(100f, 0f), 96f);
        line.amountText = HudStyle.Label(bg, "Amount", new Vector2(0f, 0.5f), new Vector2(260f, 0f), new Vector2(200f, 70f), "", HudStyle.White, 46f, TextAlignment.MiddleLeft);
        line.pointText = HudStyle.Label(bg, "Points", new Vector2(1f, 0.5f), new Vector2(-220f, 0f), new Vector2(200f, 60f), "", HudStyle.Gold, 40f, TextAlignment.MiddleRight);
        HudStyle.Label(bg, "PointsCaption", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(90f, 60f), "PTS", HudStyle.Muted, 30f);
        // Shares its spot with the DONE label below, and both are created active; they overlap
        // unless at most one is shown.
        line.rewardNextItemInfo = HudStyle.Label(bg, "Next", Middle, new Vector2(60f, 0f), new Vector2(160f, 50f), "NEXT", HudStyle.Accent, 34f).GameObject;
        line.rewardItemCheck = HudStyle.Label(bg, "Done", Middle, new Vector2(60f, 0f), new Vector2(160f, 50f), "DONE", HudStyle.Stamina, 34f).GameObject;
        return row;
    }
}
