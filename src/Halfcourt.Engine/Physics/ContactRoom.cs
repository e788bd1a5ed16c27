using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Gives Jitter's contact bookkeeping its room ahead: each body's set of contacts and list of touching bodies, and
/// the shards of the world's arbiter table. Jitter makes them empty and grows them at a body's first contact, which
/// mid-match is an allocation in the step.
/// </summary>
/// <remarks>
/// Jitter keeps these private, so they are reached by reflection, as <see cref="BroadPhasePairTable"/> reaches the
/// pair table. Room changes no order: the sets are walked in the order things joined them whatever their size, and
/// the table is only looked up. Should a Jitter release rename these members, nothing changes but the allocation.
/// </remarks>
internal static class ContactRoom
{
    /// <summary>Contacts a body can hold at once before its set grows (the ball among rim, board, net, floor and players).</summary>
    public const int ContactsPerBody = 16;

    /// <summary>Moving bodies a body can touch at once before its list grows.</summary>
    public const int ConnectionsPerBody = 8;

    /// <summary>Arbiters each shard of the world's table holds before it grows; a court has a few dozen pairs at most.</summary>
    public const int ArbitersPerShard = 16;

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo? Contacts = typeof(RigidBody).GetField("InternalContacts", Members);
    private static readonly FieldInfo? Connections = typeof(RigidBody).GetField("InternalConnections", Members);
    private static readonly FieldInfo? Arbiters = typeof(World).GetField("arbiters", Members);

    /// <summary>Room in a new body's contact set and connection list.</summary>
    public static void Ready(RigidBody body)
    {
        if (Contacts?.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(ContactsPerBody);
        if (Connections?.GetValue(body) is List<RigidBody> connections && connections.Capacity < ConnectionsPerBody)
            connections.Capacity = ConnectionsPerBody;
    }

    /// <summary>Room in every shard of the world's arbiter table.</summary>
    public static void Ready(World world)
    {
        if (Arbiters?.GetValue(world) is not { } table) return;
        if (table.GetType().GetField("dictionaries", Members)?.GetValue(table) is not Dictionary<ArbiterKey, Arbiter>[] shards) return;
        foreach (var shard in shards) shard.EnsureCapacity(ArbitersPerShard);
    }
}
