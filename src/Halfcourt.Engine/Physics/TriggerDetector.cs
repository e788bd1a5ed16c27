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

    public int OverlapCount => _tracker.Count;

    /// <summary>Tests every trigger pair for this step (numbered <paramref name="step"/>) and reports the changes.</summary>
    public void Detect(List<Collider> colliders, int step)
    {
        if (colliders.Exists(static c => c.IsTrigger))
        {
            foreach (var collider in colliders)
            {
                if (collider.IsTrigger) Refresh(collider, step);
            }
            for (var i = 0; i < colliders.Count; i++)
            {
                var trigger = colliders[i];
                if (!trigger.IsTrigger) continue;
                for (var j = 0; j < colliders.Count; j++)
                {
                    var other = colliders[j];
                    // Two triggers are one pair: test it from the earlier of the two only.
                    if (i == j || (other.IsTrigger && j < i)) continue;
                    if (Overlaps(trigger, other, step)) _tracker.Touch(trigger, other, out _);
                }
            }
        }
        _tracker.Flush(this);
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
