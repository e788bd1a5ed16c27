using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Shell.Navigation;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// The lesson's screen: the instruction at the top, the praise in the middle, the stick bottom left with its hint,
/// the mock action labels on the left, the mock skill buttons bottom right, the mock profile on the right, and the
/// continue, done and skip buttons. Every part starts hidden; the lesson shows them one by one.
/// </summary>
public static class TutorialHudBuilder
{
    public const string ContinueButtonName = "TapToContinue";
    public const string DoneButtonName = "TutorialDone";
    public const string SkipButtonName = "Skip";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static void Build(RectTransform root, TutorialManager manager)
    {
        var screen = HudStyle.ScreenLayer(root, "TutorialScreen");
        screen.GameObject.AddComponent<SafeAreaPanel>();
        manager.tutorialUI = Messages(screen);
        manager.joystic = GameplayHudBuilder.Joystick(screen);
        manager.movementFinger = Finger(screen, "MovementFinger", new Vector2(0f, 0f), new Vector2(240f, 480f), "DRAG HERE");
        manager.movementFinger.AddComponent<TutorialElementOnTouchToDisable>();
        // It points at the stick, which the left-hand layout moves to the other side.
        manager.movementFinger.AddComponent<HandednessMirror>();
        ActionLabels(screen, manager);
        Skills(screen, manager);
        Profile(screen, manager);
        var continueButton = HudStyle.PressButton(screen, ContinueButtonName, Bottom, new Vector2(0f, 110f), new Vector2(620f, 130f),
            "TAP TO CONTINUE\nClick, Space or Enter", HudStyle.Accent, manager.TabToContinueBtnClicked, 40f);
        continueButton.GameObject.AddComponent<TextBounceAnimation>();
        manager.tapToContinue = continueButton.GameObject;
        manager.tutorialDoneBtn = HudStyle.PressButton(screen, DoneButtonName, Bottom, new Vector2(0f, 110f), new Vector2(460f, 130f),
            "DONE", HudStyle.Accent, manager.TutorialDoneBtnClicked, 60f).GameObject;
        var skip = HudStyle.PressButton(screen, SkipButtonName, new Vector2(1f, 1f), new Vector2(-150f, -80f), new Vector2(220f, 90f),
            "SKIP", HudStyle.PanelDark, manager.SkipBtnClicked, 40f);
        // The lesson's way out: Esc presses it too.
        skip.GameObject.AddComponent<BackButton>();
        root.GameObject.AddComponent<BackNavigation>();
    }

