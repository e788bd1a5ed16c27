namespace Halfcourt.Engine.Physics;

/// <summary>Surface of a collider: friction (0 = ice) and restitution (0 = dead, 1 = perfectly bouncy).</summary>
/// <remarks>
/// When two bodies touch, the pair uses the larger friction and the larger restitution of the two. Materials
/// belong to bodies: a body made of several colliders takes the material of its first solid collider.
/// </remarks>
public sealed record PhysicsMaterial(float Friction = 0.4f, float Restitution = 0f)
{
    public static PhysicsMaterial Default { get; } = new();

    internal PhysicsMaterial Sanitized() => this with
    {
        Friction = float.IsFinite(Friction) ? MathF.Max(0f, Friction) : Default.Friction,
        Restitution = float.IsFinite(Restitution) ? Math.Clamp(Restitution, 0f, 1f) : Default.Restitution,
    };
}
