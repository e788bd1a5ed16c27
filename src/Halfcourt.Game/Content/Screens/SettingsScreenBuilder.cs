/*
 * Builds the settings screen under one group and fills in the fields of its SettingsPanel
 * component. Build makes the shade, the panel and the bottom buttons, and calls GameColumn and
 * LinkColumn for the two halves. The sound and action-mode rows get components of their own, while
 * the layout, link, restore and quit buttons are only handed to SettingsPanel, with no click
 * handler given here. GearButton needs the panel that Build returns, so it is called afterwards.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Navigation;
using Halfcourt.Game.Shell.Settings;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The settings screen: the game's switches on the left (sound, action button, layout), the community and support
/// links on the right, restore and quit along the bottom, and the restore's outcome above them.
/// </summary>
public static class SettingsScreenBuilder
{
    public const string GroupName = "SettingsUI";
    public const string GearButtonName = "SettingsButton";
    public const string SoundButtonName = "SettingsSoundButton";
    public const string ActionModeButtonName = "SettingsActionModeButton";
    public const string HandednessButtonName = "SettingsHandednessButton";
    public const string RestoreButtonName = "RestorePurchasesButton";
    public const string QuitButtonName = "QuitButton";
    public const string FeedbackName = "RestoreFeedback";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(1500f, 880f);
    private static readonly Vector2 RowButtonSize = new(340f, 84f);
    /// <summary>
    /// Distance of each column's centre from the middle of the panel: the game column is at -370
    /// and the links at 370. The offsets in RowLabel and RowButton are counted from it, so a change
    /// moves whole rows.
    /// </summary>
    private const float ColumnX = 370f;

    /// <summary>The link buttons from the top: object name and caption.</summary>
    public static readonly (string Name, string Caption)[] Links =
    [
        ("DiscordButton", "DISCORD"),
        ("FacebookButton", "FACEBOOK"),
        ("TiktokButton", "TIKTOK"),
        ("InstagramButton", "INSTAGRAM"),
        ("SupportButton", "SUPPORT"),
    ];

    /// <summary>Builds the hidden screen and makes Esc on the home menu open it; answers its panel.</summary>
    public static SettingsPanel Build(RectTransform root, GameUIController ui)
    {
        var group = HudStyle.Group(root, GroupName);
        var shade = group.GameObject.AddComponent<Image>();
        shade.Color = HudStyle.Shade.ToVector4();
        // Nothing under the screen (the joystick, the court) takes a tap while it is open.
        shade.RaycastTarget = true;
        var settings = group.GameObject.AddComponent<SettingsPanel>();
        // The component sits on the very object it is given as its group, so while the screen is
        // hidden the component is inactive too, and a search for it has to include inactive
        // objects.
        settings.settingsGroup = group.GameObject;
        HudWidgets.BackButton(group, settings.Close);
        var panel = HudStyle.Panel(group, "SettingsPanel", Middle, new Vector2(0f, -20f), PanelSize, HudStyle.PanelDark, 48f).Rect();
        HudStyle.Label(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(700f, 90f), "SETTINGS", HudStyle.White, 64f);

        GameColumn(panel, settings);
        LinkColumn(panel, settings);

        settings.restoreButton = HudStyle.PressButton(panel, RestoreButtonName, Middle, new Vector2(-260f, -350f), new Vector2(480f, 96f),
            "RESTORE PURCHASES", HudStyle.TeamBlue, null, 36f);
        settings.quitButton = HudStyle.PressButton(panel, QuitButtonName, Middle, new Vector2(260f, -350f), new Vector2(480f, 96f),
            "QUIT", HudStyle.TeamRed, null, 40f);
        // Lies between the link and row area and the bottom buttons: it spans y -291 to -219, and
        // the buttons below reach up to -302.
        var feedback = HudStyle.Panel(panel, FeedbackName, Middle, new Vector2(0f, -255f), new Vector2(820f, 72f), HudStyle.PanelMid, 36f);
        settings.restoreFeedback = feedback.GameObject;
        settings.restoreFeedbackText = HudStyle.Label(feedback.Rect(), "Text", Middle, Vector2.Zero, new Vector2(800f, 70f), "", HudStyle.Gold, 36f);

        // BackNavigation must already be on the root when this runs; without it the screen is
        // still built, but Esc is not connected. The assignment replaces any handler set before.
        if (root.GameObject.GetComponent<BackNavigation>() is { } back) back.onHome = settings.Open;
        return settings;
    }

    /// <summary>The home menu's gear, top right, opening the screen.</summary>
    public static Button GearButton(RectTransform practice, SettingsPanel settings) =>
        HudStyle.IconButton(practice, GearButtonName, new Vector2(1f, 1f), new Vector2(-90f, -80f), 104f, HudStyle.PanelDark,
            holder => IconLibrary.Draw(HudStyle.Rect(holder, "Gear", Middle, Vector2.Zero, holder.SizeDelta * 0.8f), "icon_gear"), settings.Open);

    /// <summary>
    /// Adds three rows 110 apart, at y 190, 80 and -30. A row is a label and a button given the
    /// same y, so both values must change together.
    /// </summary>
    private static void GameColumn(RectTransform panel, SettingsPanel settings)
    {
        Header(panel, "GameHeader", -ColumnX, "GAME");
        RowLabel(panel, "SoundLabel", 190f, "Sound");
        var sound = HudStyle.PressButton(panel, SoundButtonName, Middle, new Vector2(-ColumnX + 170f, 190f), new Vector2(96f, 96f), "", HudStyle.PanelMid, null);
        var switcher = sound.GameObject.AddComponent<SoundOnOffBtn>();
        switcher.button = sound;
        // The order is on first, then off. Both icons are centred on the button at its full size,
        // so they overlap if both are shown.
        switcher.onOffIcons = [Icon(sound.Rect(), "On", HudIcons.Speaker), Icon(sound.Rect(), "Off", HudIcons.SpeakerMuted)];

        RowLabel(panel, "ActionModeLabel", 80f, "Action button");
        var mode = RowButton(panel, ActionModeButtonName, 80f);
        var gp = mode.GameObject.AddComponent<GP_Controller>();
        gp.button = mode;
        // The label is the Text that PressButton made inside the button. The row is created with a
        // blank caption, so it shows no words until this component writes them.
        gp.label = mode.GetComponentInChildren<Text>(includeInactive: true);

        RowLabel(panel, "HandednessLabel", -30f, "Layout");
        // Unlike the two rows above, this one has no component of its own: SettingsPanel receives
        // both the button and its label.
        settings.handednessButton = RowButton(panel, HandednessButtonName, -30f);
        settings.handednessLabel = settings.handednessButton.GetComponentInChildren<Text>(includeInactive: true);
    }

    private static void LinkColumn(RectTransform panel, SettingsPanel settings)
    {
        // The header, the no-links text and the five buttons are all handed over, because the text
        // and the list occupy overlapping space in the column and the panel needs each of them to
        // show one or the other.
        settings.linksHeader = Header(panel, "CommunityHeader", ColumnX, "COMMUNITY").GameObject;
        var none = HudStyle.Label(panel, "NoLinksText", Middle, new Vector2(ColumnX, 100f), new Vector2(520f, 200f),
            "Community links are not set up in this build.", HudStyle.Muted, 32f);
        none.Wrap = true;
        settings.noLinksText = none.GameObject;
        // A column that closes up over the links that are not shown.
        var list = HudStyle.Rect(panel, "LinkList", Middle, new Vector2(ColumnX, 30f), new Vector2(420f, 440f));
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        // With buttons 80 high, hiding one moves those below it up by 80 + 12 = 92.
        column.Spacing = 12f;
        column.ChildAlignment = TextAlignment.UpperCenter;
        var buttons = new Button[Links.Length];
        for (var i = 0; i < Links.Length; i++)
        {
            var (name, caption) = Links[i];
            // The position is left at zero because the layout group places the buttons, in the
            // order of Links from the top.
            buttons[i] = HudStyle.PressButton(list, name, Middle, Vector2.Zero, new Vector2(420f, 80f), caption, HudStyle.PanelMid, null, 34f);
        }
        // These indexes rely on the order of Links. Moving an entry there without moving it here
        // would put one link's caption on another link's button, and a new entry needs a line of
        // its own.
        settings.discordButton = buttons[0];
        settings.facebookButton = buttons[1];
        settings.tiktokButton = buttons[2];
        settings.instagramButton = buttons[3];
        settings.supportButton = buttons[4];
    }

    private static Text Header(RectTransform panel, string name, float x, string caption) =>
        HudStyle.Label(panel, name, Middle, new Vector2(x, 290f), new Vector2(600f, 70f), caption, HudStyle.Accent, 40f);

    private static void RowLabel(RectTransform panel, string name, float y, string caption) =>
        HudStyle.Label(panel, name, Middle, new Vector2(-ColumnX - 130f, y), new Vector2(340f, 80f), caption, HudStyle.White, 36f, TextAlignment.MiddleLeft);

    /// <summary>
    /// The button is centred at -370 + 170 = -200 and is 340 wide, so it covers x -370 to -30. The
    /// label's left edge is at -670.
    /// </summary>
    private static Button RowButton(RectTransform panel, string name, float y) =>
        HudStyle.PressButton(panel, name, Middle, new Vector2(-ColumnX + 170f, y), RowButtonSize, " ", HudStyle.PanelMid, null, 34f);

    /// <summary>
    /// Wraps the drawing in a holder of the button's size, so that everything the delegate draws is
    /// shown or hidden through one object.
    /// </summary>
    private static GameObject Icon(RectTransform button, string name, Action<RectTransform> draw)
    {
        var holder = HudStyle.Rect(button, name, Middle, Vector2.Zero, button.SizeDelta);
        draw(holder);
        return holder.GameObject;
    }
}
