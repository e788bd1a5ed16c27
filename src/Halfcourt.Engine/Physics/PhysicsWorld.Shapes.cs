using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Halfcourt.Engine.Physics;

// Keeping each collider's Jitter shape in step with its transform, size and trigger flag.
public sealed partial class PhysicsWorld
{
    /// <summary>Keeps the collider's Jitter shape matching its size, its place in the body and its trigger flag.</summary>
    private void SyncShape(Collider collider)
    {
        var unchanged = collider.HasSynced && !collider.ParametersChanged && collider.IsTrigger == collider.SyncedAsTrigger;
        var frameTransform = collider.Body!.Frame;
        // Nothing moved since the last sync: the matrices below would compare equal, so skip reading them.
        if (unchanged && collider.Transform.Version == collider.SyncedVersion && frameTransform.Version == collider.SyncedFrameVersion) return;
        var world = collider.Transform.LocalToWorldMatrix;
        var frame = frameTransform.LocalToWorldMatrix;
        collider.SyncedVersion = collider.Transform.Version;
        collider.SyncedFrameVersion = frameTransform.Version;
        if (unchanged && world == collider.SyncedWorld && frame == collider.SyncedFrame) return;
        collider.HasSynced = true;
        collider.ParametersChanged = false;
        collider.SyncedAsTrigger = collider.IsTrigger;
        collider.SyncedWorld = world;
        collider.SyncedFrame = frame;
        var rebuilt = collider.RefreshShape();
        if (collider.IsTrigger)
        {
            RemoveAttachedShape(collider);
            return;
        }
        var (offset, rotation) = PlaceInBody(collider);
        if (!rebuilt && collider.AttachedShape is not null && IsSamePlace(offset, rotation, collider)) return;
        RemoveAttachedShape(collider);
        collider.AttachedOffset = offset;
        collider.AttachedRotation = rotation;
        var shape = offset.LengthSquared() < 1e-12f && rotation == Quaternion.Identity
            ? collider.BaseShape!
            : collider.Kept.Place(collider.BaseShape!, offset, Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation));
        var body = collider.Body!;
        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.AttachedShape = shape;
        _shapeOwners[shape.ShapeId] = collider;
        body.ShapesDirty = true;
        body.MovedAtStep = _stepCount;
        ReadyRayCasts();
    }

    /// <summary>The collider's centre and rotation in its body's frame.</summary>
    private static (Vector3 Offset, Quaternion Rotation) PlaceInBody(Collider collider)
    {
        var frame = collider.Body!.Frame;
        // On the body's own object the place is exact; matrix round trips would leave 1e-20 crumbs that
        // look like a move and rebuild the shape (which also keeps the body from ever sleeping).
        if (collider.Transform == frame) return (collider.Center * frame.LossyScale, Quaternion.Identity);
        var inverse = Quaternion.Conjugate(frame.Rotation);
        return (Vector3.Transform(collider.WorldCenter - frame.Position, inverse), inverse * collider.Transform.Rotation);
    }

    private static bool IsSamePlace(Vector3 offset, Quaternion rotation, Collider collider) =>
        Vector3.DistanceSquared(offset, collider.AttachedOffset) < 1e-12f &&
        MathF.Abs(Quaternion.Dot(rotation, collider.AttachedRotation)) > 1f - 1e-7f;

    private void RemoveAttachedShape(Collider collider)
    {
        if (collider.AttachedShape is not { } shape) return;
        collider.Body!.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        _shapeOwners.Remove(shape.ShapeId);
        collider.AttachedShape = null;
        collider.Body.ShapesDirty = true;
        collider.Body.MovedAtStep = _stepCount;
    }
}
