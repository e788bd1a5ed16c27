using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>Keeps its rectangle on the screen's safe area (clear of notches), following size and safe-area changes.</summary>
public sealed class SafeAreaPanel : Component
{
    private Vector4 _appliedArea = new(float.NaN);
    private Vector2 _appliedScreen;

    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void Awake()
    {
        RectTransform = RectTransform.Require(GameObject);
        Apply();
    }

    protected internal override void Update() => Apply();

    /// <summary>Sets the anchors to the safe area as fractions of the screen (canvas y runs up, the screen's down).</summary>
    public void Apply()
    {
        var screen = Engine.Screen;
        var area = screen.SafeArea;
        var size = new Vector2(screen.Width, screen.Height);
        if (area == _appliedArea && size == _appliedScreen) return;
        _appliedArea = area;
        _appliedScreen = size;
        RectTransform.AnchorMin = new Vector2(area.X / size.X, 1f - (area.Y + area.W) / size.Y);
        RectTransform.AnchorMax = new Vector2((area.X + area.Z) / size.X, 1f - area.Y / size.Y);
        RectTransform.AnchoredPosition = Vector2.Zero;
        RectTransform.SizeDelta = Vector2.Zero;
    }
}
