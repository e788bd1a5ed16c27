using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Our own trigger volumes: each fixed step every trigger is tested against the colliders its bounds meet (and the
/// other triggers) with Jitter's convex overlap test, and the overlaps become enter, stay and exit on both sides.
/// </summary>
/// <remarks>
/// A pair is tested only if at least one side belongs to a rigidbody (of any kind), the two are not parts of
/// the same body, and their layers collide. Most of a court's colliders are fixed and never move: once one has
/// stood still for <see cref="SettledAfterSteps"/> steps it is settled, and a moving trigger meets settled ones
/// only through its <see cref="TriggerReach"/>, refreshed when it leaves that box or a settled collider changes.
/// </remarks>
internal sealed class TriggerDetector(LayerCollisionMatrix layers) : IPairEvents
{
    /// <summary>Steps a fixed solid collider must stand still before a moving trigger looks for it only in its reach.</summary>
    public const int SettledAfterSteps = 25;

    private readonly PairTracker _tracker = new(withCollisions: false);
    private readonly List<int> _moving = [];
    // Every collider that is not settled, ascending: what a moving trigger checks directly.
    private readonly List<int> _unsettled = [];
    private Candidate[] _candidates = [];
    private int _collidersVersion = -1;
    // Bumped whenever the settled colliders (or their places in the list) may differ from the step before.
    private int _settledVersion;

    public int OverlapCount => _tracker.Count;

    /// <summary>
    /// Tests every trigger pair for this step (numbered <paramref name="step"/>) and reports the changes;
    /// <paramref name="collidersVersion"/> changes whenever a collider joined or left a body since the last call.
    /// </summary>
    /// <remarks>Pairs are tested, and so first met, in the same order as a plain double loop over the colliders.</remarks>
    public void Detect(List<Collider> colliders, int step, int collidersVersion)
    {
        var anyTrigger = TakeCandidates(colliders, step, collidersVersion);
        if (anyTrigger)
        {
            var candidates = _candidates.AsSpan(0, colliders.Count);
            for (var i = 0; i < candidates.Length; i++)
            {
                if (!candidates[i].IsTrigger) continue;
                var bounds = candidates[i].Bounds;
                // A fixed trigger can only meet colliders of rigidbodies; a moving one meets everything.
                if (candidates[i].IsFixed)
                {
                    foreach (var j in CollectionsMarshal.AsSpan(_moving))
                    {
                        if (MayTouch(bounds, candidates[j], colliders, j)) TestPair(colliders, i, j, step);
                    }
                }
                else
                {
                    MeetEverything(colliders, i, step);
                }
            }
        }
        _tracker.Flush(this);
    }

    // The unsettled colliders and the settled ones in reach, merged in ascending order as the plain loop met them.
    private void MeetEverything(List<Collider> colliders, int i, int step)
    {
        var bounds = _candidates[i].Bounds;
        var settled = CollectionsMarshal.AsSpan(Reach(colliders[i], bounds, colliders.Count).Settled);
        var unsettled = CollectionsMarshal.AsSpan(_unsettled);
        int a = 0, b = 0;
        while (a < unsettled.Length || b < settled.Length)
        {
            var j = b >= settled.Length || (a < unsettled.Length && unsettled[a] < settled[b]) ? unsettled[a++] : settled[b++];
            if (MayTouch(bounds, _candidates[j], colliders, j)) TestPair(colliders, i, j, step);
        }
    }

    private TriggerReach Reach(Collider trigger, in JBoundingBox bounds, int count)
    {
        var reach = trigger.Reach ??= new TriggerReach();
        if (reach.Covers(bounds, _settledVersion)) return reach;
        reach.Reset(bounds, _settledVersion);
        // Room for every collider at once, so a reach meeting more of them than before grows nothing mid-match.
        reach.Settled.EnsureCapacity(count);
        for (var j = 0; j < count; j++)
        {
            if (_candidates[j].IsSettled && !BoundsGap.Disjoint(reach.Box, _candidates[j].Bounds)) reach.Settled.Add(j);
        }
        return reach;
    }

    // Nothing in the pair loop moves a body, changes a layer or flips a trigger, so all of it is read once, in
    // one pass, into one flat array; triggers are placed as they are met. Only bounds that a pose refresh could
    // still change are read as the pairs go. True when there is any trigger.
    private bool TakeCandidates(List<Collider> colliders, int step, int collidersVersion)
    {
        if (_candidates.Length < colliders.Count) _candidates = new Candidate[colliders.Count * 2];
        if (collidersVersion != _collidersVersion)
        {
            _collidersVersion = collidersVersion;
            _settledVersion++;
        }
        _moving.Clear();
        _unsettled.Clear();
        var anyTrigger = false;
        var settledChanged = false;
        for (var j = 0; j < colliders.Count; j++)
        {
            var collider = colliders[j];
            ref var candidate = ref _candidates[j];
            var body = collider.Body!;
            candidate.Body = body;
            candidate.IsFixed = body.Owner is null;
            if (!candidate.IsFixed) _moving.Add(j);
            candidate.IsTrigger = collider.IsTrigger;
            if (candidate.IsTrigger)
            {
                anyTrigger = true;
                Refresh(collider, step);
            }
            candidate.Layer = collider.GameObject.Layer;
            candidate.LiveBounds = collider.AttachedShape is null && !candidate.IsTrigger;
            candidate.Bounds = collider.Bounds;
            var settled = candidate.IsFixed && !candidate.IsTrigger && !candidate.LiveBounds && step - body.MovedAtStep > SettledAfterSteps;
            settledChanged |= settled != candidate.IsSettled;
            candidate.IsSettled = settled;
            if (!settled) _unsettled.Add(j);
        }
        if (settledChanged) _settledVersion++;
        return anyTrigger;
    }

    // Nearly every pair is rejected by its bounds, so they are checked first, inline; the flag checks come after.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool MayTouch(in JBoundingBox triggerBounds, in Candidate other, List<Collider> colliders, int j) =>
        !BoundsGap.Disjoint(triggerBounds, other.LiveBounds ? colliders[j].Bounds : other.Bounds);

    private void TestPair(List<Collider> colliders, int i, int j, int step)
    {
        ref var trigger = ref _candidates[i];
        ref var other = ref _candidates[j];
        // Two triggers are one pair: test it from the earlier of the two only.
        if (i == j || (other.IsTrigger && j < i)) return;
        if (trigger.Body == other.Body || (trigger.IsFixed && other.IsFixed)) return;
        if (!layers.ShouldCollide(trigger.Layer, other.Layer)) return;
        var a = colliders[i];
        var b = colliders[j];
        Refresh(b, step);
        if (TriggerOverlap.Test(a, b)) _tracker.Touch(a, b, out _);
    }

    // Solid colliders are placed only when Jitter's bounds say they might touch a trigger.
    private static void Refresh(Collider collider, int step)
    {
        if (collider.PoseStep == step) return;
        collider.PoseStep = step;
        collider.RefreshWorldPose();
    }

    public void Enter(ColliderPair pair) => Report(pair, PairPhase.Enter);
    public void Stay(ColliderPair pair) => Report(pair, PairPhase.Stay);
    public void Exit(ColliderPair pair) => Report(pair, PairPhase.Exit);

    private static void Report(ColliderPair pair, PairPhase phase)
    {
        PhysicsCallbacks.Trigger(pair.A, pair.B, phase);
        PhysicsCallbacks.Trigger(pair.B, pair.A, phase);
    }

    /// <summary>What the pair loop needs of one collider, read once per step.</summary>
    private struct Candidate
    {
        public JBoundingBox Bounds;
        public PhysicsBody? Body;
        public int Layer;
        public bool IsFixed;
        public bool IsTrigger;
        public bool LiveBounds;

        /// <summary>Fixed, solid and still for a while: its bounds are those it had when it settled.</summary>
        public bool IsSettled;
    }
}
