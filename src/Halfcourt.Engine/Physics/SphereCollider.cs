using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Halfcourt.Engine.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis, so the sphere stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, "sphere radius", Name, _radius);
            MarkParametersChanged();
        }
    }

    internal override Vector3 WorldDimensions(Vector3 absoluteScale) =>
        new(_radius * MathF.Max(absoluteScale.X, MathF.Max(absoluteScale.Y, absoluteScale.Z)), 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new SphereShape(dimensions.X);
}
