using System.Numerics;
using Halfcourt.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// The world's physics: one Jitter world stepped single-threaded in every fixed step, the bodies and colliders
/// of the scene, the layer matrix, contact and trigger callbacks, ray casts and overlap queries.
/// </summary>
/// <remarks>
/// Each fixed step, after the components' FixedUpdate: colliders take their transform's size and place,
/// bodies take their transform's pose (fixed and dynamic ones jump when code moved them, kinematic ones
/// move there by velocity), Jitter steps, dynamic bodies write their transforms, then collision callbacks
/// and then trigger callbacks run. Everything runs on the main thread; the same inputs give the same result.
/// </remarks>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    public const int AllLayers = -1;

    private readonly World _world = new();
    private readonly List<Collider> _colliders = [];
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<Rigidbody> _rigidbodies = [];
    private readonly Dictionary<ulong, Collider> _shapeOwners = [];
    private readonly ContactDetector _contacts;
    private readonly TriggerDetector _triggers;
    private readonly LayerFilter _layerFilter;
    private int _nextColliderId;
    private int _stepCount;

    /// <summary>Length of the Jitter steps taken last (0 before the first step).</summary>
    internal float StepDelta { get; private set; }

    public PhysicsWorld()
    {
        _world.Gravity = new Vector3(0f, -9.81f, 0f);
        _layerFilter = new LayerFilter(this);
        _contacts = new ContactDetector(_shapeOwners);
        _triggers = new TriggerDetector(Layers);
        _rayPreFilter = AcceptsRayProxy;
    }

    /// <summary>Runs after other systems' fixed work, so components and animation have placed things first.</summary>
    public int Order => 100;

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set
        {
            if (!Mathx.IsFinite(value)) { RefuseNonFinite("gravity", "the physics world"); return; }
            _world.Gravity = value;
        }
    }

    /// <summary>Solver substeps per fixed step (1–8); more is steadier and slower.</summary>
    public int Substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Clamp(value, 1, 8);
    }

    public LayerCollisionMatrix Layers { get; } = new();

    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    /// <summary>Colliders touching right now (after the last step).</summary>
    public int ContactPairCount => _contacts.ContactCount;

    /// <summary>Trigger overlaps right now (after the last step).</summary>
    public int TriggerPairCount => _triggers.OverlapCount;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Layers.IgnoreLayerCollision(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Layers.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>
    /// Longest distance a <see cref="Rigidbody.ContinuousCollision"/> body may travel in one Jitter step; the
    /// fixed step is split (up to <see cref="MaxSplitSteps"/> times) to keep to it. 0.1 m keeps a 0.12 m ball
    /// out of a 2 cm board.
    /// </summary>
    public float MaxTravelPerStep { get; set; } = 0.1f;

    public const int MaxSplitSteps = 8;

    /// <summary>Jitter steps the last fixed step was split into.</summary>
    public int LastSplitSteps { get; private set; } = 1;

    public void FixedStep(float fixedDelta)
    {
        SyncTransforms(fixedDelta);
        // The layer filter costs a lookup per pair per step: only pay for it once some pair is ignored.
        _world.BroadPhaseFilter = Layers.IgnoresAny ? _layerFilter : null;
        var steps = SplitStepsFor(fixedDelta);
        var stepDelta = fixedDelta / steps;
        if (stepDelta != StepDelta)
        {
            StepDelta = stepDelta;
            foreach (var rigidbody in _rigidbodies) rigidbody.ApplyDamping(stepDelta);
        }
        for (var i = 0; i < steps; i++)
        {
            _world.Step(stepDelta, multiThread: false);
            _contacts.Gather(_bodies);
        }
        foreach (var body in _bodies) body.AfterStep();
        _contacts.Flush();
        _triggers.Detect(_colliders, ++_stepCount);
    }

    // Jitter's own swept contacts stop a ball dead instead of letting it bounce, so a fast body that may
    // reach something this step gets shorter steps instead: plain contacts then catch it, with its bounce.
    private int SplitStepsFor(float fixedDelta)
    {
        var travel = MathF.Max(MaxTravelPerStep, 1e-3f);
        var steps = 1;
        foreach (var rigidbody in _rigidbodies)
        {
            if (!rigidbody.ContinuousCollision || rigidbody.BodyType != RigidbodyType.Dynamic) continue;
            var needed = (int)MathF.Ceiling(rigidbody.Velocity.Length() * fixedDelta / travel);
            if (needed <= steps || !MayHitSomething(rigidbody.Body!, rigidbody.Velocity * fixedDelta)) continue;
            steps = Math.Min(needed, MaxSplitSteps);
        }
        LastSplitSteps = steps;
        return steps;
    }

    /// <summary>Whether the body's bounds, swept over the step, reach any solid collider of another body.</summary>
    private bool MayHitSomething(PhysicsBody body, Vector3 displacement)
    {
        foreach (var own in body.Colliders)
        {
            if (own.AttachedShape is not { } shape) continue;
            var swept = shape.WorldBoundingBox;
            JVector move = displacement;
            swept.Min += JVector.Min(move, JVector.Zero);
            swept.Max += JVector.Max(move, JVector.Zero);
            foreach (var other in _colliders)
            {
                if (other.Body == body || other.AttachedShape is not { } otherShape) continue;
                if (!Layers.ShouldCollide(own.GameObject.Layer, other.GameObject.Layer)) continue;
                if (!JBoundingBox.Disjoint(swept, otherShape.WorldBoundingBox)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Pushes transforms into physics now (shapes, sizes, poses). The fixed step does this itself; call it
    /// before a query when something moved since the last step.
    /// </summary>
    public void SyncTransforms() => SyncTransforms(0f);

    private void SyncTransforms(float fixedDelta)
    {
        foreach (var collider in _colliders) SyncShape(collider);
        foreach (var body in _bodies)
        {
            body.BeforeStep(fixedDelta);
            if (!body.ShapesDirty) continue;
            body.ShapesDirty = false;
            body.ApplyMaterial();
            if (body.Kind == RigidbodyType.Dynamic) body.Body.SetMassInertia(body.Owner!.Mass);
        }
    }

    public void Dispose() => _world.Dispose();

    internal static void RefuseNonFinite(string what, string owner) =>
        Log.Warning($"Physics refused a non-finite {what} for '{owner}'.");

    // ---- registration ----

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        rigidbody.World = this;
        var body = CreateBody(rigidbody.Transform, rigidbody);
        rigidbody.Body = body;
        _rigidbodies.Add(rigidbody);
        rigidbody.ApplySettings();
        rigidbody.RestorePendingVelocity();
        RehomeCollidersUnder(rigidbody.Transform);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        _rigidbodies.Remove(rigidbody);
        rigidbody.Body = null;
        foreach (var collider in body.Colliders.ToArray()) Detach(collider);
        DestroyBody(body);
        RehomeCollidersUnder(rigidbody.Transform);
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.Body is not null) return;
        collider.World = this;
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        Attach(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!_colliders.Remove(collider)) return;
        Detach(collider);
    }

    private PhysicsBody CreateBody(Transform frame, Rigidbody? owner)
    {
        var rigidBody = _world.CreateRigidBody();
        if (owner is null) rigidBody.MotionType = MotionType.Static;
        var body = new PhysicsBody(rigidBody, frame, owner);
        body.Teleport(frame.Position, frame.Rotation);
        _bodies.Add(body);
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        _world.Remove(body.Body);
    }

    /// <summary>Joins the nearest enabled rigidbody at or above the collider, else a fixed body of its own.</summary>
    private void Attach(Collider collider)
    {
        var owner = FindOwner(collider.Transform);
        collider.Body = owner?.Body ?? CreateBody(collider.Transform, null);
        collider.Body.Colliders.Add(collider);
        collider.HasSynced = false;
        SyncShape(collider);
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body) return;
        RemoveAttachedShape(collider);
        body.Colliders.Remove(collider);
        collider.Body = null;
        if (body.Owner is null) DestroyBody(body);
    }

    private void RehomeCollidersUnder(Transform root)
    {
        foreach (var collider in _colliders.ToArray())
        {
            if (!collider.Transform.IsChildOf(root)) continue;
            if (collider.Body is { } body && body.Owner == FindOwner(collider.Transform)) continue;
            Detach(collider);
            Attach(collider);
        }
    }

    private static Rigidbody? FindOwner(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is Rigidbody { Body: not null } rigidbody) return rigidbody;
            }
        }
        return null;
    }

    // ---- shapes ----

    /// <summary>Keeps the collider's Jitter shape matching its size, its place in the body and its trigger flag.</summary>
    private void SyncShape(Collider collider)
    {
        var world = collider.Transform.LocalToWorldMatrix;
        var frame = collider.Body!.Frame.LocalToWorldMatrix;
        if (collider.HasSynced && !collider.ParametersChanged && collider.IsTrigger == collider.SyncedAsTrigger &&
            world == collider.SyncedWorld && frame == collider.SyncedFrame) return;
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
            : new TransformedShape(collider.BaseShape!, offset, Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation));
        var body = collider.Body!;
        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.AttachedShape = shape;
        _shapeOwners[shape.ShapeId] = collider;
        body.ShapesDirty = true;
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
    }

    /// <summary>Skips shape pairs whose layers do not collide, before Jitter tests them.</summary>
    private sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            if (!world._shapeOwners.TryGetValue(a.ShapeId, out var first) || !world._shapeOwners.TryGetValue(b.ShapeId, out var second)) return true;
            return world.Layers.ShouldCollide(first.GameObject.Layer, second.GameObject.Layer);
        }
    }
}
