/*
 * Supplies the shared colours and the factory methods that create the HUD's elements under a given
 * parent. Most shapes pass through Rect, which places a child at a single anchor point; Panel adds
 * an image to it, and Circle and Bar are built from Panel. Panels and labels ignore touches, while
 * PressButton makes an image that can receive them, and IconButton adds a drawing on top. Each
 * call creates new objects and looks for no existing child of the same name.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Content.Hud;

/// <summary>The HUD's palette and the few shapes every screen is built from: rounded panels, circles, labels and buttons.</summary>
public static class HudStyle
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    public static readonly Color PanelDark = new(0.06f, 0.08f, 0.12f, 0.82f);
    public static readonly Color PanelMid = new(0.12f, 0.15f, 0.22f, 0.92f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Accent = new(1f, 0.55f, 0.15f);
    public static readonly Color TeamBlue = new(0.3f, 0.6f, 1f);
    public static readonly Color TeamRed = new(1f, 0.36f, 0.32f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Stamina = new(0.35f, 0.95f, 0.55f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.84f);
    public static readonly Color White = Color.White;
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>Darker than the usual pressed tint, so a press reads at a glance on a phone.</summary>
    public static readonly Vector4 PressedTint = new(0.68f, 0.68f, 0.72f, 1f);

    /// <summary>
    /// Equal minimum and maximum anchors pin the element to one point of the parent, so SizeDelta
    /// is its actual size and position is an offset from that point. With anchor (0.5, 1) and
    /// position (0, -72), the element is centred 72 units below the parent's top edge. Icons and
    /// button styling read SizeDelta back as a real size and depend on this.
    /// </summary>
    public static RectTransform Rect(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A full-size group, hidden until a screen switch shows it.</summary>
    public static RectTransform Group(RectTransform parent, string name, bool safeArea = true)
    {
        var group = parent.CreateChild(name);
        group.Stretch();
        // The component goes on the group itself, so children anchored to its edges follow the
        // safe area. Pass false for content that should reach the screen's edges.
        if (safeArea) group.GameObject.AddComponent<SafeAreaPanel>();
        group.GameObject.SetActive(false);
        return group;
    }

    /// <summary>A full-screen holder whose children sit at screen points (their anchors at its bottom-left).</summary>
    public static RectTransform ScreenLayer(RectTransform parent, string name)
    {
        // Unlike Group, the layer gets no SafeAreaPanel, which could shift its origin away from
        // the screen corner, and it is left active.
        var layer = parent.CreateChild(name);
        layer.Stretch();
        return layer;
    }

    public static Image Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color.ToVector4();
        image.CornerRadius = radius;
        // Panels are mostly decoration laid over buttons and touch areas, so they let touches
        // through. Something that must be pressed needs PressButton or its own Image.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A radius of half the side turns the square panel into a circle.
    /// </summary>
    public static Image Circle(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        Panel(parent, name, anchor, position, new Vector2(diameter, diameter), color, diameter / 2f);

    /// <summary>A filled bar: a rounded track with a fill image of the same shape over it.</summary>
    public static Image Bar(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        // The track is only reachable as the parent of the returned fill. Callers set FillAmount
        // on the fill, but must go through that parent to move or hide the whole bar.
        var track = Panel(parent, name, anchor, position, size, Track, size.Y / 2f);
        var fill = Panel(track.Rect(), "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, size, color, size.Y / 2f);
        // Stretching ties the fill to the track's edges, in place of the fixed size given when it
        // was created.
        fill.Rect().Stretch();
        // The level is shown by revealing part of the image, not by resizing it: a 220-unit bar at
        // 0.25 shows 55 units. It starts full.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        return fill;
    }

    public static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, Color color,
        float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.Color = color.ToVector4();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Alignment = alignment;
        // Captions stay on one line, so the size passed in has to suit the text and font size.
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button that darkens and shrinks while held.</summary>
    public static Button PressButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Color color, Action? onClick, float fontSize = 40f)
    {
        var rect = Rect(parent, name, anchor, position, size);
        // The image is created directly because Panel would turn off RaycastTarget and the button
        // could not be pressed.
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color.ToVector4();
        // Half the shorter side rounds the ends fully at whatever shape: 92 by 92 gives radius 46
        // and a circle, 300 by 80 gives radius 40 and a pill.
        image.CornerRadius = MathF.Min(size.X, size.Y) / 2f;
        var button = rect.GameObject.AddComponent<Button>();
        button.PressedColor = PressedTint;
        // A null action is allowed, for callers that subscribe to OnClick afterwards or hand the
        // button to a controller.
        if (onClick is not null) button.OnClick += onClick;
        rect.GameObject.AddComponent<PressFeedback>();
        if (caption.Length > 0)
        {
            var label = Label(rect, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, White, fontSize);
            label.Rect().Stretch();
        }
        return button;
    }

    /// <summary>A round button with an icon drawn in it by <paramref name="icon"/>.</summary>
    public static Button IconButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color,
        Action<RectTransform> icon, Action? onClick)
    {
        var button = PressButton(parent, name, anchor, position, new Vector2(diameter, diameter), "", color, onClick);
        // The icon is drawn after the button has its size, because the drawing reads that size to
        // scale itself.
        icon(button.Rect());
        return button;
    }

    /// <summary>The element's rect; builders read it before the scene wakes its components.</summary>
    public static RectTransform Rect(this Component element) => element.GetComponent<RectTransform>()!;

    /// <summary>
    /// This sets the rotation outright, so two calls with 45 leave the element at 45 degrees, not
    /// 90. Degrees are converted to radians, 45 becoming about 0.785, and positive angles turn
    /// counterclockwise with y pointing up.
    /// </summary>
    public static void Turn(RectTransform rect, float degrees) =>
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
