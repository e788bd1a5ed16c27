/*
 * Assembles the match HUD in code and wires each controller component to the texts, images and
 * objects it drives. Build goes first and returns the HUD root still inactive; Joystick is then
 * given that root, because it looks there for the ControlsClearance that Build added. The stamina
 * and dunk controllers go on a separate object passed in by the caller, while their visuals live
 * under the HUD. The private helpers each create one area and either fill in a controller's fields
 * or return the element that Build has to connect elsewhere.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Shell.Settings;

namespace Halfcourt.Game.Content.Hud;

/// <summary>
/// The match HUD: the clock top centre with a score panel either side, the messages, the joystick bottom left,
/// and bottom right the action button ringed by the skill buttons, the stamina bars, the dunk meter and the drink.
/// </summary>
public static class GameplayHudBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent, with y running upwards, so (0.5, 1) is the middle of
    /// the top edge and offsets from it need a negative y to stay on screen.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private const float InfoLifetime = 1.8f;

    /// <remarks>
    /// The meters' controllers sit on <paramref name="controllers"/>, which stays active, so the level reset can
    /// start their displays while the HUD is still hidden.
    /// </remarks>
    public static RectTransform Build(RectTransform root, RectTransform pointLayer, GameObject controllers, List<Image> staminaPips)
    {
        // Group hands the HUD back inactive and nothing in Build activates it, so everything below
        // is added and wired before the HUD is first shown.
        var hud = HudStyle.Group(root, "GamePlayUI");
        var scores = hud.GameObject.AddComponent<PlayTimeScoreController>();
        ClockAndScores(hud, scores);
        scores.pointTextController = PointText(pointLayer);
        Messages(hud);
        // The area has zero size, so an anchor inside it lands on the HUD's bottom-right corner,
        // even the Middle anchor used by the bars, meter and drink. Offsets are therefore measured
        // from that corner: (-470, 150) is 470 units left and 150 up. Giving the area a size would
        // shift the children anchored to its middle.
        var bottomRight = HudStyle.Rect(hud, "ActionArea", BottomRight, Vector2.Zero, Vector2.Zero);
        bottomRight.GameObject.AddComponent<HandednessMirror>();
        var skills = bottomRight.GameObject.AddComponent<PlayerAvatarUI>();
        skills.fillOnEnable = true;
        skills.characterSkill = SkillButtonBuilder.Build(bottomRight, "CharacterSkillButton", new Vector2(-470f, 150f), 140f);
        skills.ballSkill = SkillButtonBuilder.Build(bottomRight, "BallSkillButton", new Vector2(-440f, 380f), 140f);
        StaminaBars(bottomRight, controllers, staminaPips);
        DunkMeter(bottomRight, controllers);
        StaminaDrink(bottomRight);
        // This has to come before ActionButton, which needs the returned button for its
        // LR_Btn_Controller.
        var handedness = CornerButtons(hud);
        // Court points under the stick or the button are kept clear of what the player must see.
        var clearance = hud.GameObject.AddComponent<ControlsClearance>();
        // ActionButton returns the rect of the control itself; the joystick's base joins the same
        // list later, when Joystick runs.
        clearance.controls.Add(ActionButton(hud, handedness));
        return hud;
    }

    /// <summary>The joystick, bottom left, in the match HUD so it leaves with it; the match shows it when it starts.</summary>
    public static GameObject Joystick(RectTransform hud)
    {
        // The touch area is far larger than the visible stick: 600 units square, against a base of
        // 280.
        var area = HudStyle.Rect(hud, "Joystick", BottomLeft, new Vector2(300f, 300f), new Vector2(600f, 600f));
        // The image is fully transparent and exists to receive touches. Panel and Circle switch
        // RaycastTarget off, so the base, ring and handle drawn below do not intercept them.
        var touch = area.GameObject.AddComponent<Image>();
        touch.Color = Vector4.Zero;
        var joystick = area.GameObject.AddComponent<OnScreenJoystick>();
        var clearance = hud.GameObject.GetComponent<ControlsClearance>();
        area.GameObject.AddComponent<HandednessMirror>();
        var baseCircle = HudStyle.Circle(area, "Base", Middle, new Vector2(-60f, -60f), 280f, HudStyle.PanelDark);
        HudStyle.Circle(baseCircle.Rect(), "Ring", Middle, Vector2.Zero, 230f, new Color(1f, 1f, 1f, 0.08f));
        var handle = HudStyle.Circle(baseCircle.Rect(), "Handle", Middle, Vector2.Zero, 120f, new Color(1f, 1f, 1f, 0.85f));
        joystick.Base = baseCircle.Rect();
        // The visible base is registered, not the 600-unit touch area, which would claim a much
        // larger part of the court. If the HUD has no ControlsClearance, the joystick is still
        // built but goes unregistered.
        clearance?.controls.Add(baseCircle.Rect());
        joystick.Handle = handle.Rect();
        // The group sits on the base, so changing its alpha affects the ring and handle along with
        // it.
        joystick.BaseGroup = baseCircle.GameObject.AddComponent<CanvasGroup>();
        joystick.HandleRange = 100f;
        area.GameObject.SetActive(false);
        return area.GameObject;
    }

    private static void ClockAndScores(RectTransform hud, PlayTimeScoreController scores)
    {
        // The clock is 250 wide and the score panels are 300 wide, centred 300 to either side. The
        // clock ends at 125 and a panel begins at 150, which leaves a 25-unit gap; change one
        // width or offset and the others need checking.
        var clock = HudStyle.Panel(hud, "Clock", Top, new Vector2(0f, -72f), new Vector2(250f, 104f), HudStyle.PanelDark, 30f);
        scores.playTimeText = HudStyle.Label(clock.Rect(), "PlayTime", Middle, Vector2.Zero, new Vector2(250f, 104f), "03 : 00", HudStyle.White, PlayTimeScoreController.NormalFontSize);
        scores.playTimeColors = [HudStyle.White, HudStyle.TeamRed, HudStyle.Muted];
        scores.playerScoreText = ScorePanel(hud, "Player", -1f, "YOU", HudStyle.TeamBlue);
        scores.oppScoreText = ScorePanel(hud, "Opp", 1f, "RIVAL", HudStyle.TeamRed);
    }

    /// <summary>
    /// One layout serves both sides, mirrored by direction, which must be -1 for left or 1 for
    /// right because it multiplies the offsets. With -1 the panel sits at x -300, its stripe is 16
    /// units in from the left edge, the score is at -62 and the caption at +60. The score is thus
    /// on the outer side and the caption nearer the clock.
    /// </summary>
    private static Text ScorePanel(RectTransform hud, string side, float direction, string caption, Color team)
    {
        var panel = HudStyle.Panel(hud, side + "ScorePanel", Top, new Vector2(direction * 300f, -72f), new Vector2(300f, 104f), HudStyle.PanelDark, 30f);
        HudStyle.Panel(panel.Rect(), "Stripe", new Vector2(direction < 0f ? 0f : 1f, 0.5f), new Vector2(-direction * 16f, 0f), new Vector2(12f, 72f), team, 6f);
        HudStyle.Label(panel.Rect(), "Name", Middle, new Vector2(-direction * 60f, 0f), new Vector2(140f, 60f), caption, HudStyle.Muted, 30f);
        var score = HudStyle.Label(panel.Rect(), side + "Score", Middle, new Vector2(direction * 62f, 0f), new Vector2(150f, 96f), "0", team, 70f);
        score.GameObject.AddComponent<PopOnEnable>();
        return score;
    }

    /// <summary>The point text under a full-screen holder, anchored bottom-left so its position is a canvas point.</summary>
    private static PointTextController PointText(RectTransform layer)
    {
        var holder = HudStyle.ScreenLayer(layer, "PointTextHolder");
        var text = HudStyle.Label(holder, "PointText", Vector2.Zero, Vector2.Zero, new Vector2(400f, 130f), "", HudStyle.Gold, 96f);
        // The controller sits on the text object itself, so deactivating the text below
        // deactivates the controller too. The info pills are siblings under the holder and have
        // their own active state.
        var controller = text.GameObject.AddComponent<PointTextController>();
        controller.pointText = text;
        controller.infoTexts =
        [
            // Shown with the score they belong to, gone before the next play.
            Pill(holder, "DoubleInfo", "DOUBLE POINTS", HudStyle.Gold, InfoLifetime),
            Pill(holder, "TripleInfo", "TRIPLE POINTS", HudStyle.Gold, InfoLifetime),
            Pill(holder, "FireballInfo", "FIREBALL", HudStyle.Accent, InfoLifetime),
        ];
        foreach (var info in controller.infoTexts) info.SetActive(false);
        text.GameObject.SetActive(false);
        return controller;
    }

    private static void Messages(RectTransform hud)
    {
        // The controller is on the HUD root, so it is active only while the HUD is. Both of its
        // messages occupy the same spot and would overlap if shown together.
        var messages = hud.GameObject.AddComponent<InfoMessageController>();
        messages.blockText = Pill(hud, "BlockText", "BLOCKED!", HudStyle.TeamBlue, lifetime: 1.2f);
        messages.unblockableShotText = Pill(hud, "UnblockableShotText", "UNBLOCKABLE SHOT!", HudStyle.Accent, lifetime: 1.2f);
    }

    /// <summary>A message on a rounded plate above the court's middle; with a lifetime it hides itself again.</summary>
    private static GameObject Pill(RectTransform parent, string name, string caption, Color color, float lifetime = 0f)
    {
        // The position is fixed at 70% of the parent's height, for example 756 units up in a
        // parent 1080 high. Callers choose only the text, colour and lifetime.
        var plate = HudStyle.Panel(parent, name, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(560f, 90f), HudStyle.PanelDark, 45f);
        HudStyle.Panel(plate.Rect(), "Edge", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(480f, 6f), color, 3f);
        HudStyle.Label(plate.Rect(), "Text", Middle, new Vector2(0f, 4f), new Vector2(560f, 90f), caption, color, 48f);
        // The lifetime is stored before the plate is hidden, so it is already in place when the
        // plate is next enabled.
        plate.GameObject.AddComponent<PopOnEnable>().lifetime = lifetime;
        plate.GameObject.SetActive(false);
        return plate.GameObject;
    }

    /// <summary>The action button in its handedness strip, given round backgrounds and pressed feedback.</summary>
    private static RectTransform ActionButton(RectTransform hud, Button handedness)
    {
        var control = MatchControlsBuilder.Controls(hud);
        // The control must have an LR_Btn_Controller on itself or an ancestor; without one this
        // line throws and the HUD is not built.
        control.GameObject.GetComponentInParent<LR_Btn_Controller>()!.button = handedness;
        var rect = control.Rect();
        // Half the width makes a circle only for square backgrounds as wide as the control. It is
        // read once, so a later resize would not update the corners.
        var radius = rect.SizeDelta.X / 2f;
        foreach (var background in control.buttonBgImages) background.CornerRadius = radius;
        if (control.stateText is not null) control.stateText.FontSize = 36f;
        // The presses land on the backgrounds, which shrink the whole button.
        foreach (var background in control.buttonBgImages)
        {
            var feedback = background.GameObject.AddComponent<PressFeedback>();
            feedback.target = control.Transform;
            feedback.pressedScale = 0.92f;
        }
        // The switch button is optional. When present it must carry an Image, and half its height
        // as the radius gives it fully rounded ends.
        if (control.switchButton is { } toggle)
        {
            toggle.GetComponent<Image>()!.CornerRadius = toggle.Rect().SizeDelta.Y / 2f;
            toggle.PressedColor = HudStyle.PressedTint;
            toggle.GameObject.AddComponent<PressFeedback>();
        }
        return rect;
    }

    private static void StaminaBars(RectTransform area, GameObject controllers, List<Image> pips)
    {
        var holder = HudStyle.Panel(area, "StaminaBars", Middle, new Vector2(-200f, 378f), new Vector2(300f, 36f), HudStyle.PanelDark, 18f);
        var bars = controllers.AddComponent<StaminaBarControl>();
        // Bars are 48 wide on a step of 56, leaving gaps of 8. Offsets run -112, -56, 0, 56, 112
        // for indices 0 to 4, so the row is centred when BarCount is 5; another count needs a
        // different middle index than 2.
        for (var i = 0; i < StaminaBarControl.BarCount; i++)
            bars.sliderBars.Add(HudStyle.Bar(holder.Rect(), $"Bar{i}", Middle, new Vector2((i - 2) * 56f, 0f), new Vector2(48f, 16f), HudStyle.Stamina));
        bars.sliderBarsIndicator = pips;
    }

    private static void DunkMeter(RectTransform area, GameObject controllers)
    {
        var meter = HudStyle.Panel(area, "SlamDunkBar", Middle, new Vector2(-200f, 436f), new Vector2(300f, 46f), HudStyle.PanelDark, 23f);
        var controller = controllers.AddComponent<SlamdunkBarController>();
        controller.slamDunkBar = meter.GameObject;
        // The glow is 16 units larger than the meter in both directions, so it shows as an 8-unit
        // rim around it. It starts hidden and is handed to the controller below.
        var glow = HudStyle.Panel(meter.Rect(), "FullGlow", Middle, Vector2.Zero, new Vector2(316f, 62f), new Color(1f, 0.6f, 0.15f, 0.45f), 31f);
        glow.GameObject.SetActive(false);
        controller.slamDunkSliderParticles = [glow.GameObject];
        // Moving the 220-unit slider 28 to the right makes it span -82 to 138 inside a meter
        // reaching from -150 to 150, which frees the left end for the caption.
        controller.slamDunkSliders = [HudStyle.Bar(meter.Rect(), "Slider", Middle, new Vector2(28f, 0f), new Vector2(220f, 18f), HudStyle.Accent)];
        HudStyle.Label(meter.Rect(), "Caption", new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(70f, 40f), "DUNK", HudStyle.White, 22f);
    }

    private static void StaminaDrink(RectTransform area)
    {
        var button = HudStyle.IconButton(area, "StaminaDrinkButton", Middle, new Vector2(-80f, 520f), 92f, HudStyle.Stamina, HudIcons.Bolt, null);
        var drink = button.GameObject.AddComponent<StaminaDrinkBtnControl>();
        // The handler belongs to a component on the button's own object, so it can only be
        // attached once the button exists; that is why IconButton is given null for its click
        // action.
        button.OnClick += drink.ButtonClicked;
        drink.canvasGroup = button.GameObject.AddComponent<CanvasGroup>();
        var badge = HudStyle.Circle(button.Rect(), "Badge", new Vector2(1f, 1f), new Vector2(-8f, -8f), 38f, HudStyle.PanelMid);
        drink.countText = HudStyle.Label(badge.Rect(), "Count", Middle, Vector2.Zero, new Vector2(38f, 38f), "0", HudStyle.White, 22f);
    }

    /// <summary>Sound on/off and left/right hand, top left; the hand button's behaviour rides on it by name.</summary>
    private static Button CornerButtons(RectTransform hud)
    {
        SoundButton(hud);
        // No click action is passed here, since the returned button is connected through
        // LR_Btn_Controller instead.
        return HudStyle.IconButton(hud, "LeftRightButton", TopLeft, new Vector2(190f, -80f), 92f, HudStyle.PanelDark, HudIcons.LeftRight, null);
    }

    private static void SoundButton(RectTransform hud)
    {
        // The empty caption stops PressButton from adding a label. IconButton would draw a single
        // icon straight into the button, whereas two switchable icons each need their own holder.
        var button = HudStyle.PressButton(hud, "SoundButton", TopLeft, new Vector2(80f, -80f), new Vector2(92f, 92f), "", HudStyle.PanelDark, null);
        var sound = button.GameObject.AddComponent<SoundOnOffBtn>();
        sound.button = button;
        sound.onOffIcons = [Icon(button.Rect(), "On", HudIcons.Speaker), Icon(button.Rect(), "Off", HudIcons.SpeakerMuted)];
        // The order is on, then off. Hiding the second keeps the two from being drawn over each
        // other at the start.
        sound.onOffIcons[1]!.SetActive(false);
    }

    private static GameObject Icon(RectTransform button, string name, Action<RectTransform> draw)
    {
        // The holder takes the button's size because the icons scale themselves from SizeDelta.X /
        // 100; a 92-unit button gives a scale of 0.92, and a holder of zero width would shrink the
        // icon to nothing.
        var holder = HudStyle.Rect(button, name, Middle, Vector2.Zero, button.SizeDelta);
        draw(holder);
        return holder.GameObject;
    }
}
