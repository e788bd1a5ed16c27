namespace Halfcourt.Engine.Physics;

/// <summary>
/// Turns "these pairs touch this step" into enter, stay and exit, in the order the pairs first met.
/// </summary>
internal sealed class PairTracker
{
    // Room for more pairs than a match ever has touching at once, so a busy moment grows nothing.
    private const int Room = 64;
    // Keyed by both ids in one number: a pair of ints hashed through the tuple's combiner cost several times more per touch.
    private readonly Dictionary<long, ColliderPair> _byIds = new(Room);
    private readonly List<ColliderPair> _pairs = new(Room);
    private readonly Stack<ColliderPair> _spare = new(Room);

    /// <param name="withCollisions">The pairs made ahead carry each side's collision view, as contact pairs need.</param>
    public PairTracker(bool withCollisions)
    {
        // Made ahead, so the first pairs of a match take spares like later ones rather than being made mid-match.
        for (var i = 0; i < MadeAhead; i++) _spare.Push(ColliderPair.Spare(withCollisions));
    }

    private const int MadeAhead = 32;

    public int Count => _pairs.Count;

    /// <summary>Marks the pair as touching this step; <paramref name="firstThisStep"/> is false on repeats.</summary>
    public ColliderPair Touch(Collider a, Collider b, out bool firstThisStep)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        if (!_byIds.TryGetValue(Key(a.Id, b.Id), out var pair))
        {
            if (_spare.TryPop(out var spare))
            {
                spare.Reuse(a, b);
                pair = spare;
            }
            else
            {
                pair = new ColliderPair(a, b);
            }
            _byIds.Add(Key(a.Id, b.Id), pair);
            _pairs.Add(pair);
        }
        firstThisStep = !pair.Seen;
        pair.Seen = true;
        return pair;
    }

    private static long Key(int lower, int higher) => ((long)lower << 32) | (uint)higher;

    /// <summary>Reports each pair once: enter if new, stay if it goes on, exit if it was not touched this step.</summary>
    public void Flush(IPairEvents events)
    {
        var kept = 0;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (!pair.Seen)
            {
                _byIds.Remove(Key(pair.A.Id, pair.B.Id));
                if (pair.Entered) events.Exit(pair);
                _spare.Push(pair);
                continue;
            }
            pair.Seen = false;
            _pairs[kept++] = pair;
            if (pair.Entered)
            {
                events.Stay(pair);
            }
            else
            {
                pair.Entered = true;
                events.Enter(pair);
            }
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }
}
