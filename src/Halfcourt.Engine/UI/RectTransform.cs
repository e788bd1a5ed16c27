using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle: anchors (fractions of the parent), a pivot (fraction of
/// itself), an anchored position (pivot offset from the anchors) and a size delta (size beyond the anchors' span).
/// The transform's local scale (x, y) scales the element around its pivot.
/// </summary>
/// <remarks>
/// Rectangles are computed on demand from the current values, so they are never stale. Canvas units have the
/// origin at the canvas's bottom-left and y up; <see cref="ScreenRect"/> is in screen pixels, top-left origin, y down.
/// </remarks>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The object with a RectTransform, added when missing.</summary>
    public static RectTransform Require(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Creates a child UI object under this element.</summary>
    public RectTransform CreateChild(string name) => Engine.CreateObject(name, Transform).AddComponent<RectTransform>();

    /// <summary>Creates a child pinned by its centre to one anchor point of this element, at an offset and a size.</summary>
    public RectTransform CreateChild(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = CreateChild(name);
        child.AnchorMin = anchor;
        child.AnchorMax = anchor;
        child.AnchoredPosition = position;
        child.SizeDelta = size;
        return child;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The outermost canvas above (or on) this element, or null when it is not under a canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas) found = canvas;
            }
            return found;
        }
    }

    /// <summary>Own rectangle in own units, relative to the pivot.</summary>
    public UIRect Rect
    {
        get
        {
            Compute(out _, out _, out var size);
            return new UIRect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle in the parent's units (before the parent's own scale), as layout and scrolling see it.</summary>
    public UIRect RectInParent
    {
        get
        {
            var parent = ParentRect;
            if (IsCanvasRoot(out _) || parent is null) return CanvasRect;
            parent.Compute(out _, out _, out var parentSize);
            LocalLayout(parentSize, parent.Pivot, out var pivotPosition, out var size);
            var scaled = size * LocalScale2D;
            return new UIRect(pivotPosition.X - scaled.X * Pivot.X, pivotPosition.Y - scaled.Y * Pivot.Y, scaled.X, scaled.Y);
        }
    }

    /// <summary>The rectangle in canvas units (bottom-left origin, y up).</summary>
    public UIRect CanvasRect
    {
        get
        {
            Compute(out var origin, out var scale, out var size);
            var min = origin - scale * size * Pivot;
            var max = min + scale * size;
            return UIRect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        }
    }

    /// <summary>The rectangle in screen pixels (top-left origin, y down) of a screen-space canvas.</summary>
    public UIRect ScreenRect
    {
        get
        {
            var rect = CanvasRect;
            var scale = Canvas?.ScaleFactor ?? 1f;
            var screenHeight = Engine.Screen.Height;
            return new UIRect(rect.X * scale, screenHeight - rect.YMax * scale, rect.Width * scale, rect.Height * scale);
        }
    }

    /// <summary>Screen pixels per own unit along each axis (canvas scale times every scale on the way down).</summary>
    public Vector2 ScreenScale
    {
        get
        {
            Compute(out _, out var scale, out _);
            return scale * (Canvas?.ScaleFactor ?? 1f);
        }
    }

    /// <summary>Turn about the screen axis in degrees, counter-clockwise, for drawing (an arrow pointing at the ball); hits ignore it.</summary>
    public float RotationDegrees => Transform.EulerAngles.Z;

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>True when this element's rectangle on screen overlaps the other's.</summary>
    public bool Overlaps(RectTransform other) => ScreenRect.Overlaps(other.ScreenRect);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        Canvas is { } canvas ? canvas.CanvasToScreen(canvasPoint) : canvasPoint;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        Canvas is { } canvas ? canvas.ScreenToCanvas(screenPoint) : screenPoint;

    /// <summary>A screen point in own units relative to the pivot (what dragging and sliders measure with).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Compute(out var origin, out var scale, out _);
        var canvasPoint = ScreenToCanvas(screenPoint);
        return new Vector2(SafeDivide(canvasPoint.X - origin.X, scale.X), SafeDivide(canvasPoint.Y - origin.Y, scale.Y));
    }

    /// <summary>Sets the size delta so the rectangle gets this size under the current anchors and parent.</summary>
    public void SetSize(Vector2 size)
    {
        var span = (AnchorMax - AnchorMin) * ParentSize();
        SizeDelta = size - span;
    }

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));
    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    /// <summary>Anchors to all four parent edges with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    private Vector2 LocalScale2D => new(Transform.LocalScale.X, Transform.LocalScale.Y);

    private Vector2 ParentSize()
    {
        if (IsCanvasRoot(out var canvas)) return canvas.RootSize;
        return ParentRect?.Size ?? Vector2.Zero;
    }

    private bool IsCanvasRoot(out Canvas canvas)
    {
        canvas = GetComponent<Canvas>()!;
        return canvas is not null && Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;
    }

    /// <summary>Canvas position of the pivot, canvas units per own unit, and own size.</summary>
    private void Compute(out Vector2 origin, out Vector2 scale, out Vector2 size)
    {
        if (IsCanvasRoot(out var canvas))
        {
            size = canvas.RootSize;
            origin = size * Pivot;
            scale = Vector2.One;
            return;
        }
        var parent = ParentRect;
        if (parent is null)
        {
            size = SizeDelta;
            origin = AnchoredPosition;
            scale = LocalScale2D;
            return;
        }
        parent.Compute(out var parentOrigin, out var parentScale, out var parentSize);
        LocalLayout(parentSize, parent.Pivot, out var pivotPosition, out size);
        origin = parentOrigin + parentScale * pivotPosition;
        scale = parentScale * LocalScale2D;
    }

    /// <summary>Pivot position in the parent's units (relative to the parent's pivot) and own size.</summary>
    private void LocalLayout(Vector2 parentSize, Vector2 parentPivot, out Vector2 pivotPosition, out Vector2 size)
    {
        var parentMin = -parentSize * parentPivot;
        var anchorMin = parentMin + AnchorMin * parentSize;
        var anchorMax = parentMin + AnchorMax * parentSize;
        size = anchorMax - anchorMin + SizeDelta;
        pivotPosition = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
