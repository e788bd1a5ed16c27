using System.Numerics;
using Halfcourt.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Puts an object under physics: the colliders on it and its children form one body. A dynamic body moves its
/// transform; a kinematic one follows its transform (code, a parent, an animation) and pushes dynamic ones;
/// a static one never moves by itself.
/// </summary>
/// <remarks>
/// Settings may be made before the body exists; they are applied when it is enabled. Non-finite velocities,
/// forces and impulses are refused and logged. Angular values are in radians per second.
/// </remarks>
public sealed class Rigidbody : Component
{
    private RigidbodyType _bodyType = RigidbodyType.Dynamic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _continuousCollision;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngularVelocity;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;

    public RigidbodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            ApplySettings();
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    /// <summary>Kilograms; the inertia follows the shapes, scaled to this mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"Refused a mass of {value} for '{Name}'."); return; }
            _mass = value;
            if (Body is not null) Body.ShapesDirty = true;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; ApplySettings(); }
    }

    /// <summary>
    /// Keeps a fast body from passing through thin colliders (the ball through the board or rim): while it is
    /// fast, the world splits its fixed step so the body moves at most <see cref="PhysicsWorld.MaxTravelPerStep"/> per part.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set => _continuousCollision = value;
    }

    /// <summary>World axes frozen for movement and rotation.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; ApplySettings(); }
    }

    /// <summary>Linear drag per second (0 = none): the velocity shrinks by e^(-drag·t).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = Collider.Positive(value, "drag", Name, _drag); ApplySettings(); }
    }

    /// <summary>Angular drag per second (0 = none).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Collider.Positive(value, "angular drag", Name, _angularDrag); ApplySettings(); }
    }

    /// <summary>World velocity in metres per second. A kinematic body's velocity comes from how its transform moves.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _pendingVelocity : Body.Body.Velocity;
        set
        {
            if (!Mathx.IsFinite(value)) { PhysicsWorld.RefuseNonFinite("velocity", Name); return; }
            _pendingVelocity = value;
            if (Body is not null && _bodyType == RigidbodyType.Dynamic) Body.Body.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _pendingAngularVelocity : Body.Body.AngularVelocity;
        set
        {
            if (!Mathx.IsFinite(value)) { PhysicsWorld.RefuseNonFinite("angular velocity", Name); return; }
            _pendingAngularVelocity = value;
            if (Body is not null && _bodyType == RigidbodyType.Dynamic) Body.Body.AngularVelocity = value;
        }
    }

    /// <summary>True while the body rests and is skipped by the solver; a touch, force or move wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.Body.IsActive;

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => Body?.Body.SetActivationState(false);

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => Body?.Body.SetActivationState(true);

    /// <summary>Pushes the body through its centre; see <see cref="ForceMode"/> for how the vector is read.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Mathx.IsFinite(force)) { PhysicsWorld.RefuseNonFinite(mode.ToString().ToLowerInvariant(), Name); return; }
        if (Body is null || _bodyType != RigidbodyType.Dynamic) return;
        var change = mode switch
        {
            ForceMode.Force => force * (Time.FixedDeltaTime / _mass),
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        Body.Body.Velocity = (Vector3)Body.Body.Velocity + change;
        Body.Body.SetActivationState(true);
    }

    /// <summary>Pushes the body at a world point, which also spins it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Mathx.IsFinite(position)) { PhysicsWorld.RefuseNonFinite("force position", Name); return; }
        if (!Mathx.IsFinite(force)) { PhysicsWorld.RefuseNonFinite(mode.ToString().ToLowerInvariant(), Name); return; }
        if (Body is null) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - (Vector3)Body.Body.Position, force), mode);
    }

    /// <summary>Turns the body about a world axis; see <see cref="ForceMode"/> (Force and Impulse go through the inertia).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Mathx.IsFinite(torque)) { PhysicsWorld.RefuseNonFinite("torque", Name); return; }
        if (Body is null || _bodyType != RigidbodyType.Dynamic) return;
        var scaled = mode is ForceMode.Force or ForceMode.Acceleration ? torque * Time.FixedDeltaTime : torque;
        JVector change = scaled;
        if (mode is ForceMode.Force or ForceMode.Impulse) change = JVector.Transform(change, Body.Body.Data.InverseInertiaWorld);
        Body.Body.AngularVelocity += change;
        Body.Body.SetActivationState(true);
    }

    protected internal override void OnEnable() => Engine.GetSystem<PhysicsWorld>().AddRigidbody(this);

    protected internal override void OnDisable()
    {
        if (Body is not null)
        {
            _pendingVelocity = Body.Body.Velocity;
            _pendingAngularVelocity = Body.Body.AngularVelocity;
        }
        World?.RemoveRigidbody(this);
    }

    /// <summary>Copies every setting onto the Jitter body (after creation and on each change).</summary>
    internal void ApplySettings()
    {
        if (Body is null) return;
        var body = Body.Body;
        var motionType = _bodyType switch
        {
            RigidbodyType.Kinematic => MotionType.Kinematic,
            RigidbodyType.Static => MotionType.Static,
            _ => MotionType.Dynamic,
        };
        // Jitter drops pending work on every motion-type write, so only write a real change.
        if (body.MotionType != motionType) body.MotionType = motionType;
        body.AffectedByGravity = _useGravity;
        // A body frozen along some axes of movement but free along others gives a contact zero mass along the
        // frozen ones: resting against a wall with its friction direction on such an axis, it turns NaN in Jitter's
        // solver. Jitter hears only of its frozen rotations, and the body holds its frozen coordinates itself after
        // each step. A body frozen in place altogether is left to Jitter, which copes.
        var position = _constraints & RigidbodyConstraints.FreezePosition;
        var partly = position is not (RigidbodyConstraints.None or RigidbodyConstraints.FreezePosition);
        body.AllowedMotion = ToMotionAxes(partly ? _constraints & RigidbodyConstraints.FreezeRotation : _constraints);
        Body.FrozenPosition = partly ? position : RigidbodyConstraints.None;
        ApplyDamping(World is { StepDelta: > 0f } world ? world.StepDelta : Time.FixedDeltaTime);
        Body.ShapesDirty = true;
    }

    /// <summary>Jitter damps once per step it takes, so the per-second drag is converted for that step length.</summary>
    internal void ApplyDamping(float stepDelta)
    {
        Body?.Body.Damping = (1f - MathF.Exp(-_drag * stepDelta), 1f - MathF.Exp(-_angularDrag * stepDelta));
    }

    internal void RestorePendingVelocity()
    {
        if (Body is null || _bodyType != RigidbodyType.Dynamic) return;
        Body.Body.Velocity = _pendingVelocity;
        Body.Body.AngularVelocity = _pendingAngularVelocity;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
