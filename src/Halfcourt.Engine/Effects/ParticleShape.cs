using System.Numerics;

namespace Halfcourt.Engine.Effects;

/// <summary>The emitter's shape; see <see cref="ParticleShapeKind"/>. Plain data with public fields.</summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind = ParticleShapeKind.Cone;

    /// <summary>Radius of the ball or of the cone's disc, in metres.</summary>
    public float Radius = 0.5f;

    /// <summary>Half-angle of the cone in degrees (0 shoots straight up).</summary>
    public float Angle = 25f;

    /// <summary>Full size of the box.</summary>
    public Vector3 BoxSize = Vector3.One;
}
