/*
 * Checks the shortcuts in TriggerOverlap and NarrowOverlapMemo against Jitter's own
 * NarrowPhase.Overlap and support maps, which serve as the reference. Random shapes and poses come
 * from Between and Point, and Convex turns them into Jitter types for the reference call. The
 * closed forms may decline a pair, the value supports and the search must match on every case, and
 * the memo is tried with one stored answer and near misses of it. Each random test seeds its own
 * generator, so a failing case comes back on the next run.
 */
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
            // Null means the closed form leaves the pair undecided; such pairs are skipped here
            // and limited by the count after the loop.
            if (TriggerOverlap.Spheres(centerA, radiusA, centerB, radiusB) is not { } answer) continue;
            decided++;
            Assert.Equal(Convex(new SphereShape(radiusA), Quaternion.Identity, centerA, new SphereShape(radiusB), Quaternion.Identity, centerB), answer);
        }
        // Without this bound a method that always declined would pass: at least 3600 of the 4000
        // pairs must get an answer.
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
            // Four random components, once normalized, give a unit quaternion, so the box is
            // tested turned about arbitrary axes.
            var boxRotation = Quaternion.Normalize(new Quaternion(Point(random, 1f), Between(random, -1f, 1f)));
            if (TriggerOverlap.SphereBox(center, radius, boxCenter, boxRotation, size) is not { } answer) continue;
            decided++;
            Assert.Equal(Convex(new SphereShape(radius), Quaternion.Identity, center, new BoxShape(size.X, size.Y, size.Z), boxRotation, boxCenter), answer);
        }
        Assert.InRange(decided, Cases * 9 / 10, Cases);
    }

    [Fact]
    public void Support_maps_held_as_values_give_the_shapes_own_points_bit_for_bit()
    {
        var random = new Random(13);
        for (var i = 0; i < Cases; i++)
        {
            var sphere = new SphereShape(Between(random, 0.05f, 1.5f));
            var box = new BoxShape(Between(random, 0.02f, 3f), Between(random, 0.02f, 3f), Between(random, 0.02f, 3f));
            // Every fourth direction runs along Z with a negative zero in X and a positive zero in
            // Y, where a different treatment of signed zero would show in the result's bits.
            JVector direction = i % 4 == 0 ? new Vector3(-0f, 0f, Between(random, -1f, 1f)) : Point(random, 2f);
            sphere.SupportMap(direction, out var fromSphere);
            new SphereSupport(sphere.Radius).SupportMap(direction, out var fromSphereValue);
            box.SupportMap(direction, out var fromBox);
            new BoxSupport(box.Size * 0.5f).SupportMap(direction, out var fromBoxValue);
            AssertSameBits(fromSphere, fromSphereValue);
            AssertSameBits(fromBox, fromBoxValue);
        }
    }

    [Fact]
    public void The_search_through_value_supports_answers_as_the_convex_test_even_at_touching()
    {
        var random = new Random(17);
        for (var i = 0; i < Cases; i++)
        {
            var radius = Between(random, 0.05f, 1f);
            var size = new Vector3(Between(random, 0.02f, 3f), Between(random, 0.02f, 3f), Between(random, 0.02f, 3f));
            // Resting exactly on the box's top face, or a hair off it, where only the search can tell.
            var position = new Vector3(Between(random, -size.X, size.X) / 2f, size.Y / 2f + radius + Between(random, -1e-3f, 1e-3f) * (i % 2), Between(random, -size.Z, size.Z) / 2f);
            // Turning the second shape leaves the box and sphere touching, since a sphere looks
            // the same from all sides. The height offset is multiplied by i % 2, so even rounds
            // rest exactly on the face and odd ones lie up to 1 mm off.
            var rotation = i % 3 == 0 ? Quaternion.Identity : Quaternion.Normalize(new Quaternion(Point(random, 1f), Between(random, -1f, 1f)));
            RigidBodyShape sphere = new SphereShape(radius), box = new BoxShape(size.X, size.Y, size.Z);
            JQuaternion q = rotation;
            JVector p = position;
            Assert.Equal(NarrowPhase.Overlap(box, sphere, q, p), TriggerOverlap.Search(box, sphere, q, p));
            // The same relative pose is reused with the roles swapped and with equal shapes, so
            // these three pairs vary in depth rather than just touching.
            Assert.Equal(NarrowPhase.Overlap(sphere, box, q, p), TriggerOverlap.Search(sphere, box, q, p));
            Assert.Equal(NarrowPhase.Overlap(sphere, sphere, q, p), TriggerOverlap.Search(sphere, sphere, q, p));
            Assert.Equal(NarrowPhase.Overlap(box, box, q, p), TriggerOverlap.Search(box, box, q, p));
        }
    }

    [Fact]
    public void A_remembered_answer_is_given_only_for_the_same_shapes_at_the_same_relative_pose()
    {
        var memo = new NarrowOverlapMemo();
        // The two boxes have equal sizes but are separate objects, so a match by dimensions would
        // wrongly recall one for the other.
        RigidBodyShape sphere = new SphereShape(0.5f), box = new BoxShape(1f), other = new BoxShape(1f);
        var rotation = JQuaternion.Identity;
        var position = new JVector(0f, 1f, 0f);
        Assert.False(memo.TryRecall(sphere, box, rotation, position, out _));
        memo.Remember(sphere, box, rotation, position, answer: true);
        Assert.True(memo.TryRecall(sphere, box, rotation, position, out var answer));
        Assert.True(answer);
        Assert.False(memo.TryRecall(sphere, other, rotation, position, out _));
        Assert.False(memo.TryRecall(box, sphere, rotation, position, out _));
        // One float step above 1 is already another pose; no tolerance is allowed.
        Assert.False(memo.TryRecall(sphere, box, rotation, new JVector(0f, 1.0000001f, 0f), out _));
        // Negative zero equals zero under ==, so this miss requires a comparison by bits.
        Assert.False(memo.TryRecall(sphere, box, rotation, new JVector(-0f, 1f, 0f), out _));
        // A negated quaternion describes the same rotation, yet it must miss too: the stored
        // numbers count, not their meaning.
        Assert.False(memo.TryRecall(sphere, box, new JQuaternion(0f, 0f, 0f, -1f), position, out _));
    }

    /// <summary>
    /// Compares raw bits because 0 and -0 are equal as floats and a plain comparison would let a
    /// lost sign through.
    /// </summary>
    private static void AssertSameBits(JVector expected, JVector actual)
    {
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.X), BitConverter.SingleToInt32Bits(actual.X));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Y), BitConverter.SingleToInt32Bits(actual.Y));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Z), BitConverter.SingleToInt32Bits(actual.Z));
    }

    private static bool Convex(RigidBodyShape a, Quaternion rotationA, Vector3 positionA, RigidBodyShape b, Quaternion rotationB, Vector3 positionB)
    {
        JQuaternion qa = rotationA, qb = rotationB;
        JVector pa = positionA, pb = positionB;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    /// <summary>
    /// Scales one draw from [0, 1) to the range; a draw of 0.5 between 0.05 and 1.5 gives 0.775.
    /// Adding or reordering calls shifts all later cases of that seed.
    /// </summary>
    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static Vector3 Point(Random random, float extent) =>
        new(Between(random, -extent, extent), Between(random, -extent, extent), Between(random, -extent, extent));
}
