/*
 * Maps both proxies to their colliders through the shared shape-owner map and lets the layer
 * matrix decide; FixedStep installs it only while some layer pair is ignored.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Halfcourt.Engine.Physics;

/// <summary>Skips shape pairs whose layers do not collide, before Jitter tests them.</summary>
internal sealed class LayerFilter(Dictionary<ulong, Collider> shapeOwners, LayerCollisionMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        // A shape with no registered owner has no layer to compare, so its pair passes.
        if (!shapeOwners.TryGetValue(a.ShapeId, out var first) || !shapeOwners.TryGetValue(b.ShapeId, out var second)) return true;
        return layers.ShouldCollide(first.GameObject.Layer, second.GameObject.Layer);
    }
}
