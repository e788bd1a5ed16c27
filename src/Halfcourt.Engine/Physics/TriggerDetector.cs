using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Our own trigger volumes: each fixed step every trigger is tested against every other collider (and trigger)
/// with Jitter's convex overlap test, and the overlaps become enter, stay and exit on both sides.
/// </summary>
/// <remarks>
/// A pair is tested only if at least one side belongs to a rigidbody (of any kind), the two are not parts of
/// the same body, and their layers collide.
/// </remarks>
internal sealed class TriggerDetector(LayerCollisionMatrix layers) : IPairEvents
{
    private readonly PairTracker _tracker = new();
    private readonly List<int> _moving = [];

    public int OverlapCount => _tracker.Count;

    /// <summary>Tests every trigger pair for this step (numbered <paramref name="step"/>) and reports the changes.</summary>
    /// <remarks>Pairs are tested, and so first met, in the same order as a plain double loop over the colliders.</remarks>
    public void Detect(List<Collider> colliders, int step)
    {
        _moving.Clear();
        var anyTrigger = false;
        for (var j = 0; j < colliders.Count; j++)
        {
            var collider = colliders[j];
            if (collider.Body!.Owner is not null) _moving.Add(j);
            if (!collider.IsTrigger) continue;
            anyTrigger = true;
            Refresh(collider, step);
        }
        if (anyTrigger)
        {
            for (var i = 0; i < colliders.Count; i++)
            {
                var trigger = colliders[i];
                if (!trigger.IsTrigger) continue;
                // A fixed trigger can only meet colliders of rigidbodies; a moving one meets everything.
                if (trigger.Body!.Owner is null)
                {
                    foreach (var j in _moving) TestPair(colliders, i, j, step);
                }
                else
                {
                    for (var j = 0; j < colliders.Count; j++) TestPair(colliders, i, j, step);
                }
            }
        }
        _tracker.Flush(this);
    }

    private void TestPair(List<Collider> colliders, int i, int j, int step)
    {
        var other = colliders[j];
        // Two triggers are one pair: test it from the earlier of the two only.
        if (i == j || (other.IsTrigger && j < i)) return;
        var trigger = colliders[i];
        if (Overlaps(trigger, other, step)) _tracker.Touch(trigger, other, out _);
    }

    // Solid colliders are placed only when Jitter's bounds say they might touch a trigger.
    private static void Refresh(Collider collider, int step)
    {
        if (collider.PoseStep == step) return;
        collider.PoseStep = step;
        collider.RefreshWorldPose();
    }

    private bool Overlaps(Collider a, Collider b, int step)
    {
        if (a.Body == b.Body || (a.Body!.Owner is null && b.Body!.Owner is null)) return false;
        if (!layers.ShouldCollide(a.GameObject.Layer, b.GameObject.Layer)) return false;
        if (JBoundingBox.Disjoint(a.Bounds, b.Bounds)) return false;
        Refresh(b, step);
        JQuaternion rotationA = a.WorldRotation, rotationB = b.WorldRotation;
        JVector positionA = a.WorldPosition, positionB = b.WorldPosition;
        return NarrowPhase.Overlap(a.BaseShape!, b.BaseShape!, rotationA, rotationB, positionA, positionB);
    }

    public void Enter(ColliderPair pair) => Report(pair, PairPhase.Enter);
    public void Stay(ColliderPair pair) => Report(pair, PairPhase.Stay);
    public void Exit(ColliderPair pair) => Report(pair, PairPhase.Exit);

    private static void Report(ColliderPair pair, PairPhase phase)
    {
        PhysicsCallbacks.Trigger(pair.A, pair.B, phase);
        PhysicsCallbacks.Trigger(pair.B, pair.A, phase);
    }
}
