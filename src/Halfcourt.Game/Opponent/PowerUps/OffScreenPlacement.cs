using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>Where an off-screen marker goes: hidden for a point on screen, else clamped a tenth inside the edges.</summary>
public readonly record struct OffScreenPlacement(bool Visible, Vector2 Position, float Angle)
{
    private const float BehindMirror = 1.01f;

    /// <param name="target">The world point pointed at.</param>
    /// <param name="from">The world point the arrow starts from (the player's character).</param>
    public static OffScreenPlacement Compute(Camera camera, Vector3 target, Vector3 from, int width, int height)
    {
        var screen = ScreenPoint(camera, target);
        if (screen.X > 0f && screen.X < width && screen.Y > 0f && screen.Y < height) return default;
        var start = ScreenPoint(camera, from);
        var delta = screen - start;
        // Screen y grows downwards; the arrow's angle is counter-clockwise from the x axis as seen.
        var angle = MathF.Atan2(-delta.Y, delta.X) * 180f / MathF.PI;
        if (angle < 0f) angle += 360f;
        var marginX = width / 10;
        var marginY = height / 10;
        var position = new Vector2(Math.Clamp(screen.X, marginX, width - marginX), Math.Clamp(screen.Y, marginY, height - marginY));
        return new OffScreenPlacement(true, position, angle);
    }

    /// <summary>A point behind the camera is mirrored in front of it first, so it projects to the right side.</summary>
    private static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var forward = camera.Transform.Forward;
        var depth = Vector3.Dot(world - camera.Transform.Position, forward);
        if (depth <= 0f) world -= BehindMirror * depth * forward;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
