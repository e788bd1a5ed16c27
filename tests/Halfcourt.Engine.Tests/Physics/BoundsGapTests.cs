/*
 * Compares BoundsGap.Disjoint with Jitter's own JBoundingBox.Disjoint on 20,000 random box pairs,
 * taking Jitter's answer as the truth.
 */
using Halfcourt.Engine.Physics;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class BoundsGapTests
{
    [Fact]
    public void Answers_as_jitters_own_test_for_boxes_apart_touching_and_overlapping_on_every_axis()
    {
        // The fixed seed makes a failing pair come up again on the next run.
        var random = new Random(19);
        // Coordinates from a small set, so faces often touch exactly; NaN stands for a broken box.
        float[] values = [-1f, -0.5f, -0f, 0f, 0.5f, 1f, float.NaN];
        for (var i = 0; i < 20_000; i++)
        {
            var a = Box(random, values);
            var b = Box(random, values);
            Assert.Equal(JBoundingBox.Disjoint(a, b), BoundsGap.Disjoint(a, b));
        }
    }

    private static JBoundingBox Box(Random random, float[] values)
    {
        // Corners are drawn independently and not sorted, so a box's minimum may exceed its
        // maximum on some axes; both tests must still agree there.
        JVector Corner() => new(values[random.Next(values.Length)], values[random.Next(values.Length)], values[random.Next(values.Length)]);
        return new JBoundingBox(Corner(), Corner());
    }
}
