using System.Numerics;
using Halfcourt.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// One Jitter body and the transform it follows or drives: a rigidbody's, or a lone fixed collider's own.
/// </summary>
internal sealed class PhysicsBody
{
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private bool _hasSyncedPose;
    // The frame's version when its pose last matched the synced one; -1 when unknown.
    private int _syncedVersion = -1;

    public PhysicsBody(RigidBody body, Transform frame, Rigidbody? owner)
    {
        Body = body;
        Frame = frame;
        Owner = owner;
        body.Tag = this;
    }

    public RigidBody Body { get; }
    public Transform Frame { get; }
    public Rigidbody? Owner { get; }
    public List<Collider> Colliders { get; } = [];
    /// <summary>Shapes, mass or material changed: mass, inertia and material are worked out again before the next step.</summary>
    public bool ShapesDirty { get; set; }
    public Vector3 VelocityBeforeStep { get; private set; }

    /// <summary>World axes of a partly frozen body that it may not move along; held by <see cref="HoldFrozenAxes"/>, not by Jitter's solver.</summary>
    public RigidbodyConstraints FrozenPosition { get; set; }

    private Vector3 _heldPosition;

    public RigidbodyType Kind => Owner?.BodyType ?? RigidbodyType.Static;

    /// <summary>Jitter keeps friction and bounce per body: take them from the first solid collider.</summary>
    public void ApplyMaterial()
    {
        foreach (var collider in Colliders)
        {
            if (collider.AttachedShape is null) continue;
            Body.Friction = collider.Material.Friction;
            Body.Restitution = collider.Material.Restitution;
            return;
        }
    }

    /// <summary>The physics step when the body was last placed or its shapes changed: until then its bounds stood still.</summary>
    public int MovedAtStep { get; set; }

    /// <summary>
    /// Brings the body to its transform before a step: fixed and dynamic ones jump when code moved them,
    /// kinematic ones get the velocity that reaches it within <paramref name="dt"/> (0: a sync outside a step, they wait).
    /// </summary>
    /// <returns>True when the body jumped.</returns>
    public bool BeforeStep(float dt)
    {
        var kind = Kind;
        VelocityBeforeStep = kind == RigidbodyType.Static ? Vector3.Zero : Body.Velocity;
        if (kind != RigidbodyType.Kinematic && _hasSyncedPose && Frame.Version == _syncedVersion) return false;
        var position = Frame.Position;
        var rotation = Frame.Rotation;
        if (kind == RigidbodyType.Kinematic && _hasSyncedPose)
        {
            if (dt <= 0f) return false;
            Body.Velocity = (position - (Vector3)Body.Position) / dt;
            Body.AngularVelocity = AngularVelocityBetween(Body.Orientation, rotation, dt);
            return false;
        }
        var jumps = !_hasSyncedPose || position != _syncedPosition || rotation != _syncedRotation;
        if (jumps) Teleport(position, rotation);
        _syncedVersion = Frame.Version;
        return jumps;
    }

    /// <summary>Remembers where a dynamic body with frozen axes starts the step and stills it along them.</summary>
    public void RememberFrozenAxes()
    {
        if (FrozenPosition == RigidbodyConstraints.None || Kind != RigidbodyType.Dynamic) return;
        _heldPosition = Body.Position;
        var velocity = (Vector3)Body.Velocity;
        var still = Frozen(velocity, Vector3.Zero);
        if (still != velocity) Body.Velocity = still;
    }

    /// <summary>Puts a dynamic body back on its frozen coordinates after a Jitter step, at rest along them.</summary>
    public void HoldFrozenAxes()
    {
        if (FrozenPosition == RigidbodyConstraints.None || Kind != RigidbodyType.Dynamic) return;
        var position = (Vector3)Body.Position;
        var held = Frozen(position, _heldPosition);
        if (held != position) Body.Position = held;
        var velocity = (Vector3)Body.Velocity;
        var still = Frozen(velocity, Vector3.Zero);
        if (still != velocity) Body.Velocity = still;
    }

    /// <summary><paramref name="value"/> with each frozen axis taken from <paramref name="frozen"/>.</summary>
    private Vector3 Frozen(Vector3 value, Vector3 frozen) => new(
        (FrozenPosition & RigidbodyConstraints.FreezePositionX) != 0 ? frozen.X : value.X,
        (FrozenPosition & RigidbodyConstraints.FreezePositionY) != 0 ? frozen.Y : value.Y,
        (FrozenPosition & RigidbodyConstraints.FreezePositionZ) != 0 ? frozen.Z : value.Z);

    /// <summary>Writes a dynamic body's new pose into its transform; a broken (non-finite) result is thrown away.</summary>
    public void AfterStep()
    {
        if (Kind != RigidbodyType.Dynamic || !Body.IsActive) return;
        Vector3 position = Body.Position;
        Quaternion rotation = Body.Orientation;
        if (!Mathx.IsFinite(position) || !Mathx.IsFinite(rotation) || !Mathx.IsFinite((Vector3)Body.Velocity))
        {
            Log.Error($"Physics produced a non-finite pose for '{Frame.GameObject.Name}'; restored its last pose.");
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Teleport(_syncedPosition, _syncedRotation);
            return;
        }
        Frame.Position = position;
        Frame.Rotation = rotation;
        _syncedPosition = Frame.Position;
        _syncedRotation = Frame.Rotation;
        _syncedVersion = Frame.Version;
    }

    /// <summary>Places the body on its transform now, without sweeping (used at creation and after a jump).</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        // Each of Jitter's pose setters re-files the body's shapes in the broad phase: a new rotation is written
        // into the body's data first, so the position setter (which always runs) re-files them once, at the new pose.
        if ((Quaternion)Body.Orientation != rotation) Body.Data.Orientation = rotation;
        Body.Position = position;
        _syncedPosition = position;
        _syncedRotation = rotation;
        _hasSyncedPose = true;
        _syncedVersion = -1;
    }

    private static JVector AngularVelocityBetween(JQuaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sine = axis.Length();
        if (sine < 1e-6f) return axis * (2f / dt);
        var angle = 2f * MathF.Atan2(sine, delta.W);
        return axis * (angle / (sine * dt));
    }
}
