namespace Halfcourt.Engine.Physics;

/// <summary>Two colliders that touched or overlapped in a step, with the views handed to each side's handlers.</summary>
/// <remarks>Pairs that came apart are kept and handed out again, so contacts starting mid-match allocate nothing.</remarks>
internal sealed class ColliderPair(Collider a, Collider b)
{
    public Collider A { get; private set; } = a;
    public Collider B { get; private set; } = b;

    /// <summary>Touched in the current step.</summary>
    public bool Seen { get; set; }

    /// <summary>Enter has been reported.</summary>
    public bool Entered { get; set; }

    public Collision? ForA { get; set; }
    public Collision? ForB { get; set; }

    /// <summary>A pair made ahead of need, its colliders set by <see cref="Reuse"/> when it is handed out.</summary>
    public static ColliderPair Spare(bool withCollisions) => new(null!, null!)
    {
        ForA = withCollisions ? new Collision(null!, null!) : null,
        ForB = withCollisions ? new Collision(null!, null!) : null,
    };

    /// <summary>Makes a pair that came apart the fresh pair of two other colliders.</summary>
    public void Reuse(Collider a, Collider b)
    {
        A = a;
        B = b;
        Seen = false;
        Entered = false;
        ForA?.Rebind(a, b);
        ForB?.Rebind(b, a);
    }
}
