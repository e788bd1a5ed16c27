/*
 * Builds the level-up and upgrade panels and fills the fields of their panel components. Both
 * methods take the same path: Screen makes the frame, cards and figures go on it, Price and
 * Buttons add the foot, and Completion lays a result screen over everything. Panel and result
 * screen are returned inactive, the pay button is disabled and no click handler is attached, so
 * the code that receives the panel has to show it and wire it. The area passed in must carry its
 * real size in SizeDelta.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Progression.Screens;
using Halfcourt.Game.Shell.Navigation;

namespace Halfcourt.Game.Content.Screens;

/// <summary>The level-up and upgrade screens, each in the equipped panel's place, with their result screens over them.</summary>
public static class SynthesisScreensBuilder
{
    public const string LevelUpPayName = "LevelUpPayButton";
    public const string LevelUpCancelName = "LevelUpCancelButton";
    public const string UpgradePayName = "UpgradePayButton";
    public const string UpgradeCancelName = "UpgradeCancelButton";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BigCard = new(760f, 420f);

    public static LevelUpPanel LevelUp(RectTransform area)
    {
        var (root, size) = Screen(area, "LevelUpPanel", "LEVEL UP", "Tap cards in the grid to feed them to this one");
        var panel = root.GameObject.AddComponent<LevelUpPanel>();
        // The card being levelled gets preview bars to show the gain; the result card below is
        // built without them, so its preview fields are null.
        panel.targetCardLevelUpUI = LevelUpCard(root, "LevelUpTarget", new Vector2(0f, -340f), withPreview: true);
        var target = panel.targetCardLevelUpUI;
        var before = HudStyle.Rect(root, "BeforeLevelUp", Top, new Vector2(0f, -600f), new Vector2(size.X, 80f));
        target.beforeLevelUpInfos = before.GameObject;
        target.beforeLevelUpCurrentXpText = Figure(before, "XP", -190f);
        target.beforeLevelUpNextLevelText = Figure(before, "TO NEXT LEVEL", 190f);
        // Takes the same place as the row before it, so the two are alternatives. This one starts
        // hidden, leaving the figures that apply before cards are fed.
        var after = HudStyle.Rect(root, "AfterLevelUp", Top, new Vector2(0f, -600f), new Vector2(size.X, 80f));
        target.afterLevelUpInfos = after.GameObject;
        target.afterLevelUpXpText = Figure(after, "XP", -250f);
        target.afterLevelUpLevelText = Figure(after, "LEVEL", 0f);
        target.afterLevelUpNextLevelText = Figure(after, "TO LEVEL END", 250f);
        after.GameObject.SetActive(false);
        panel.levelUpCurrencyText = Price(root, PlayerResourceType.Gold);
        (panel.cancelButton, panel.levelUpButton) = Buttons(root, LevelUpCancelName, LevelUpPayName, "LEVEL UP");
        // Created after the price and buttons so that it covers them.
        var complete = Completion(root, "LevelUpComplete", "LEVEL UP!");
        panel.levelUpCompleteScreen = complete.GameObject;
        // A child of the result screen, so it appears and disappears with it.
        panel.resultCardLevelUpUI = LevelUpCard(complete, "LevelUpResult", new Vector2(0f, -400f), withPreview: false);
        complete.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return panel;
    }

    public static UpgradePanel Upgrade(RectTransform area)
    {
        var (root, _) = Screen(area, "UpgradePanel", "UPGRADE", "Pick another full card of the same grade");
        var panel = root.GameObject.AddComponent<UpgradePanel>();
        panel.firstEmptySlot = Placeholder(root, "TargetPlaceholder", new Vector2(-195f, -345f), "CARD");
        panel.secondaryEmptySlot = Placeholder(root, "MaterialPlaceholder", new Vector2(195f, -345f), "MATERIAL");
        // Lies exactly on the placeholder made above. UpgradeCard returns its card inactive, so
        // the empty slot is what shows at first.
        panel.firstCardUpgradeUI = UpgradeCard(root, "UpgradeTarget", new Vector2(-195f, -345f));
        panel.secondaryCardUpgradeUI = UpgradeCard(root, "UpgradeMaterial", new Vector2(195f, -345f));
        HudStyle.Label(root, "ResultCaption", Top, new Vector2(-150f, -600f), new Vector2(260f, 70f), "NEW GRADE", HudStyle.Muted, 30f, TextAlignment.MiddleRight);
        panel.resultGradeFlag = HudStyle.Panel(root, "ResultGradeFlag", Top, new Vector2(110f, -600f), new Vector2(220f, 80f), HudStyle.TeamBlue, 40f);
        panel.resultGradeText = HudStyle.Label(panel.resultGradeFlag.Rect(), "ResultGrade", Middle, Vector2.Zero, new Vector2(220f, 80f), "", HudStyle.White, 48f);
        panel.upgradeCurrencyText = Price(root, PlayerResourceType.Diamond);
        (panel.cancelButton, panel.upgradeButton) = Buttons(root, UpgradeCancelName, UpgradePayName, "UPGRADE");
        var complete = Completion(root, "UpgradeComplete", "UPGRADED!");
        panel.upgradeCompleteScreen = complete.GameObject;
        // Inactive in its own right as well as through its parent: activating the result screen
        // alone does not bring this card up.
        panel.resultCardUpgradeUI = UpgradeCard(complete, "UpgradeResult", new Vector2(0f, -420f));
        complete.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return panel;
    }

    private static (RectTransform Root, Vector2 Size) Screen(RectTransform area, string name, string title, string hint)
    {
        // SizeDelta equals the size only while the area's anchors coincide. For a stretched area
        // it is the difference from the parent, and the panel would come out far too small.
        var size = area.SizeDelta;
        var root = HudStyle.Panel(area, name, Middle, Vector2.Zero, size, HudStyle.PanelDark, 36f).Rect();
        HudStyle.Label(root, "Title", Top, new Vector2(0f, -50f), new Vector2(size.X, 70f), title, HudStyle.White, 52f);
        HudStyle.Label(root, "Hint", Top, new Vector2(0f, -105f), new Vector2(size.X, 40f), hint, HudStyle.Muted, 26f);
        return (root, size);
    }

    /// <summary>
    /// Builds the large card with bars for both characters and balls, since the kind of card is not
    /// known yet; the view's fields let either set be used.
    /// </summary>
    private static CardLevelUpUI LevelUpCard(RectTransform parent, string name, Vector2 position, bool withPreview)
    {
        var (root, body) = CardViewBuilder.ViewRoot(parent, name, BigCard);
        // Moves both anchors to the parent's top centre, so position counts downward from there as
        // for the rest of the panel.
        root.AnchorMin = root.AnchorMax = Top;
        root.AnchoredPosition = position;
        var view = root.GameObject.AddComponent<CardLevelUpUI>();
        CardViewBuilder.Face(body, view.face, BigCard, compact: false);
        // Places the bars in the part of the card right of the first 280 units: -380 + 280 + 230 -
        // 10 = 120 from the centre. With a width of 760 - 320 = 440 they span -100 to 340, which
        // leaves 40 free at the right edge.
        var at = new Vector2(-BigCard.X / 2f + 280f + (BigCard.X - 300f) / 2f - 10f, -290f);
        var size = new Vector2(BigCard.X - 320f, 150f);
        (view.characterStatsProgressUI, view.characterPreviewStatsProgressUI) = StatBarsBuilder.Character(body, at, size, withPreview);
        (view.ballStatsProgressUI, view.ballPreviewStatsProgressUI) = StatBarsBuilder.Ball(body, at, size, withPreview);
        EquippedPanelBuilder.SkillRow(body, out var icon, out var skillName, out var description);
        view.skillIcon = icon;
        view.skillNameText = skillName;
        // The level-up screen names the skill only; its description stays with the equipped panel.
        description.GameObject.SetActive(false);
        CardClips.Attach(view, body);
        return view;
    }

    /// <summary>
    /// Makes a normal-sized card with a compact face and no bars. It is handed back inactive
    /// because its slot is empty until a card is chosen.
    /// </summary>
    private static CardUpgradeUI UpgradeCard(RectTransform parent, string name, Vector2 position)
    {
        var (root, body) = CardViewBuilder.ViewRoot(parent, name, CardViewBuilder.CardSize);
        root.AnchorMin = root.AnchorMax = Top;
        root.AnchoredPosition = position;
        var view = root.GameObject.AddComponent<CardUpgradeUI>();
        CardViewBuilder.Face(body, view.face, CardViewBuilder.CardSize, compact: true);
        CardClips.Attach(view, body);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// An empty slot the size of a normal card, so that a card at the same position covers it
    /// fully. Returned as a GameObject for switching on and off.
    /// </summary>
    private static GameObject Placeholder(RectTransform parent, string name, Vector2 position, string caption)
    {
        var slot = HudStyle.Panel(parent, name, Top, position, CardViewBuilder.CardSize, HudStyle.PanelMid, 26f).Rect();
        HudStyle.Label(slot, "Plus", Middle, new Vector2(0f, 30f), new Vector2(120f, 120f), "+", HudStyle.Muted, 110f);
        HudStyle.Label(slot, "Caption", Middle, new Vector2(0f, -80f), new Vector2(300f, 50f), caption, HudStyle.Muted, 30f);
        return slot.GameObject;
    }

    /// <summary>A caption over a number, one of the figures under the card.</summary>
    private static Text Figure(RectTransform row, string caption, float x)
    {
        HudStyle.Label(row, $"{caption}Caption", Middle, new Vector2(x, 22f), new Vector2(240f, 34f), caption, HudStyle.Muted, 24f);
        return HudStyle.Label(row, $"{caption}Value", Middle, new Vector2(x, -16f), new Vector2(240f, 46f), "", HudStyle.White, 40f);
    }

    /// <summary>
    /// Icon and number colour both follow from the currency, so the callers choose gold or diamonds
    /// with one argument. The amount reads "0" until the panel sets the returned text.
    /// </summary>
    private static Text Price(RectTransform root, PlayerResourceType currency)
    {
        var row = HudStyle.Panel(root, "Price", Top, new Vector2(0f, -700f), new Vector2(360f, 76f), HudStyle.PanelMid, 38f).Rect();
        var icon = HudStyle.Rect(row, "Icon", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(64f, 64f));
        IconLibrary.Draw(icon, IconLibrary.For(currency));
        return HudStyle.Label(row, "Amount", Middle, new Vector2(30f, 0f), new Vector2(260f, 70f), "0", IconLibrary.ColorOf(currency), 40f);
    }

    /// <summary>
    /// Returns cancel first and pay second; the callers unpack by position, and swapping the two
    /// would still compile because both are of type Button.
    /// </summary>
    private static (Button Cancel, Button Pay) Buttons(RectTransform root, string cancelName, string payName, string payCaption)
    {
        var cancel = HudStyle.PressButton(root, cancelName, Bottom, new Vector2(-190f, 80f), new Vector2(340f, 100f), "CANCEL", HudStyle.PanelMid, null, 38f);
        cancel.GameObject.AddComponent<BackButton>();
        var pay = HudStyle.PressButton(root, payName, Bottom, new Vector2(190f, 80f), new Vector2(340f, 100f), payCaption, HudStyle.Accent, null, 38f);
        // Disabled from the start, so nothing can be paid for before the panel finds the choice
        // complete and enables it.
        pay.Interactable = false;
        return (cancel, pay);
    }

    /// <summary>The result screen over the whole panel: a shade, a title, room for the result card.</summary>
    private static RectTransform Completion(RectTransform root, string name, string title)
    {
        // Takes the root's SizeDelta, which Screen has set to the full panel size, and so covers
        // the whole panel.
        var screen = HudStyle.Panel(root, name, Middle, Vector2.Zero, root.SizeDelta, HudStyle.PanelDark, 36f);
        // Replaces the colour passed above and forces alpha to 1, so that the cards and price
        // underneath do not show through.
        screen.Color = HudStyle.PanelMid.ToVector4() with { W = 1f };
        // Taps meant for the screen under it stop here.
        screen.RaycastTarget = true;
        HudStyle.Label(screen.Rect(), "Title", Top, new Vector2(0f, -90f), new Vector2(700f, 100f), title, HudStyle.Gold, 80f);
        return screen.Rect();
    }
}
