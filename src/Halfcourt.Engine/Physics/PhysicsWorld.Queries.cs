using System.Numerics;
using Halfcourt.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private static readonly DynamicTree.RayCastFilterPre NoProxy = static _ => false;
    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private int _rayLayerMask;
    private bool _rayCastsReady;

    /// <summary>Nearest solid collider along a ray, on a layer in <paramref name="layerMask"/> (bit per layer).</summary>
    /// <remarks>Triggers are not hit. Sees colliders as of the last step or <see cref="SyncTransforms()"/>.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!Mathx.IsFinite(origin) || !Mathx.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            RefuseNonFinite("ray", "a ray cast");
            return false;
        }
        var length = direction.Length();
        if (length < 1e-8f || maxDistance <= 0f) return false;
        var unit = direction / length;
        _rayLayerMask = layerMask;
        var found = _world.DynamicTree.RayCast(origin, unit, maxDistance, _rayPreFilter, null, out var proxy, out var normal, out var lambda);
        if (!found || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit(origin + unit * lambda, normal, lambda, collider);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <summary>
    /// Adds to <paramref name="results"/> every collider (triggers too, unless told not to) overlapping the sphere,
    /// in registration order; returns how many were added.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        if (!Mathx.IsFinite(center) || !float.IsFinite(radius))
        {
            RefuseNonFinite("overlap sphere", "an overlap query");
            return 0;
        }
        if (radius <= 0f) return 0;
        // A support primitive, not a shape: asked every step by the shot flight, and no shape id is used up.
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = center;
        var bounds = new JBoundingBox(position - new JVector(radius), position + new JVector(radius));
        var identity = JQuaternion.Identity;
        var added = 0;
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger && !includeTriggers) continue;
            if ((layerMask & (1 << collider.GameObject.Layer)) == 0) continue;
            collider.RefreshWorldPose();
            if (BoundsGap.Disjoint(bounds, collider.WorldBounds)) continue;
            JQuaternion rotation = collider.WorldRotation;
            JVector colliderPosition = collider.WorldPosition;
            if (!NarrowPhase.Overlap(sphere, collider.BaseShape!, identity, rotation, position, colliderPosition)) continue;
            results.Add(collider);
            added++;
        }
        return added;
    }

    // Jitter makes its tree walk's stack at the first ray cast into a tree that holds something: one cast that
    // accepts nothing, as the first shape joins, so the match's first real ray cast makes nothing.
    private void ReadyRayCasts()
    {
        if (_rayCastsReady) return;
        _rayCastsReady = true;
        _world.DynamicTree.RayCast(JVector.Zero, JVector.UnitY, NoProxy, null, out _, out _, out _);
    }

    private bool AcceptsRayProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _shapeOwners.TryGetValue(shape.ShapeId, out var collider) &&
        (_rayLayerMask & (1 << collider.GameObject.Layer)) != 0;
}
