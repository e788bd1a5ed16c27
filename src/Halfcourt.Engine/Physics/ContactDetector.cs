using System.Numerics;
using Jitter2.Dynamics;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Reads Jitter's contact pairs after a step and turns them into collision enter, stay and exit with the
/// contact points, on both sides.
/// </summary>
internal sealed class ContactDetector(Dictionary<ulong, Collider> shapeOwners) : IPairEvents
{
    private readonly PairTracker _tracker = new(withCollisions: true);

    public int ContactCount => _tracker.Count;

    // Bits 0-3 mark contacts valid now, bits 4-7 those the solver used: a fast bounce is used and already
    // broken by the end of the same step, and must still count.
    private const int SolvedShift = 4;

    private readonly List<Arbiter> _arbiters = [];

    /// <summary>Collects the touching pairs after one Jitter step (there may be several per fixed step).</summary>
    /// <remarks>
    /// A body's contacts come from a hash set whose order changes from run to run; they are read in shape-id
    /// order so callbacks, and whatever they draw from the random source, come in the same order every time.
    /// </remarks>
    public void Gather(List<PhysicsBody> bodies)
    {
        foreach (var body in bodies)
        {
            // Fixed bodies only touch moving ones, which list the same contacts.
            if (body.Kind == RigidbodyType.Static) continue;
            _arbiters.Clear();
            foreach (var arbiter in body.Body.Contacts) _arbiters.Add(arbiter);
            _arbiters.Sort(ByShapeIds);
            foreach (var arbiter in _arbiters) Read(arbiter);
        }
        _arbiters.Clear();
    }

    private static readonly Comparison<Arbiter> ByShapeIds = (a, b) =>
    {
        var first = a.Handle.Data.Key.Key1.CompareTo(b.Handle.Data.Key.Key1);
        return first != 0 ? first : a.Handle.Data.Key.Key2.CompareTo(b.Handle.Data.Key.Key2);
    };

    /// <summary>Reports enter, stay and exit for everything gathered since the last flush.</summary>
    public void Flush() => _tracker.Flush(this);

    private static uint Used(uint usage, uint contactMask) => usage & (contactMask | (contactMask << SolvedShift));

    private void Read(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (Used(data.UsageMask, ContactData.MaskContactAll) == 0) return;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var first) || !shapeOwners.TryGetValue(data.Key.Key2, out var second)) return;
        var pair = _tracker.Touch(first, second, out var firstThisStep);
        if (!firstThisStep) return;
        pair.ForA ??= new Collision(pair.A, pair.B);
        pair.ForB ??= new Collision(pair.B, pair.A);
        var forBody1 = pair.A.Body!.Body == arbiter.Body1 ? pair.ForA : pair.ForB;
        var forBody2 = forBody1 == pair.ForA ? pair.ForB : pair.ForA;
        forBody1.ContactList.Clear();
        forBody2.ContactList.Clear();
        Vector3 origin1 = arbiter.Body1.Position;
        Vector3 origin2 = arbiter.Body2.Position;
        AddContact(ref data.Contact0, Used(data.UsageMask, ContactData.MaskContact0), origin1, origin2, forBody1, forBody2);
        AddContact(ref data.Contact1, Used(data.UsageMask, ContactData.MaskContact1), origin1, origin2, forBody1, forBody2);
        AddContact(ref data.Contact2, Used(data.UsageMask, ContactData.MaskContact2), origin1, origin2, forBody1, forBody2);
        AddContact(ref data.Contact3, Used(data.UsageMask, ContactData.MaskContact3), origin1, origin2, forBody1, forBody2);
        var velocityA = pair.A.Body.VelocityBeforeStep;
        var velocityB = pair.B.Body!.VelocityBeforeStep;
        pair.ForA.RelativeVelocity = velocityA - velocityB;
        pair.ForB.RelativeVelocity = velocityB - velocityA;
    }

    // Jitter pushes body 2 along the contact normal, so the normal points from body 1 toward body 2. The
    // point is midway between the two surfaces, which differ by the penetration.
    private static void AddContact(ref ContactData.Contact contact, uint used, Vector3 origin1, Vector3 origin2, Collision forBody1, Collision forBody2)
    {
        if (used == 0) return;
        var point = 0.5f * (origin1 + (Vector3)contact.RelativePosition1 + origin2 + (Vector3)contact.RelativePosition2);
        Vector3 normal = contact.Normal;
        forBody1.ContactList.Add(new ContactPoint(point, -normal));
        forBody2.ContactList.Add(new ContactPoint(point, normal));
    }

    public void Enter(ColliderPair pair) => Report(pair, PairPhase.Enter);
    public void Stay(ColliderPair pair) => Report(pair, PairPhase.Stay);

    public void Exit(ColliderPair pair)
    {
        pair.ForA?.ContactList.Clear();
        pair.ForB?.ContactList.Clear();
        Report(pair, PairPhase.Exit);
    }

    private static void Report(ColliderPair pair, PairPhase phase)
    {
        PhysicsCallbacks.Collision(pair.ForA!, phase);
        PhysicsCallbacks.Collision(pair.ForB!, phase);
    }
}
