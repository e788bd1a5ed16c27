using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>Where an off-screen marker goes: hidden for a point on screen, else clamped a tenth inside the edges.</summary>
public readonly record struct OffScreenPlacement(bool Visible, Vector2 Position, float Angle)
{
    /// <param name="target">The world point pointed at.</param>
    /// <param name="from">The world point the arrow starts from (the player's character).</param>
    public static OffScreenPlacement Compute(Camera camera, Vector3 target, Vector3 from, int width, int height)
    {
        var screen = ScreenPlacement.ScreenPoint(camera, target);
        if (screen.X > 0f && screen.X < width && screen.Y > 0f && screen.Y < height) return default;
        var start = ScreenPlacement.ScreenPoint(camera, from);
        var delta = screen - start;
        // Screen y grows downwards; the arrow's angle is counter-clockwise from the x axis as seen.
        var angle = MathF.Atan2(-delta.Y, delta.X) * 180f / MathF.PI;
        if (angle < 0f) angle += 360f;
        return new OffScreenPlacement(true, ScreenPlacement.ClampToMargin(screen, width, height), angle);
    }
}
