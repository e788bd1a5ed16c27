using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

/// <summary>
/// Keeps an object on its part of the court: after every frame's updates its body's object (else its own) is
/// clamped to x in <see cref="limitX"/>, z in <see cref="limitZ"/> and y ≥ <see cref="posYLimit"/>.
/// </summary>
/// <remarks>The opponent AI also reads the two ranges as its defensive rectangle.</remarks>
public sealed class PositionLimitController : Component
{
    public Rigidbody? rgBody;
    public Vector2 limitX = new(-7f, 7f);
    public Vector2 limitZ = new(-11f, 11f);
    public float posYLimit;

    protected override void LateUpdate()
    {
        var target = rgBody is not null ? rgBody.Transform : Transform;
        var p = target.Position;
        var clamped = Clamp(p);
        if (clamped != p) target.Position = clamped;
    }

    /// <summary>The point moved inside the limits.</summary>
    public Vector3 Clamp(Vector3 p) => new(
        Mathx.Clamp(p.X, limitX.X, limitX.Y),
        MathF.Max(p.Y, posYLimit),
        Mathx.Clamp(p.Z, limitZ.X, limitZ.Y));
}
