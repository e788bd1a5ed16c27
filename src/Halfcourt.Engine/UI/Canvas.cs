using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>
/// The root of a UI tree. Its rectangle covers the screen (divided by the scale factor) or, in world space,
/// a panel of <see cref="WorldSize"/> canvas units standing at the object's transform.
/// </summary>
/// <remarks>
/// Canvas units have the origin at the bottom-left and y up; screen pixels have it at the top-left and y down.
/// Canvases draw in ascending <see cref="SortOrder"/>, ties in the order they were enabled.
/// </remarks>
public sealed class Canvas : Component, ISubtreeRoot
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public int SortOrder { get; set; }

    /// <summary>Size of a world-space canvas in canvas units.</summary>
    public Vector2 WorldSize { get; set; } = new(400, 300);

    /// <summary>Canvas units per world metre of a world-space canvas.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    public RectTransform RectTransform { get; private set; } = null!;

    internal long EnableOrder { get; set; }

    /// <summary>Screen pixels per canvas unit (1 in world space).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            var scaler = GetComponent<CanvasScaler>();
            return scaler is null || !scaler.Enabled ? 1f : scaler.ScaleFactorFor(Engine.Screen.Width, Engine.Screen.Height);
        }
    }

    /// <summary>The canvas rectangle's size in canvas units.</summary>
    public Vector2 RootSize => RenderMode == CanvasRenderMode.WorldSpace
        ? WorldSize
        : new Vector2(Engine.Screen.Width, Engine.Screen.Height) / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(canvasPoint.X * scale, Engine.Screen.Height - canvasPoint.Y * scale);
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(screenPoint.X / scale, (Engine.Screen.Height - screenPoint.Y) / scale);
    }

    /// <summary>Where a canvas point of a world-space canvas lies in the world; the panel is centred on the transform.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        var size = RootSize;
        var local = new Vector3((canvasPoint.X - size.X * 0.5f) / PixelsPerUnit, (canvasPoint.Y - size.Y * 0.5f) / PixelsPerUnit, 0f);
        return Transform.TransformPoint(local);
    }

    protected internal override void Awake() => RectTransform = RectTransform.Require(GameObject);

    protected internal override void OnEnable() => UISystem.Of(Engine).Register(this);

    protected internal override void OnDisable() => UISystem.Of(Engine).Unregister(this);
}
