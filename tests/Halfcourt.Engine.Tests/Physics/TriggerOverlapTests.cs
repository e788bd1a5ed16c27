using System.Numerics;
using Halfcourt.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class TriggerOverlapTests
{
    private const int Cases = 4000;

    [Fact]
    public void Sphere_pairs_decided_in_closed_form_agree_with_the_convex_test()
    {
        var random = new Random(7);
        var decided = 0;
        for (var i = 0; i < Cases; i++)
        {
            var radiusA = Between(random, 0.05f, 1.5f);
            var radiusB = Between(random, 0.05f, 1.5f);
            var centerA = Point(random, 3f);
            var centerB = Point(random, 3f);
            if (TriggerOverlap.Spheres(centerA, radiusA, centerB, radiusB) is not { } answer) continue;
            decided++;
            Assert.Equal(Convex(new SphereShape(radiusA), Quaternion.Identity, centerA, new SphereShape(radiusB), Quaternion.Identity, centerB), answer);
        }
        Assert.InRange(decided, Cases * 9 / 10, Cases);
    }

    [Fact]
    public void Sphere_and_box_pairs_decided_in_closed_form_agree_with_the_convex_test()
    {
        var random = new Random(11);
        var decided = 0;
        for (var i = 0; i < Cases; i++)
        {
            var radius = Between(random, 0.05f, 1f);
            var center = Point(random, 3f);
            var size = new Vector3(Between(random, 0.02f, 3f), Between(random, 0.02f, 3f), Between(random, 0.02f, 3f));
            var boxCenter = Point(random, 1f);
            var boxRotation = Quaternion.Normalize(new Quaternion(Point(random, 1f), Between(random, -1f, 1f)));
            if (TriggerOverlap.SphereBox(center, radius, boxCenter, boxRotation, size) is not { } answer) continue;
            decided++;
            Assert.Equal(Convex(new SphereShape(radius), Quaternion.Identity, center, new BoxShape(size.X, size.Y, size.Z), boxRotation, boxCenter), answer);
        }
        Assert.InRange(decided, Cases * 9 / 10, Cases);
    }

    private static bool Convex(RigidBodyShape a, Quaternion rotationA, Vector3 positionA, RigidBodyShape b, Quaternion rotationB, Vector3 positionB)
    {
        JQuaternion qa = rotationA, qb = rotationB;
        JVector pa = positionA, pb = positionB;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static Vector3 Point(Random random, float extent) =>
        new(Between(random, -extent, extent), Between(random, -extent, extent), Between(random, -extent, extent));
}
