/*
 * Assembles the match's control widgets in code and hands each controller the objects it drives.
 * Build creates the canvas, then Controls adds the handedness strip with the action button inside
 * it, and StaminaBars adds the bar panel directly under the canvas root, so the bars stay put when
 * the strip changes sides. The class keeps no reference to what it builds: a second call makes a
 * second set, and the caller receives just the button's control.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match;

/// <summary>
/// The match's control widgets on a canvas of their own: the action button with its switch and cost icons,
/// the five stamina bars, and the handedness layout they sit in.
/// </summary>
/// <remarks>Build before the scene's hub, which finds its receivers at its creation.</remarks>
public static class MatchControlsBuilder
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);
    private static readonly Vector2 ButtonSize = new(180f, 180f);

    /// <summary>The strip the handedness setting moves: the button's width and 20 either side, standing on its left edge.</summary>
    public const float StripWidth = 220f;

    // Steal, block, shot, double clutch.
    private static readonly Color[] StateColours =
        [new(0.2f, 0.65f, 1f), new(0.55f, 0.35f, 0.95f), new(1f, 0.55f, 0.15f), new(0.95f, 0.25f, 0.3f)];

    public static ActionBtnControl Build(EngineLoop engine)
    {
        var canvasObject = engine.CreateObject("ControlsCanvas");
        var root = RectTransform.Require(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;

        var button = Controls(root);
        StaminaBars(root);
        return button;
    }

    /// <summary>The action button in the strip the handedness setting moves to one side or the other.</summary>
    public static ActionBtnControl Controls(RectTransform root)
    {
        var controls = root.CreateChild("Controls");
        controls.SizeDelta = new Vector2(StripWidth, 0f);
        // A left-edge pivot makes the anchored position the strip's left edge. On the right side,
        // LR_Btn_Controller places it at -30 - 220 = -250, so its right edge ends 30 short of the
        // screen's.
        controls.Pivot = new Vector2(0f, 0.5f);
        var button = ActionButton(controls);
        // The strip gets no anchors or position here; LR_Btn_Controller.Setup supplies them, and
        // its vertical anchors of 0 and 1 turn the zero height set above into full height.
        controls.GameObject.AddComponent<LR_Btn_Controller>().layoutRect = controls;
        return button;
    }

    private static ActionBtnControl ActionButton(RectTransform controls)
    {
        var rect = controls.CreateChild("ActionButton");
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.2f);
        rect.SizeDelta = ButtonSize;
        var gameObject = rect.GameObject;
        // Kept inactive until the fields at the end are assigned, so the control first becomes
        // active with its references in place.
        gameObject.SetActive(false);
        var backgrounds = new[] { Stretched(rect, "AutoBg"), Stretched(rect, "ManualBg") };
        backgrounds[0].GameObject.AddComponent<ActionPressArea>();
        backgrounds[1].GameObject.AddComponent<ActionPressArea>();
        var label = rect.CreateChild("Label");
        label.Stretch();
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 34f;
        text.Bold = true;
        // The label covers the whole button, so it must not take the presses meant for the
        // backgrounds' press areas.
        text.RaycastTarget = false;

        // The switch is a pill over the button that names the switching mode it stands for.
        var switchRect = rect.CreateChild("Switch");
        switchRect.AnchorMin = switchRect.AnchorMax = new Vector2(0.5f, 1f);
        switchRect.AnchoredPosition = new Vector2(0f, 36f);
        switchRect.SizeDelta = new Vector2(132f, 46f);
        switchRect.GameObject.AddComponent<Image>().Color = new Vector4(1f, 1f, 1f, 0.85f);
        var switchButton = switchRect.GameObject.AddComponent<Button>();
        var switchCaption = switchRect.CreateChild("Label");
        switchCaption.Stretch();
        var switchLabel = switchCaption.GameObject.AddComponent<Text>();
        switchLabel.FontSize = 24f;
        switchLabel.Bold = true;
        switchLabel.Color = new Vector4(0.1f, 0.12f, 0.18f, 1f);
        switchLabel.RaycastTarget = false;

        var holder = rect.CreateChild("StaminaBars");
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0f);
        var icons = holder.CreateChild("Icons");
        // One icon for each bar a double clutch costs. Indices 0, 1 and 2 land at x = -32, 0 and
        // 32, so the row is centred for a cost of three; another cost needs a different offset.
        for (var i = 0; i < Config.staminaCostDoubleClutch; i++)
        {
            var icon = icons.CreateChild("Icon" + i);
            icon.SizeDelta = new Vector2(26f, 12f);
            icon.AnchoredPosition = new Vector2((i - 1) * 32f, 10f);
            icon.GameObject.AddComponent<Image>().RaycastTarget = false;
        }

        var control = gameObject.AddComponent<ActionBtnControl>();
        control.stateText = text;
        // Order matters: index 0 is the automatic background, index 1 the manual one.
        control.buttonBgImages = backgrounds;
        control.buttonBgCollors = StateColours;
        control.staminaBarsHolder = holder.Transform;
        control.switchButton = switchButton;
        control.switchLabel = switchLabel;
        gameObject.SetActive(true);
        return control;
    }

    private static StaminaBarControl StaminaBars(RectTransform root)
    {
        var rect = root.CreateChild("StaminaBarsPanel");
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(40f, -40f);
        rect.SizeDelta = new Vector2(StaminaBarControl.BarCount * 70f, 24f);
        var bars = rect.GameObject.AddComponent<StaminaBarControl>();
        // Bars start every 70 and are 62 wide, leaving gaps of 8. With five, the last runs from
        // 280 to 342 inside a panel 350 wide.
        for (var i = 0; i < StaminaBarControl.BarCount; i++)
        {
            var bar = rect.CreateChild("Bar" + i);
            bar.AnchorMin = bar.AnchorMax = new Vector2(0f, 0.5f);
            bar.Pivot = new Vector2(0f, 0.5f);
            bar.AnchoredPosition = new Vector2(i * 70f, 0f);
            bar.SizeDelta = new Vector2(62f, 20f);
            var image = bar.GameObject.AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.Color = new Vector4(0.35f, 0.9f, 0.45f, 1f);
            image.RaycastTarget = false;
            // Added left to right, so an index in sliderBars matches the bar's place on screen.
            bars.sliderBars.Add(image);
        }
        return bars;
    }

    private static Image Stretched(RectTransform parent, string name)
    {
        var rect = parent.CreateChild(name);
        rect.Stretch();
        return rect.GameObject.AddComponent<Image>();
    }
}
