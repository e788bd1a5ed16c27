/*
 * Lays out the season pass screen and connects its parts to the view, the pass controller and the
 * menu. Build draws the header, then calls Rewards and Missions, each of which creates its tab's
 * area with its own controller; PremiumPassPanels receives both areas and the tab bar. The lists
 * start without content: RewardRow and MissionItem are passed on as factories that build rows with
 * blank texts for other code to fill. Unqualified helpers such as Gauge, Popup and VerticalList
 * come from EconomyWidgets.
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
/// The season pass: level and progress, time left and the premium button at the top; the Rewards tab (free and
/// premium rewards of every level beside the level markers) and the Missions tab (daily and weekly lists).
/// </summary>
public static class PremiumPassScreenBuilder
{
    public const string PremiumButton = "PremiumPassBuyButton";
    public const string TabsName = "PassTabs";
    /// <summary>
    /// The digit is the caption's place in the array Build gives the tab bar, with REWARDS first
    /// and MISSIONS second. Reordering the captions means changing these names and the
    /// PremiumPassPanels indices with them.
    /// </summary>
    public const string RewardsTab = TabsName + "Tab0";
    public const string MissionsTab = TabsName + "Tab1";
    /// <summary>
    /// Every reward card gives its button this same name, two in each row, so a search by name has
    /// to start from the right card.
    /// </summary>
    public const string ClaimButton = "ClaimButton";
    public const string MissionClaimButton = "MissionClaimButton";
    public const string DailyToggle = "DailyMissionsToggle";
    public const string WeeklyToggle = "WeeklyMissionsToggle";

    public static RectTransform Build(RectTransform root, GameUIController ui, PremiumPassController controller, PremiumPassScreenView view)
    {
        var screen = HudStyle.Group(root, "PremiumPassUI");
        HudStyle.Panel(screen, "Shade", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 0f).Rect().Stretch();
        HudStyle.Label(screen, "Title", Top, new Vector2(0f, -70f), new Vector2(800f, 90f), "SEASON PASS", HudStyle.White, 70f);
        view.remainingTimeText = HudStyle.Label(screen, "TimeLeft", Top, new Vector2(0f, -140f), new Vector2(900f, 50f), "", HudStyle.Muted, 36f);
        HudWidgets.BackButton(screen, ui.OnReturnPracticeBtnClicked);
        HudWidgets.WalletBar(screen, "Wallet", new Vector2(1f, 1f), new Vector2(-300f, -80f), [PlayerResourceType.Gold, PlayerResourceType.Diamond]);
        Progress(screen, view);
        var store = screen.GameObject.AddComponent<CashPurchaseView>();
        var premium = HudStyle.PressButton(screen, PremiumButton, new Vector2(1f, 1f), new Vector2(-250f, -250f), new Vector2(380f, 100f), "GET PREMIUM",
            HudStyle.Gold, controller.OnPremiumPassPurchaseButtonClicked, 40f);
        // A second handler beside the controller's own, which was passed in when the button was
        // made. The store gets controller.Setup as a callback instead of calling it here.
        premium.OnClick += () => store.BuyPremiumPass(controller.Setup);
        view.premiumButton = premium.GameObject;
        // The badge has the same anchor, position and size as the button, so the two would overlap
        // if shown together. The view holds both objects to switch between them.
        view.premiumBadge = HudStyle.Label(screen, "PremiumBadge", new Vector2(1f, 1f), new Vector2(-250f, -250f), new Vector2(380f, 100f), "PREMIUM",
            HudStyle.Gold, 44f).GameObject;
        // The tabs go under the panels' pop-ups.
        var tabs = HudWidgets.TabBar(screen, TabsName, Top, new Vector2(0f, -370f), new Vector2(700f, 80f), ["REWARDS", "MISSIONS"], 36f);
        view.rewardsTabDot = Dot(tabs.tabs[PremiumPassPanels.RewardsTab]);
        view.missionsTabDot = Dot(tabs.tabs[PremiumPassPanels.MissionsTab]);
        var rewards = Rewards(screen, ui);
        var missions = Missions(screen);
        // The pass controller reaches each tab's content only through these two references, so
        // both areas must be built before this point.
        controller.rewardController = rewards;
        controller.missionController = missions;
        StoreAnswer(screen, store);
        // The reward list shows whenever the screen opens.
        var panels = screen.GameObject.AddComponent<PremiumPassPanels>();
        // The panels switch whole areas, so hiding one hides its list too. The rewards area is
        // left active by its builder and the missions area is switched off, which agrees with the
        // rewards tab coming first.
        panels.rewards = rewards.GameObject;
        panels.missions = missions.GameObject;
        panels.tabs = tabs;
        panels.controller = controller;
        ui.premiumPassUI = [screen.GameObject];
        return screen;
    }

    private static void Progress(RectTransform screen, PremiumPassScreenView view)
    {
        // The plate is 1000 wide. The bar covers the middle 640, from -320 to 320, while the level
        // circles reach in to -365 on the left and 372 on the right, so the bar can grow by about
        // 45 on a side before it touches one.
        var plate = HudStyle.Panel(screen, "Progress", Top, new Vector2(-120f, -250f), new Vector2(1000f, 130f), HudStyle.PanelMid, 40f).Rect();
        var level = HudStyle.Circle(plate, "Level", new Vector2(0f, 0.5f), new Vector2(80f, 0f), 110f, HudStyle.Accent);
        view.currentLevelText = HudStyle.Label(level.Rect(), "Text", Middle, Vector2.Zero, new Vector2(110f, 80f), "", HudStyle.White, 52f);
        view.progressFill = HudStyle.Bar(plate, "Bar", Middle, new Vector2(0f, -14f), new Vector2(640f, 40f), HudStyle.Gold);
        view.progressText = HudStyle.Label(plate, "Points", Middle, new Vector2(0f, 34f), new Vector2(640f, 44f), "", HudStyle.White, 34f);
        var next = HudStyle.Circle(plate, "NextLevel", new Vector2(1f, 0.5f), new Vector2(-80f, 0f), 96f, HudStyle.PanelDark);
        view.nextLevelText = HudStyle.Label(next.Rect(), "Text", Middle, Vector2.Zero, new Vector2(96f, 70f), "", HudStyle.Muted, 44f);
    }

    private static GameObject Dot(Button tab)
    {
        // Centred near the tab's top right corner and hidden at first; the view gets the object
        // itself and turns it on when needed.
        var dot = HudStyle.Circle(tab.Rect(), "Dot", new Vector2(1f, 1f), new Vector2(-16f, -12f), 30f, HudStyle.TeamRed);
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    private static PremiumPassRewardController Rewards(RectTransform screen, GameUIController ui)
    {
        var area = HudStyle.Rect(screen, "Rewards", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(1300f, 560f));
        HudStyle.Label(area, "FreeCaption", Top, new Vector2(-390f, 24f), new Vector2(420f, 44f), "FREE", HudStyle.Muted, 34f);
        HudStyle.Label(area, "PremiumCaption", Top, new Vector2(390f, 24f), new Vector2(420f, 44f), "PREMIUM", HudStyle.Gold, 34f);
        var scroll = VerticalList(area, "List", Middle, Vector2.Zero, new Vector2(1300f, 560f));
        scroll.Rect().Stretch();
        var list = scroll.GameObject.AddComponent<RecyclingList>();
        // The list needs the row height up front and a way to make rows. RowHeight is shared with
        // the slider's inset below, so the two cannot drift apart.
        list.RowSize = PremiumPassRewardController.RowHeight;
        list.CreateRow = RewardRow;
        var controller = area.GameObject.AddComponent<PremiumPassRewardController>();
        controller.list = list;
        // The stage slider runs behind the markers from the first row's centre to the last one's.
        var slider = Gauge(scroll.Content!, "StageSlider", SliderDirection.TopToBottom, HudStyle.Accent);
        var track = slider.Rect();
        // Both anchors lie on the middle column and stretch over the content's full height, so the
        // track grows with the number of rows.
        track.AnchorMin = new Vector2(0.5f, 0f);
        track.AnchorMax = new Vector2(0.5f, 1f);
        // The negative height takes half a row off each end. With ten rows of height h the content
        // is 10h and the track 9h, running from 0.5h to 9.5h, which are the centres of the first
        // and last markers.
        track.SizeDelta = new Vector2(16f, -PremiumPassRewardController.RowHeight);
        controller.stageSlider = slider;
        // The pop-up hangs from the screen rather than from this area, so switching the tab's area
        // off does not hide it.
        controller.rewardPopup = Popup(screen, "RewardPopup", "REWARD", 1f);
        return controller;
    }

    /// <summary>
    /// Builds one row: the free card at -390, the premium card at 390 and the level marker between
    /// them. Each card is 460 wide, so its inner edge is at 160 from the middle, clear of the
    /// marker's radius of 65. The level text is left blank here, because the row is built without
    /// knowing its level.
    /// </summary>
    private static RectTransform RewardRow(RectTransform content)
    {
        var row = content.CreateChild("RewardRow");
        var ui = row.GameObject.AddComponent<PremiumPassRewardRowUI>();
        ui.freeRewardItem = RewardItem(row, "Free", RewardItemType.free, -390f);
        ui.premiumRewardItem = RewardItem(row, "Premium", RewardItemType.premium, 390f);
        var stage = row.GameObject.AddComponent<PremuimPassRewardStageUI>();
        stage.outterImage = HudStyle.Circle(row, "StageOuter", Middle, Vector2.Zero, 130f, HudStyle.Track);
        // The inner disc is a child of the outer one and smaller by 26, which leaves a visible
        // ring 13 wide in the outer colour.
        stage.innerImage = HudStyle.Circle(stage.outterImage.Rect(), "StageInner", Middle, Vector2.Zero, 104f, HudStyle.PanelDark);
        stage.levelText = HudStyle.Label(stage.innerImage.Rect(), "Level", Middle, Vector2.Zero, new Vector2(104f, 80f), "", HudStyle.White, 48f);
        ui.stageArea = stage;
        return row;
    }

    /// <summary>
    /// Builds one reward card in the look of its type. The claim button, the CLAIMED mark and the
    /// LOCKED text occupy the same spot, (90, -60), since they stand for alternative states; which
    /// one shows is decided through the item's fields, not here.
    /// </summary>
    private static PremiumPassRewardItemUI RewardItem(RectTransform row, string name, RewardItemType type, float x)
    {
        var card = HudStyle.Panel(row, name, Middle, new Vector2(x, 0f), new Vector2(460f, 260f),
            type == RewardItemType.premium ? HudStyle.PanelMid : HudStyle.PanelDark, 36f).Rect();
        var item = card.GameObject.AddComponent<PremiumPassRewardItemUI>();
        item.rewardItemType = type;
        item.icon = Icon(card, "Icon", Middle, new Vector2(-110f, 20f), 150f);
        item.amountText = HudStyle.Label(card, "Amount", Middle, new Vector2(90f, 40f), new Vector2(220f, 80f), "", HudStyle.White, 60f);
        var claim = HudStyle.PressButton(card, ClaimButton, Middle, new Vector2(90f, -60f), new Vector2(220f, 84f), "CLAIM", HudStyle.Accent, item.OnClaimClicked, 36f);
        item.claimButton = claim;
        item.claimedMark = HudStyle.Label(card, "Claimed", Middle, new Vector2(90f, -60f), new Vector2(220f, 84f), "CLAIMED", HudStyle.Stamina, 36f).GameObject;
        // Created last and stretched over the card, so it lies on top of the icon, the amount and
        // the button.
        var cover = HudStyle.Panel(card, "Locked", Middle, Vector2.Zero, Vector2.Zero, HudStyle.Shade, 36f);
        cover.Rect().Stretch();
        HudStyle.Label(cover.Rect(), "Text", Middle, new Vector2(90f, -60f), new Vector2(220f, 84f), "LOCKED", HudStyle.Muted, 36f);
        item.lockedCover = cover.GameObject;
        return item;
    }

    private static PremiumPassMissionController Missions(RectTransform screen)
    {
        var area = HudStyle.Rect(screen, "Missions", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(1300f, 560f));
        var controller = area.GameObject.AddComponent<PremiumPassMissionController>();
        var scroll = VerticalList(area, "List", Middle, Vector2.Zero, new Vector2(1300f, 560f));
        scroll.Rect().Stretch();
        var content = scroll.Content!;
        // Layout groups are nested three deep: a section's list fits its missions, the section
        // fits its header and list, and this one fits both sections. A change in the number of
        // missions therefore carries up to the scroll height.
        var stack = content.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 16f;
        stack.ChildAlignment = TextAlignment.UpperCenter;
        stack.FitToChildren = true;
        controller.dailyArea = MissionArea(content, "DailyMissions", MissionAreaType.Daily, DailyToggle);
        controller.weeklyArea = MissionArea(content, "WeeklyMissions", MissionAreaType.Weekly, WeeklyToggle);
        controller.rewardPopup = Popup(screen, "MissionPopup", "PASS POINTS", 1f);
        // Switched off only after everything in it is built, so the rewards tab is the one seen
        // first.
        area.GameObject.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Builds one collapsible section, used for both daily and weekly missions; only the names and
    /// the area type differ. Its label and timer start blank.
    /// </summary>
    private static PremiumPassMissionArea MissionArea(RectTransform content, string name, MissionAreaType type, string toggleName)
    {
        var block = content.CreateChild(name);
        // The height of 100 is only a starting value, because the layout group fits the block to
        // its children. The width of 1260 matches the header and the mission cards.
        block.SizeDelta = new Vector2(1260f, 100f);
        var fit = block.GameObject.AddComponent<VerticalLayoutGroup>();
        fit.Spacing = 12f;
        fit.FitToChildren = true;
        var area = block.GameObject.AddComponent<PremiumPassMissionArea>();
        area.areaType = type;
        var header = HudStyle.Panel(block, "Header", Top, Vector2.Zero, new Vector2(1260f, 90f), HudStyle.PanelMid, 30f).Rect();
        area.labelText = HudStyle.Label(header, "Label", new Vector2(0f, 0.5f), new Vector2(260f, 0f), new Vector2(460f, 70f), "", HudStyle.White, 44f, TextAlignment.MiddleLeft);
        area.timerText = HudStyle.Label(header, "Timer", new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(300f, 60f), "", HudStyle.Muted, 36f, TextAlignment.MiddleRight);
        var toggle = HudStyle.PressButton(header, toggleName, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(90f, 70f), "", HudStyle.PanelDark, area.OnToggleClicked);
        var arrow = HudWidgets.Chevron(toggle.Rect(), "Arrow", Middle, Vector2.Zero);
        // The arrow starts in its open position because the list below is created active; the two
        // must agree before the first toggle.
        HudStyle.Turn(arrow, PremiumPassMissionArea.OpenArrowDegrees);
        area.arrow = arrow;
        var list = block.CreateChild("List");
        list.SizeDelta = new Vector2(1260f, 0f);
        var rows = list.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 12f;
        rows.FitToChildren = true;
        area.listRoot = list;
        // The section makes its own missions by calling this with a parent; listRoot above is
        // where they are stacked.
        area.createItem = MissionItem;
        return area;
    }

    /// <summary>
    /// Builds one mission card, 1260 wide, in three zones: description over progress on the left,
    /// points in the middle and claiming on the right. The left zone ends at 630, the points span
    /// 760 to 960 and the button 1000 to 1220.
    /// </summary>
    private static PremiumPassMissionItemUI MissionItem(RectTransform list)
    {
        var card = HudStyle.Panel(list, "Mission", Top, Vector2.Zero, new Vector2(1260f, 130f), HudStyle.PanelDark, 30f);
        var item = card.GameObject.AddComponent<PremiumPassMissionItemUI>();
        var rect = card.Rect();
        item.background = card;
        item.descriptionText = HudStyle.Label(rect, "Description", new Vector2(0f, 0.5f), new Vector2(330f, 22f), new Vector2(600f, 56f), "", HudStyle.White, 38f, TextAlignment.MiddleLeft);
        item.progressSlider = Gauge(rect, "Progress", SliderDirection.LeftToRight, HudStyle.Stamina);
        var bar = item.progressSlider.Rect();
        // Setting both anchors to the same point makes the size absolute instead of relative to
        // the card. The bar then spans 30 to 470, starting level with the description, and the
        // count follows from 490 to 630.
        bar.AnchorMin = bar.AnchorMax = new Vector2(0f, 0.5f);
        bar.AnchoredPosition = new Vector2(250f, -32f);
        bar.SizeDelta = new Vector2(440f, 22f);
        item.progressText = HudStyle.Label(rect, "Count", new Vector2(0f, 0.5f), new Vector2(560f, -32f), new Vector2(140f, 44f), "", HudStyle.Muted, 32f);
        var points = HudStyle.Rect(rect, "Points", new Vector2(1f, 0.5f), new Vector2(-400f, 0f), new Vector2(200f, 80f));
        item.rewardText = HudStyle.Label(points, "Amount", Middle, new Vector2(-30f, 0f), new Vector2(120f, 70f), "", HudStyle.Gold, 46f, TextAlignment.MiddleRight);
        HudStyle.Label(points, "Caption", Middle, new Vector2(70f, 0f), new Vector2(80f, 50f), "PTS", HudStyle.Muted, 30f);
        item.claimButton = HudStyle.PressButton(rect, MissionClaimButton, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(220f, 90f), "CLAIM",
            HudStyle.Accent, item.OnClaimClicked, 38f);
        // Takes the claim button's exact place, so only one of the two should be visible at a
        // time.
        item.claimedMark = HudStyle.Label(rect, "Claimed", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(220f, 90f), "CLAIMED", HudStyle.Stamina, 36f).GameObject;
        return item;
    }
}
