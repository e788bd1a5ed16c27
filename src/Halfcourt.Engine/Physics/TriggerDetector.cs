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

    public void Detect(List<Collider> colliders)
    {
        if (colliders.Exists(static c => c.IsTrigger))
        {
            foreach (var collider in colliders) collider.RefreshWorldPose();
            for (var i = 0; i < colliders.Count; i++)
            {
                var trigger = colliders[i];
                if (!trigger.IsTrigger) continue;
                for (var j = 0; j < colliders.Count; j++)
                {
                    var other = colliders[j];
                    // Two triggers are one pair: test it from the earlier of the two only.
                    if (i == j || (other.IsTrigger && j < i)) continue;
                    if (Overlaps(trigger, other)) _tracker.Touch(trigger, other, out _);
                }
            }
        }
        _tracker.Flush(this);
    }

    private bool Overlaps(Collider a, Collider b)
    {
        if (a.Body == b.Body || (a.Body!.Owner is null && b.Body!.Owner is null)) return false;
        if (!layers.ShouldCollide(a.GameObject.Layer, b.GameObject.Layer)) return false;
        if (JBoundingBox.Disjoint(a.WorldBounds, b.WorldBounds)) return false;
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
