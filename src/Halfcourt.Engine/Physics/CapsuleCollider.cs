using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// A capsule standing along the local Y axis; <see cref="Height"/> is end to end including the round caps.
/// The radius scales with the larger of the X and Z scales, the height with Y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, "capsule radius", Name, _radius);
            MarkParametersChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = Positive(value, "capsule height", Name, _height);
            MarkParametersChanged();
        }
    }

    internal override Vector3 WorldDimensions(Vector3 absoluteScale)
    {
        var radius = _radius * MathF.Max(absoluteScale.X, absoluteScale.Z);
        var height = _height * absoluteScale.Y;
        return new Vector3(radius, MathF.Max(height, 2f * radius), 0f);
    }

    // A capsule shorter than its two caps is a sphere: the straight part never goes negative.
    internal override RigidBodyShape CreateShape(Vector3 dimensions) =>
        new CapsuleShape(dimensions.X, MathF.Max(0f, dimensions.Y - 2f * dimensions.X));
}
