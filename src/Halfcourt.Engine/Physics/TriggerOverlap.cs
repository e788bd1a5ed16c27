using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Whether two placed colliders overlap, as Jitter's convex test says; sphere–sphere and sphere–box pairs that
/// are clearly apart or clearly overlapping are answered in closed form, which costs a fraction of the test.
/// </summary>
internal static class TriggerOverlap
{
    // Jitter's test converges to about 0.1 mm; pairs within this of touching still go to it, so the answer is its own.
    internal const float Undecided = 1e-3f;

    /// <summary>Overlap of the colliders' base shapes at their last refreshed world poses.</summary>
    public static bool Test(Collider a, Collider b)
    {
        var decided = (a.BaseShape, b.BaseShape) switch
        {
            (SphereShape sa, SphereShape sb) => Spheres(a.WorldPosition, sa.Radius, b.WorldPosition, sb.Radius),
            (SphereShape sa, BoxShape bb) => SphereBox(a.WorldPosition, sa.Radius, b.WorldPosition, b.WorldRotation, bb.Size),
            (BoxShape ba, SphereShape sb) => SphereBox(b.WorldPosition, sb.Radius, a.WorldPosition, a.WorldRotation, ba.Size),
            _ => null,
        };
        if (decided is { } answer) return answer;
        JQuaternion rotationA = a.WorldRotation, rotationB = b.WorldRotation;
        JVector positionA = a.WorldPosition, positionB = b.WorldPosition;
        // B's pose in A's frame, worked out as Jitter's own overlap test does before its search.
        JQuaternion.ConjugateMultiply(rotationA, rotationB, out var rotation);
        JVector.Subtract(positionB, positionA, out var position);
        JVector.ConjugatedTransform(position, rotationA, out position);
        var shapeA = a.BaseShape!;
        var shapeB = b.BaseShape!;
        if (a.NarrowMemo.TryRecall(shapeA, shapeB, rotation, position, out var recalled)) return recalled;
        var overlaps = Search(shapeA, shapeB, rotation, position);
        a.NarrowMemo.Remember(shapeA, shapeB, rotation, position, overlaps);
        return overlaps;
    }

    // Spheres and boxes go through support maps held as values, the rest through the shapes themselves.
    internal static bool Search(RigidBodyShape a, RigidBodyShape b, in JQuaternion rotation, in JVector position)
    {
        if (SphereSupportOf(a) is { } sphereA)
        {
            if (SphereSupportOf(b) is { } sphereB) return NarrowPhase.Overlap(sphereA, sphereB, rotation, position);
            if (BoxSupportOf(b) is { } boxB) return NarrowPhase.Overlap(sphereA, boxB, rotation, position);
        }
        else if (BoxSupportOf(a) is { } boxA)
        {
            if (SphereSupportOf(b) is { } sphereB) return NarrowPhase.Overlap(boxA, sphereB, rotation, position);
            if (BoxSupportOf(b) is { } boxB) return NarrowPhase.Overlap(boxA, boxB, rotation, position);
        }
        return NarrowPhase.Overlap(a, b, rotation, position);
    }

    // Exactly Jitter's own types: a subclass might map its support differently.
    private static SphereSupport? SphereSupportOf(RigidBodyShape shape) =>
        shape.GetType() == typeof(SphereShape) ? new SphereSupport(((SphereShape)shape).Radius) : null;

    private static BoxSupport? BoxSupportOf(RigidBodyShape shape) =>
        shape.GetType() == typeof(BoxShape) ? new BoxSupport(((BoxShape)shape).Size * 0.5f) : null;

    /// <summary>True or false when the gap is clearly open or clearly closed; null when it is too close to call.</summary>
    internal static bool? Spheres(Vector3 centerA, float radiusA, Vector3 centerB, float radiusB) =>
        Decide(Vector3.Distance(centerA, centerB) - radiusA - radiusB);

    /// <summary>Like <see cref="Spheres"/> for a sphere and a box of full extents <paramref name="size"/>.</summary>
    internal static bool? SphereBox(Vector3 center, float radius, Vector3 boxCenter, Quaternion boxRotation, Vector3 size)
    {
        var local = Vector3.Transform(center - boxCenter, Quaternion.Conjugate(boxRotation));
        var half = size * 0.5f;
        var closest = Vector3.Clamp(local, -half, half);
        return Decide(Vector3.Distance(local, closest) - radius);
    }

    private static bool? Decide(float gap) => gap < -Undecided ? true : gap > Undecided ? false : null;
}
