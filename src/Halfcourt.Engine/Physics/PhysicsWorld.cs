using System.Numerics;
using Halfcourt.Engine.Core;
using Jitter2;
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
    public const int MaxSplitSteps = 8;

    private readonly World _world = new();
    private readonly List<Collider> _colliders = [];
    private readonly List<PhysicsBody> _bodies = [];
    // The bodies of rigidbodies, in the order of _bodies: the only ones a step moves, holds on axes or reads contacts of.
    private readonly List<PhysicsBody> _ownedBodies = [];
    private readonly List<Rigidbody> _rigidbodies = [];
    private readonly Dictionary<ulong, Collider> _shapeOwners = [];
    private readonly ContactDetector _contacts;
    private readonly TriggerDetector _triggers;
    private readonly LayerFilter _layerFilter;
    private readonly BroadPhasePairTable _pairTable;
    private int _nextColliderId;
    private int _stepCount;
    // Bumped whenever a collider joins or leaves a body, so the trigger broad phase knows its indices went stale.
    private int _collidersVersion;
    private float _maxTravelPerStep = 0.1f;

    /// <summary>Length of the Jitter steps taken last (0 before the first step).</summary>
    internal float StepDelta { get; private set; }

    public PhysicsWorld()
    {
        _world.Gravity = new Vector3(0f, -9.81f, 0f);
        // The regular solver's contact order varies from process to process; a seeded match must replay exactly.
        _world.SolveMode = SolveMode.Deterministic;
        // A court holds a few dozen proxies; rebalancing the tree every step cost more than any query it sped up.
        _world.DynamicTree.EnableAutomaticOptimization = false;
        _pairTable = new BroadPhasePairTable(_world.DynamicTree);
        _pairTable.Trim();
        _layerFilter = new LayerFilter(_shapeOwners, Layers);
        _contacts = new ContactDetector(_shapeOwners);
        _triggers = new TriggerDetector(Layers);
        _rayPreFilter = AcceptsRayProxy;
        ReadyArbiters();
        ContactRoom.Ready(_world);
    }

    private const int ArbitersMadeAhead = 16;

    // Jitter makes a contact's arbiter when a pair first touches and keeps it for the next pair once it is removed:
    // making and removing some now, before any step, on ids no shape has, lets the match's first contacts take those.
    private void ReadyArbiters()
    {
        var made = new Arbiter[ArbitersMadeAhead];
        for (var i = 0; i < made.Length; i++)
            _world.GetOrCreateArbiter(ulong.MaxValue - (ulong)i, ulong.MaxValue, _world.NullBody, _world.NullBody, out made[i]);
        foreach (var arbiter in made) _world.Remove(arbiter);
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

    /// <summary>Bodies in the Jitter world, those that disabled triggers keep included.</summary>
    internal int JitterBodyCount => _world.RigidBodies.Count;
    public int ColliderCount => _colliders.Count;

    /// <summary>Colliders touching right now (after the last step).</summary>
    public int ContactPairCount => _contacts.ContactCount;

    /// <summary>Trigger overlaps right now (after the last step).</summary>
    public int TriggerPairCount => _triggers.OverlapCount;

    /// <summary>
    /// Longest distance a <see cref="Rigidbody.ContinuousCollision"/> body may travel in one Jitter step; the
    /// fixed step is split (up to <see cref="MaxSplitSteps"/> times) to keep to it. 0.1 m keeps a 0.12 m ball
    /// out of a 2 cm board.
    /// </summary>
    public float MaxTravelPerStep
    {
        get => _maxTravelPerStep;
        set => _maxTravelPerStep = Collider.Positive(value, "travel per step", "the physics world", _maxTravelPerStep);
    }

    /// <summary>Slots in the broad phase's pair table, which every Jitter step walks in full.</summary>
    internal int BroadPhasePairSlots => _world.DynamicTree.HashSetInfo.TotalSize;

    /// <summary>Jitter steps the last fixed step was split into.</summary>
    public int LastSplitSteps { get; private set; } = 1;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Layers.IgnoreLayerCollision(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Layers.GetIgnoreLayerCollision(layerA, layerB);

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
            _pairTable.Trim();
            _world.Step(stepDelta, multiThread: false);
            foreach (var body in _ownedBodies) body.HoldFrozenAxes();
            _contacts.Gather(_ownedBodies);
        }
        foreach (var body in _ownedBodies) body.AfterStep();
        _contacts.Flush();
        _triggers.Detect(_colliders, ++_stepCount, _collidersVersion);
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
                if (!BoundsGap.Disjoint(swept, otherShape.WorldBoundingBox)) return true;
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
            if (body.BeforeStep(fixedDelta)) body.MovedAtStep = _stepCount;
            body.RememberFrozenAxes();
            if (!body.ShapesDirty) continue;
            body.ShapesDirty = false;
            body.ApplyMaterial();
            if (body.Kind == RigidbodyType.Dynamic) body.Body.SetMassInertia(body.Owner!.Mass);
        }
    }

    public void Dispose() => _world.Dispose();

    internal static void RefuseNonFinite(string what, string owner) =>
        Log.Warning($"Physics refused a non-finite {what} for '{owner}'.");
}
