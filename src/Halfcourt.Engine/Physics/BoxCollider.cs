/*
 * Stores a box's local size; a change only marks the collider, and the base class's RefreshShape
 * later scales it and calls CreateShape if no kept shape fits.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Halfcourt.Engine.Physics;

/// <summary>An oriented box; <see cref="Size"/> is the full extent in local units, scaled by the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Zero is accepted, since RefreshShape raises each world dimension to at least 1e-4.
            if (!Mathx.IsFinite(value) || value.X < 0f || value.Y < 0f || value.Z < 0f)
            {
                Log.Warning($"Refused a box size {value} for '{Name}'.");
                return;
            }
            _size = value;
            MarkParametersChanged();
        }
    }

    /// <summary>
    /// Size (1, 2, 3) at scale (2, 1, 1) gives (2, 2, 3).
    /// </summary>
    internal override Vector3 WorldDimensions(Vector3 absoluteScale) => _size * absoluteScale;

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new BoxShape(dimensions.X, dimensions.Y, dimensions.Z);
}