    private static TutorialUI Messages(RectTransform screen)
    {
        var ui = screen.GameObject.AddComponent<TutorialUI>();
        var instruction = HudStyle.Panel(screen, "TutorialPanel", Top, new Vector2(0f, -200f), new Vector2(1500f, 190f), HudStyle.PanelDark, 40f);
        ui.tutorialPanel = instruction.GameObject;
        ui.tutorialText = HudStyle.Label(instruction.Rect(), "TutorialText", Middle, Vector2.Zero, new Vector2(1440f, 170f), "", HudStyle.White, 46f);
        ui.tutorialText.Wrap = true;
        // As wide as the instruction panel: the longest praise ("Nice! You can use special moves too!") fits inside.
        var feedback = HudStyle.Panel(screen, "FeedbackPanel", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1500f, 150f), HudStyle.PanelDark, 75f);
        ui.feedbackPanel = feedback.GameObject;
        ui.feedbackText = HudStyle.Label(feedback.Rect(), "FeedbackText", Middle, Vector2.Zero, new Vector2(1420f, 150f), "", HudStyle.Gold, 64f);
        return ui;
    }

    /// <summary>A bobbing pointer: a round tip under a caption plate.</summary>
    private static GameObject Finger(RectTransform parent, string name, Vector2 anchor, Vector2 position, string caption)
    {
        var finger = HudStyle.Rect(parent, name, anchor, position, new Vector2(260f, 140f));
        HudStyle.Panel(finger, "Plate", Top, new Vector2(0f, -32f), new Vector2(260f, 64f), HudStyle.Accent, 32f);
        HudStyle.Label(finger, "Caption", Top, new Vector2(0f, -32f), new Vector2(260f, 64f), caption, HudStyle.White, 32f);
        HudStyle.Circle(finger, "Tip", Bottom, new Vector2(0f, 24f), 44f, HudStyle.Accent);
        finger.GameObject.AddComponent<FingerPointerAnimation>();
        return finger.GameObject;
    }

    /// <summary>The mock action labels on the left: what a release does with the ball, and without it.</summary>
    private static void ActionLabels(RectTransform screen, TutorialManager manager)
    {
        manager.actionLabelIntroFinger = Finger(screen, "ActionLabelIntroFinger", Left, new Vector2(250f, 170f), "LOOK HERE");
        manager.doublleClutchLabel = Pill(screen, "DoubleClutchLabel", new Vector2(250f, 40f), "DOUBLE CLUTCH", HudStyle.Accent);
        manager.doublleClutchLabelText = HudStyle.Label(screen, "DoubleClutchLabelText", Left, new Vector2(250f, -30f), new Vector2(440f, 44f),
            "WITH THE BALL", HudStyle.Muted, 30f).GameObject;
        manager.stealLabel = Pill(screen, "StealLabel", new Vector2(250f, -140f), "STEAL", HudStyle.TeamBlue);
        manager.blockLabel = Pill(screen, "BlockLabel", new Vector2(250f, -250f), "BLOCK", HudStyle.TeamRed);
    }

    private static GameObject Pill(RectTransform parent, string name, Vector2 position, string caption, Color color)
    {
        var plate = HudStyle.Panel(parent, name, Left, position, new Vector2(440f, 90f), HudStyle.PanelDark, 45f);
        HudStyle.Panel(plate.Rect(), "Edge", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(12f, 60f), color, 6f);
        HudStyle.Label(plate.Rect(), "Text", Middle, new Vector2(14f, 0f), new Vector2(380f, 90f), caption, color, 40f);
        return plate.GameObject;
    }

    /// <summary>The mock skill buttons, bottom right where the match has them.</summary>
    private static void Skills(RectTransform screen, TutorialManager manager)
    {
        // Where the match puts them: opposite the stick.
        var corner = HudStyle.Rect(screen, "SkillsCorner", BottomRight, Vector2.Zero, Vector2.Zero);
        corner.GameObject.AddComponent<HandednessMirror>();
        manager.characterSkill = SkillButton(corner, "CharacterSkill", new Vector2(-560f, 170f), "SKILL", HudStyle.TeamBlue);
        manager.staminaSkill = SkillButton(corner, "StaminaSkill", new Vector2(-370f, 170f), "DRINK", HudStyle.Stamina);
        manager.ballSkill = SkillButton(corner, "BallSkill", new Vector2(-180f, 170f), "BALL", HudStyle.Accent);
    }

    private static GameObject SkillButton(RectTransform parent, string name, Vector2 position, string caption, Color color)
    {
        var ring = HudStyle.Circle(parent, name, Middle, position, 160f, HudStyle.PanelDark);
        HudStyle.Circle(ring.Rect(), "Icon", Middle, Vector2.Zero, 136f, color);
        HudStyle.Label(ring.Rect(), "Caption", Middle, Vector2.Zero, new Vector2(160f, 60f), caption, HudStyle.White, 34f);
        return ring.GameObject;
    }

    /// <summary>The mock profile on the right: the background, the player's avatar and the card tabs, as the home menu draws them.</summary>
    private static void Profile(RectTransform screen, TutorialManager manager)
    {
        manager.profilBG = HudStyle.Panel(screen, "ProfilBG", Right, new Vector2(-420f, -110f), new Vector2(760f, 620f), HudStyle.PanelMid, 40f).GameObject;
        var avatar = HudStyle.Panel(screen, "Avatar", Right, new Vector2(-420f, 80f), new Vector2(420f, 180f), HudStyle.PanelDark, 40f);
        var face = HudStyle.Circle(avatar.Rect(), "AvatarBg", new Vector2(0f, 0.5f), new Vector2(95f, 0f), 150f, HudStyle.TeamBlue);
        var icon = HudStyle.Circle(face.Rect(), "AvatarIcon", Middle, Vector2.Zero, 132f, HudStyle.PanelMid);
        HudIcons.Person(icon.Rect(), HudStyle.TeamBlue);
        HudStyle.Label(avatar.Rect(), "Name", Middle, new Vector2(80f, 0f), new Vector2(240f, 80f), "YOU", HudStyle.White, 48f);
        manager.avatar = avatar.GameObject;
        var tabs = HudStyle.Rect(screen, "Tabbars", Right, new Vector2(-420f, -110f), new Vector2(700f, 90f));
        string[] captions = ["CHARACTERS", "BALLS", "PENDANTS"];
        for (var i = 0; i < captions.Length; i++)
        {
            var color = i == 0 ? HudStyle.Accent : HudStyle.PanelDark;
            var tab = HudStyle.Panel(tabs, "Tab" + i, Middle, new Vector2((i - 1) * 232f, 0f), new Vector2(222f, 80f), color, 40f);
            HudStyle.Label(tab.Rect(), "Caption", Middle, Vector2.Zero, new Vector2(222f, 80f), captions[i], HudStyle.White, 30f);
        }
        manager.tabbars = tabs.GameObject;
    }
}
