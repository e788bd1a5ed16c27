/*
 * Holds a node's local pose as the source of truth and derives its world matrix and world rotation
 * from it through the parent chain. Setters for world values convert into the parent's space and
 * then go through the local setters, which refuse non-finite input and skip writes that change
 * nothing. A real change calls MarkDirty, which flags the node and its descendants; the next world
 * read calls Refresh, which refreshes the ancestors first. The caches rely on one invariant: below
 * a dirty node, every descendant is dirty too. SetParent is where the parent link and the child
 * lists change, and it keeps the two in step.
 */
using System.Numerics;

namespace Halfcourt.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent; world values are cached
/// and recomputed lazily after any change up the hierarchy.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Cached apart from the matrix, because a matrix that also carries scale does not give back a
    /// clean rotation.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    /// <summary>
    /// Hands out the live list, so re-parenting a child while enumerating it breaks the
    /// enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!Mathx.IsFinite(value)) { RefuseNonFinite(nameof(LocalPosition)); return; }
            // Writing back the value already held would only force every reader below to recompute.
            if (SameBits(value, _localPosition)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (!Mathx.IsFinite(value)) { RefuseNonFinite(nameof(LocalRotation)); return; }
            // Normalised before the comparison, so the stored value and the incoming one are
            // compared in the same form.
            var normalized = Quaternion.Normalize(value);
            if (SameBits(normalized, _localRotation)) return;
            _localRotation = normalized;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (!Mathx.IsFinite(value)) { RefuseNonFinite(nameof(LocalScale)); return; }
            if (SameBits(value, _localScale)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// The angles are not stored but worked out from the quaternion, so reading may give a
    /// different triple for the same rotation than the one written.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    /// <summary>
    /// Bumped whenever the world pose may have changed (this transform or one above it moved, or it was
    /// re-parented); an unchanged version means an unchanged world matrix since it was last read.
    /// </summary>
    internal int Version { get; private set; }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read, so keep the result when converting many points. A matrix with no
    /// inverse, as when a scale axis is 0, yields identity, and points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (!Mathx.IsFinite(value)) { RefuseNonFinite(nameof(Position)); return; }
            // Under an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores a local
            // position of (2, 0, 0).
            LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            if (!Mathx.IsFinite(value)) { RefuseNonFinite(nameof(Rotation)); return; }
            // The right-hand factor of a quaternion product applies first, so this solves parent *
            // local = value for local.
            LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Each half is checked on its own: a refused rotation still leaves the new position in place.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Directions use the rotation alone, so unlike points they ignore position and scale and keep
    /// their length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// The delta is in world units either way, since TransformDirection turns it without scaling.
    /// Under a parent scaled by 2, a step of 1 changes the local position by 0.5.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Mathx.Euler(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var direction = worldTarget - Position;
        // A target at this position gives no direction to face, so the rotation stays as it is.
        if (direction.LengthSquared() < Mathx.Epsilon) return;
        Rotation = Mathx.LookRotation(direction, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so parenting to oneself is refused as well. A
        // cycle would make Root and the other walks up the chain endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                Log.Error($"Cannot parent '{GameObject.Name}' under its own descendant.");
                return;
            }
        }
        // Read before the link changes, because these values are computed through the old parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        // Called while this transform is still in the old parent's child list.
        if (Parent is { } old) GameObject.Engine.LeavingParent(old);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            // Written straight to the fields, past the setters; the single MarkDirty below covers
            // all three.
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent scale of 4 becomes 0.5, axis by axis.
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        // Needed even when the local values are kept, since the cached world pose still comes from
        // the old parent.
        MarkDirty();
        GameObject.OnParentChanged();
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Hips/Spine/Chest").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                // The first child with the name wins and there is no backtracking: with two
                // children "A", "A/B" fails if only the second has a "B".
                if (child.GameObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of every descendant for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            // A child is tested before its own descendants, and its whole branch before the next
            // sibling.
            if (child.GameObject.Name == name) return child;
            if (child.FindDeep(name) is { } found) return found;
        }
        return null;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so objects parented here mid-match grow nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>
    /// Counts a transform as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other) return true;
        }
        return false;
    }

    // Bit for bit, so a -0 written over a 0 still lands.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) &&
        BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>
    /// A parent scale near 0 cannot be divided out, so the world scale is kept as the local one.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < Mathx.Epsilon ? a : a / b;

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty too, since refreshing a child refreshes its parents.
        Version++;
        // Stopping here leaves the descendants' versions alone, which holds only because their
        // matrices have not been read since they were flagged. Code that stores a Version must
        // therefore read the matrix along with it.
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = LocalMatrix.Compose(_localScale, _localRotation, _localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Vectors multiply from the left, so the local matrix comes first. Local (1, 0, 0)
            // under a parent at (10, 0, 0) with scale 2 lands at (12, 0, 0).
            _localToWorld = local * Parent.LocalToWorldMatrix;
            // Renormalised so that rounding does not build up down a deep hierarchy.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    private void RefuseNonFinite(string what) =>
        Log.Warning($"Refused a non-finite {what} for '{GameObject.Name}'.");
}
