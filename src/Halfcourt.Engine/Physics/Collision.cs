using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Physics;

/// <summary>A contact between two solid colliders, seen from one side: the receiver's collider and the other one.</summary>
/// <remarks>
/// The engine reuses these objects from step to step: read what you need inside the callback and do not keep
/// the instance or its contact list.
/// </remarks>
public sealed class Collision
{
    // Room for the most points a contact between two shapes has.
    private readonly List<ContactPoint> _contacts = new(4);

    internal Collision(Collider self, Collider other)
    {
        Self = self;
        Other = other;
    }

    /// <summary>The receiver's own collider.</summary>
    public Collider Self { get; private set; }

    /// <summary>The collider that was hit.</summary>
    public Collider Other { get; private set; }

    public GameObject GameObject => Other.GameObject;
    public string Tag => Other.GameObject.Tag;
    public Rigidbody? Rigidbody => Other.AttachedRigidbody;

    /// <summary>Contact points of the last fixed step (empty on exit).</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    /// <summary>The receiver's velocity minus the other's, taken before the step that made the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    internal List<ContactPoint> ContactList => _contacts;

    internal void Rebind(Collider self, Collider other)
    {
        Self = self;
        Other = other;
        _contacts.Clear();
        RelativeVelocity = default;
    }
}
