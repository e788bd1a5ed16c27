using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// The last few shapes a collider has had, one per size, each with the shape that placed it in its body. When a
/// size comes back the kept shape is used again under the id a new one would take, so nothing is allocated and
/// Jitter sees exactly what a new shape would have given it.
/// </summary>
/// <remarks>
/// A skill that doubles a player's body and shrinks it back made two shapes each time. A kept shape is only used
/// again while it is in no body; a kept shape never changes size, so an overlap answer remembered for it stays
/// true. A sphere placed in a body also gets a spare (<see cref="SpareShapes"/>) for its first new size, which
/// otherwise came mid-match, at the skill's first use.
/// </remarks>
internal sealed class KeptShapes
{
    /// <summary>Sizes kept; a collider that keeps changing size past them makes new shapes, as it always did.</summary>
    public const int Sizes = 4;

    private readonly Vector3[] _dimensions = new Vector3[Sizes];
    private readonly RigidBodyShape?[] _shapes = new RigidBodyShape?[Sizes];
    private readonly TransformedShape?[] _placed = new TransformedShape?[Sizes];
    private int _count;
    private int _oldest;
    // Made when a sphere is first placed in a body, for its first new size.
    private SphereShape? _spare;
    private TransformedShape? _sparePlaced;
    private bool _spareMade;

    /// <summary>The kept shape of this size, under a new id; null when there is none free to use.</summary>
    public RigidBodyShape? Take(Vector3 dimensions)
    {
        if (!ShapeIds.CanRenew) return null;
        var slot = SlotOf(dimensions);
        if (slot < 0) return TakeSpare(dimensions);
        if (_shapes[slot] is not { RigidBody: null } shape) return null;
        ShapeIds.Renew(shape);
        shape.UpdateWorldBoundingBox();
        return shape;
    }

    private SphereShape? TakeSpare(Vector3 dimensions)
    {
        if (_spare is not { } spare) return null;
        _spare = null;
        ShapeIds.Renew(spare);
        // A sphere's size is its radius, the dimensions' first.
        spare.Radius = dimensions.X;
        Keep(dimensions, spare);
        _placed[Array.IndexOf(_shapes, spare)] = _sparePlaced;
        _sparePlaced = null;
        return spare;
    }

    /// <summary>Keeps a new shape of this size, in place of the one kept for it or of the oldest.</summary>
    public void Keep(Vector3 dimensions, RigidBodyShape shape)
    {
        var slot = SlotOf(dimensions);
        if (slot < 0)
        {
            if (_count < Sizes) slot = _count++;
            else
            {
                slot = _oldest;
                _oldest = (_oldest + 1) % Sizes;
            }
        }
        _dimensions[slot] = dimensions;
        _shapes[slot] = shape;
        _placed[slot] = null;
    }

    /// <summary>The shape placing <paramref name="shape"/> at this offset and rotation in its body: the kept one under a new id, or a new one.</summary>
    public TransformedShape Place(RigidBodyShape shape, in JVector offset, in JMatrix rotation)
    {
        var slot = Array.IndexOf(_shapes, shape);
        if (slot >= 0 && ShapeIds.CanRenew && _placed[slot] is { RigidBody: null } placed)
        {
            ShapeIds.Renew(placed);
            placed.Translation = offset;
            placed.Transformation = rotation;
            return placed;
        }
        var made = new TransformedShape(shape, offset, rotation);
        if (slot < 0) return made;
        _placed[slot] = made;
        if (shape is SphereShape && !_spareMade && SpareShapes.CanMake)
        {
            (_spare, _sparePlaced) = SpareShapes.Make();
            _spareMade = true;
        }
        return made;
    }

    private int SlotOf(Vector3 dimensions)
    {
        for (var i = 0; i < _count; i++)
            if (_dimensions[i] == dimensions) return i;
        return -1;
    }
}
