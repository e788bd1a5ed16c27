using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>
/// Something the UI draws: a text, an image or a raw image. Exposes what a renderer needs (final screen
/// rectangle, colour with inherited alpha and control tint, clip rectangle, draw order) and takes pointer hits.
/// </summary>
/// <remarks>Colours are (r, g, b, a) in 0..1. Draw order is refreshed by <see cref="UISystem"/> every frame.</remarks>
public abstract class Graphic : Component
{
    static Graphic() => UIAnimationBindings.EnsureRegistered();

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether pointers can hit this graphic; a hit stops at the topmost one.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Position in the frame's draw list (later draws on top), or −1 when not drawn.</summary>
    public int DrawOrder { get; internal set; } = -1;

    /// <summary>Multiplied in by a control showing its hover, pressed or disabled look.</summary>
    public Vector4 Tint { get; internal set; } = Vector4.One;

    public Canvas? Canvas => RectTransform.Canvas;
    public UIRect ScreenRect => RectTransform.ScreenRect;

    /// <summary>Colour × tint, with the alpha of every canvas group above multiplied in.</summary>
    public Vector4 FinalColor
    {
        get
        {
            var color = Color * Tint;
            color.W *= CanvasGroup.InheritedAlpha(Transform);
            return color;
        }
    }

    /// <summary>The screen rectangle masks leave visible, or null when nothing clips.</summary>
    public UIRect? ClipRect => RectMask.ClipFor(Transform);

    protected internal override void Awake() => RectTransform = RectTransform.Require(GameObject);

    /// <summary>True when a pointer at this screen point lands on the graphic (inside it and inside its masks).</summary>
    public virtual bool IsHitAt(Vector2 screenPoint)
    {
        if (!ScreenRect.Contains(screenPoint)) return false;
        return ClipRect is not { } clip || clip.Contains(screenPoint);
    }
}
