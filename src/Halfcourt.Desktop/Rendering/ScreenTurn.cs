using System.Numerics;
using Halfcourt.Engine.UI;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Where a canvas element's turned ancestors (and its own turn) carry it on screen: a turn by <see cref="Degrees"/>
/// counter-clockwise that takes the element's unturned rectangle centre <see cref="From"/> to <see cref="To"/>.
/// The default value turns nothing.
/// </summary>
/// <remarks>Layout ignores turns, so each turned rectangle spins about its own unturned pivot, innermost first.</remarks>
public readonly struct ScreenTurn(float degrees, Vector2 from, Vector2 to)
{
    private readonly float _cos = MathF.Cos(degrees * (MathF.PI / 180f));
    private readonly float _sin = MathF.Sin(degrees * (MathF.PI / 180f));

    public float Degrees { get; } = degrees;
    public Vector2 From { get; } = from;
    public Vector2 To { get; } = to;

    public bool IsNone => Degrees == 0f && From == To;

    /// <summary>A screen point of the unturned element, turned as the element is.</summary>
    public Vector2 Apply(Vector2 point)
    {
        if (IsNone) return point;
        var d = point - From;
        // Screen y grows down, so a counter-clockwise turn on screen takes right to up.
        return To + new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
    }

    /// <summary>The turn of an element from every turned rectangle from it up to its canvas; none when nothing turns.</summary>
    public static ScreenTurn Of(RectTransform element)
    {
        var centre = element.ScreenRect.Center;
        var point = centre;
        var degrees = 0f;
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            if (t.LocalRotation.IsIdentity || t.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            var angle = t.LocalEulerAngles.Z;
            if (angle == 0f) continue;
            var screen = rect.ScreenRect;
            var pivot = new Vector2(screen.X + screen.Width * rect.Pivot.X, screen.Y + screen.Height * (1f - rect.Pivot.Y));
            point = new ScreenTurn(angle, pivot, pivot).Apply(point);
            degrees += angle;
        }
        return degrees == 0f ? default : new ScreenTurn(degrees, centre, point);
    }
}
