/*
 * Builds the whole profile screen in code under one group and wires it to a ProfilePanel
 * component. Build adds the children in drawing order, hands each sub-panel to the ProfilePanel,
 * and gives the sub-panels a reference back to it, so both directions must be set before the
 * panels are used. The equipped, level-up and upgrade panels share one rect on the left, while
 * Cards fills the right side with tabs over a scrolling grid. Nothing here fills in player data:
 * the card factories are only stored, for CardsPanel to call.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Progression.Screens;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The profile screen: back button, name field and wallet along the top; the equipped panel (or the level-up or
/// upgrade screen in its place) on the left; the tabbed cards grid on the right; the new-card layer over all.
/// </summary>
public static class ProfileScreenBuilder
{
    public const string GroupName = "ProfileUI";
    public const string BackButtonName = "ProfileBackButton";
    public const string NameFieldName = "PlayerNameField";
    public const string NameEditingName = "PlayerNameEditing";
    public const string TabsName = "CardTabs";
    public const string GridName = "CardsGrid";

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 LeftArea = new(800f, 890f);
    /// <summary>
    /// Measured from the top-left corner. With LeftArea's size the area covers x 40 to 840 and y
    /// -155 to -1045, and the cards area, centred at GridX with a width of 1000, covers x 890 to
    /// 1890, which leaves a gap of 50 between them.
    /// </summary>
    private static readonly Vector2 LeftCentre = new(440f, -600f);
    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.9f);
    private const float GridWidth = 1000f;
    private const float GridX = 1390f;

    public static ProfilePanel Build(RectTransform root, GameUIController ui)
    {
        var group = HudStyle.Group(root, GroupName);
        var profile = group.GameObject.AddComponent<ProfilePanel>();
        // The court stays faintly visible behind the cards; taps never reach the home menu under them.
        var backdrop = HudStyle.Panel(group, "Backdrop", Middle, Vector2.Zero, Vector2.Zero, Backdrop, 0f);
        // The size is zero, so the anchors alone set the rect: from -1 to 2 on each axis it is
        // three times the group's width and height, and still covers the view where that is larger
        // than the group.
        backdrop.Rect().AnchorMin = new Vector2(-1f, -1f);
        backdrop.Rect().AnchorMax = new Vector2(2f, 2f);
        backdrop.RaycastTarget = true;
        HudWidgets.BackButton(group, ui.OnReturnPracticeBtnClicked, BackButtonName);
        NameField(group);
        HudWidgets.WalletBar(group, "ProfileWallet", new Vector2(1f, 1f), new Vector2(-300f, -80f), [PlayerResourceType.Gold, PlayerResourceType.Diamond]);

        var left = HudStyle.Rect(group, "LeftArea", TopLeft, LeftCentre, LeftArea);
        profile.equippedPanel = EquippedPanelBuilder.Build(left);
        profile.levelUpPanel = SynthesisScreensBuilder.LevelUp(left);
        profile.upgradePanel = SynthesisScreensBuilder.Upgrade(left);
        profile.cardsPanel = Cards(group);
        // The three panels reach each other through this shared reference, so a panel added to the
        // screen needs it as well.
        profile.levelUpPanel.profilePanel = profile.upgradePanel.profilePanel = profile.cardsPanel.profilePanel = profile;

        // Drawn last: the new card pops up over everything.
        var layer = HudStyle.ScreenLayer(group, "TempCardPanel");
        profile.tempCardPanel = layer.GameObject;
        profile.tempCardUI = CardViewBuilder.GridCard(layer, "TempCard");
        // The card and its layer are switched off separately, so the card shows only once both are
        // on.
        profile.tempCardUI.GameObject.SetActive(false);
        layer.GameObject.SetActive(false);

        // The controller receives the group, so one object stands for the whole screen and all
        // that is built under it.
        ui.profileUI = [group.GameObject];
        return profile;
    }

    private static void NameField(RectTransform group)
    {
        var size = new Vector2(520f, 96f);
        // An accent rim around the plate while the name is typed into.
        var rim = HudStyle.Panel(group, NameEditingName, TopLeft, new Vector2(600f, -80f), size + new Vector2(12f, 12f), HudStyle.Accent, 54f);
        rim.GameObject.SetActive(false);
        var plate = HudStyle.Panel(group, NameFieldName, TopLeft, new Vector2(600f, -80f), size, HudStyle.PanelMid, 48f);
        plate.RaycastTarget = true;
        HudStyle.Label(plate.Rect(), "Caption", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(110f, 60f), "NAME", HudStyle.Muted, 26f);
        var label = HudStyle.Label(plate.Rect(), "PlayerName", Middle, new Vector2(50f, 0f), new Vector2(size.X - 140f, size.Y), "", HudStyle.White, 38f, TextAlignment.MiddleLeft);
        // The input field and PlayerName sit on the same plate and share one label: the field
        // edits the text that PlayerName refers to, so both must be given the same object.
        var field = plate.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        var name = plate.GameObject.AddComponent<PlayerName>();
        name.playerName = label;
        name.nameInputField = field;
        name.editingMark = rim.GameObject;
    }

    private static CardsPanel Cards(RectTransform group)
    {
        var area = HudStyle.Rect(group, "CardsArea", TopLeft, new Vector2(GridX, -600f), new Vector2(GridWidth, LeftArea.Y));
        var tabs = HudWidgets.TabBar(area, TabsName, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(GridWidth, 90f), ["CHARACTERS", "BALLS", "PENDANTS"]);
        // The viewport is anchored to the bottom and is 890 - 110 = 780 high, so its centre is at
        // 390. The 110 left above it holds the 90 high tab bar and a gap of 20.
        var viewport = HudStyle.Panel(area, GridName, new Vector2(0.5f, 0f), new Vector2(0f, (LeftArea.Y - 110f) / 2f), new Vector2(GridWidth, LeftArea.Y - 110f), HudStyle.PanelDark, 30f);
        // Makes the gaps between cards take touches too, so a drag can start on them.
        viewport.RaycastTarget = true;
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var panel = area.GameObject.AddComponent<CardsPanel>();
        panel.tabBar = tabs;
        panel.scrollView = scroll;
        // The group sits on the whole cards area and not on the viewport, so what is set on it
        // reaches the tabs as well as the cards.
        panel.gridGroup = area.GameObject.AddComponent<CanvasGroup>();
        // There are three tabs but two grids, because a grid has a single cell size: one is made
        // for CardSize cells and the other for PendantSize cells. Both lie in the same viewport.
        panel.cardsParent = Grid(viewport.Rect(), "CharacterBallGrid", CardViewBuilder.CardSize);
        panel.pendantsParent = Grid(viewport.Rect(), "PendantGrid", CardViewBuilder.PendantSize);
        // Both factories capture this one counter, so a number is not repeated across the two
        // grids: two cards and then a pendant are named Card0, Card1 and Pendant2. It starts from
        // zero again with each Build.
        var count = 0;
        panel.cardPrefab = parent => CardViewBuilder.GridCard(parent, $"Card{count++}");
        panel.pendantCardPrefab = parent => CardViewBuilder.PendantCard(parent, $"Pendant{count++}");
        // The scroll view moves one content at a time and starts on the cards grid. The panel
        // holds the scroll view and both grids, which is what a change of grid needs.
        scroll.Content = panel.cardsParent;
        return panel;
    }

    /// <summary>
    /// Makes a grid that spans the viewport's width and hangs from its top edge. With the pivot at
    /// the top, added rows extend it downwards and the first row stays in place. The size's zero X
    /// means the anchors decide the width, and the height starts at one cell before the layout fits
    /// it to its children.
    /// </summary>
    private static RectTransform Grid(RectTransform viewport, string name, Vector2 cell)
    {
        var content = viewport.CreateChild(name);
        content.AnchorMin = TopLeft;
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, cell.Y);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Uses the column count of CardsAppearWindow, so a change there also changes this layout.
        grid.ConstraintCount = CardsAppearWindow.Columns;
        grid.CellSize = cell;
        grid.Spacing = new Vector2(14f, 18f);
        grid.Padding = new Padding(14f, 14f, 14f, 14f);
        grid.ChildAlignment = TextAlignment.UpperCenter;
        grid.FitToChildren = true;
        return content;
    }
}
