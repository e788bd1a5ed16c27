using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Tutorial;

/// <summary>A pointing hint bobbing down and back along its anchored y: a triangle wave between 0 and −<see cref="moveDistance"/>.</summary>
public sealed class FingerPointerAnimation : Component
{
    public float moveDistance = 30f;
    public float moveSpeed = 2f;

    private RectTransform? _rect;
    private Vector2 _rest;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is not null) _rest = _rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (_rect is null) return;
        // Only y: the layout may move it sideways (the left-hand mirror).
        _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = _rest.Y + Offset(Time.GameTime, moveDistance, moveSpeed) };
    }

    /// <summary>−(d − |p − d|) with p = (time × speed) mod 2d.</summary>
    public static float Offset(float time, float distance, float speed)
    {
        if (distance <= 0f) return 0f;
        var p = Mathx.Repeat(time * speed, 2f * distance);
        return -(distance - MathF.Abs(p - distance));
    }
}
