using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Autopilot;

/// <summary>
/// The stick push that makes the player's controller run in a direction on the court: the inverse of the
/// camera-relative facing the controller applies to the stick.
/// </summary>
public static class AutopilotStick
{
    /// <summary>A full push (h, v) toward <paramref name="worldDirection"/>; zero for no direction.</summary>
    /// <param name="cameraForward">The main camera's forward, or null when there is none (the court's axes then).</param>
    public static Vector2 Toward(Vector3 worldDirection, Vector3? cameraForward)
    {
        var d = new Vector3(worldDirection.X, 0f, worldDirection.Z);
        if (d.LengthSquared() < 1e-8f) return Vector2.Zero;
        d = Vector3.Normalize(d);
        var f = cameraForward is { } forward ? new Vector3(forward.X, 0f, forward.Z) : Vector3.UnitZ;
        f = f.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(f);
        var right = new Vector3(f.Z, 0f, -f.X);
        return new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, f));
    }
}
