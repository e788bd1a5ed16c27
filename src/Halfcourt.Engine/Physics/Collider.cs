using System.Numerics;
using Halfcourt.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// A collision shape on a game object. It joins the body of the nearest <see cref="Rigidbody"/> on itself or
/// an ancestor (several colliders make one compound body); without one it is fixed in the world.
/// </summary>
/// <remarks>
/// The shape follows the transform's position, rotation and lossy scale at every fixed step (sizes are rebuilt
/// when the scale changes). A trigger takes no part in contacts; it is tested for overlaps instead. The
/// body is chosen when the collider is enabled, and again whenever a rigidbody above it is enabled or disabled.
/// </remarks>
public abstract class Collider : Component
{
    private const float MinimumSize = 1e-4f;

    private Vector3 _center;
    private PhysicsMaterial _material = PhysicsMaterial.Default;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;

    /// <summary>While a trigger is disabled, the fixed body it had, kept for its next enabling.</summary>
    internal PhysicsBody? KeptBody;
    internal int Id;

    /// <summary>The shape at the collider's own centre and world size, used for overlap tests.</summary>
    internal RigidBodyShape? BaseShape;

    /// <summary>The shape registered with the body (the base shape, or it placed in the body's frame); null while a trigger.</summary>
    internal RigidBodyShape? AttachedShape;

    /// <summary>Shapes of the sizes this collider had before, used again when a size comes back.</summary>
    internal readonly KeptShapes Kept = new();

    internal Vector3 ShapeDimensions;
    internal Vector3 AttachedOffset;
    internal Quaternion AttachedRotation = Quaternion.Identity;
    /// <summary>Size or centre changed since the shape was last synced.</summary>
    internal bool ParametersChanged = true;

    /// <summary>What the shape was last synced from; an unchanged collider is skipped.</summary>
    internal Matrix4x4 SyncedWorld;
    internal Matrix4x4 SyncedFrame;
    internal bool SyncedAsTrigger;
    internal int SyncedVersion;
    internal int SyncedFrameVersion;
    internal bool HasSynced;

    internal int PoseStep = -1;

    /// <summary>This collider's last convex overlap answer, asked again while nothing moved between the two.</summary>
    internal NarrowOverlapMemo NarrowMemo;

    /// <summary>While a moving trigger: the settled solid colliders near it, for the trigger broad phase.</summary>
    internal TriggerReach? Reach;
    // What the overlap pose was last read from: the transform's version and the collider's own parameters.
    private int _poseTransformVersion = -1;
    private int _poseParametersVersion = -1;
    private int _parametersVersion;
    internal Vector3 WorldPosition;
    internal Quaternion WorldRotation = Quaternion.Identity;
    internal JBoundingBox WorldBounds;

    /// <summary>Centre of the shape in the object's local space (scaled with the transform).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!Mathx.IsFinite(value)) { PhysicsWorld.RefuseNonFinite("collider centre", Name); return; }
            _center = value;
            MarkParametersChanged();
        }
    }

    /// <summary>A trigger reports overlaps to <see cref="ITriggerHandler"/> and lets everything pass; switchable at any time.</summary>
    public bool IsTrigger { get; set; }

    public PhysicsMaterial Material
    {
        get => _material;
        set
        {
            _material = (value ?? PhysicsMaterial.Default).Sanitized();
            if (Body is not null) Body.ShapesDirty = true;
        }
    }

    /// <summary>The rigidbody whose body this collider belongs to; null for a fixed collider or while disabled.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>World position of the shape's centre.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    protected internal override void OnEnable() => Engine.GetSystem<PhysicsWorld>().AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    protected internal override void OnDestroy() => World?.ReleaseKeptBody(this);

    /// <summary>The shape's world dimensions for a transform of the given (absolute) lossy scale.</summary>
    internal abstract Vector3 WorldDimensions(Vector3 absoluteScale);

    internal abstract RigidBodyShape CreateShape(Vector3 dimensions);

    /// <summary>Rebuilds the base shape if the world size changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        var dimensions = Vector3.Max(WorldDimensions(Vector3.Abs(Transform.LossyScale)), new Vector3(MinimumSize));
        if (BaseShape is not null && dimensions == ShapeDimensions) return false;
        ShapeDimensions = dimensions;
        BaseShape = Kept.Take(dimensions);
        if (BaseShape is null)
        {
            BaseShape = CreateShape(dimensions);
            Kept.Keep(dimensions, BaseShape);
        }
        return true;
    }

    /// <summary>Bounds for the overlap tests' first check: Jitter's for a solid shape, our own for a trigger.</summary>
    internal JBoundingBox Bounds => AttachedShape?.WorldBoundingBox ?? WorldBounds;

    /// <summary>Reads the current world pose and bounds for overlap tests; nothing to do when nothing changed.</summary>
    internal void RefreshWorldPose()
    {
        var transformVersion = Transform.Version;
        if (BaseShape is not null && transformVersion == _poseTransformVersion && _parametersVersion == _poseParametersVersion) return;
        _poseTransformVersion = transformVersion;
        _poseParametersVersion = _parametersVersion;
        RefreshShape();
        WorldPosition = WorldCenter;
        WorldRotation = Transform.Rotation;
        JQuaternion rotation = WorldRotation;
        JVector position = WorldPosition;
        BaseShape!.CalculateBoundingBox(rotation, position, out WorldBounds);
    }

    /// <summary>Size or centre changed: the shape is synced again and the overlap pose read again.</summary>
    private protected void MarkParametersChanged()
    {
        ParametersChanged = true;
        _parametersVersion++;
    }

    internal static float Positive(float value, string what, string owner, float fallback)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning($"Refused a {(float.IsFinite(value) ? "negative" : "non-finite")} {what} for '{owner}'.");
        return fallback;
    }
}
