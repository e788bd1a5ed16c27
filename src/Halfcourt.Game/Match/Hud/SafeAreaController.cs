using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match.Hud;

/// <summary>Fits its panel to the device's safe area once, at creation.</summary>
/// <remarks>Screens that must follow window resizes use the engine's <see cref="SafeAreaPanel"/> instead.</remarks>
public sealed class SafeAreaController : Component
{
    public RectTransform? _panel;

    protected override void Awake()
    {
        _panel ??= RectTransform.Require(GameObject);
        var screen = Engine.Screen;
        var (w, h) = ((float)screen.Width, (float)screen.Height);
        var safe = screen.SafeArea;
        // The safe area is in screen pixels from the top; anchors count from the bottom.
        var bottom = h - (safe.Y + safe.W);
        _panel.AnchorMin = new Vector2(safe.X / w, bottom / h);
        _panel.AnchorMax = new Vector2((safe.X + safe.Z) / w, (bottom + safe.W) / h);
        _panel.AnchoredPosition = Vector2.Zero;
        _panel.SizeDelta = Vector2.Zero;
    }
}
