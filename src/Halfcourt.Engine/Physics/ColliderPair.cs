namespace Halfcourt.Engine.Physics;

/// <summary>Two colliders that touched or overlapped in a step, with the views handed to each side's handlers.</summary>
internal sealed class ColliderPair(Collider a, Collider b)
{
    public Collider A { get; } = a;
    public Collider B { get; } = b;

    /// <summary>Touched in the current step.</summary>
    public bool Seen { get; set; }

    /// <summary>Enter has been reported.</summary>
    public bool Entered { get; set; }

    public Collision? ForA { get; set; }
    public Collision? ForB { get; set; }
}
