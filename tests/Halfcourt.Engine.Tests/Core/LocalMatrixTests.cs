/*
 * Checks that LocalMatrix.Compose gives exactly the floats of multiplying separate scale, rotation
 * and translation matrices, down to the sign of zero. Product supplies the reference and
 * AssertSameBits compares all sixteen elements, first over chosen edge cases and then over 200,000
 * poses.
 */
using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Tests.Core;

public class LocalMatrixTests
{
    /// <summary>
    /// Covers negative zeros, negative and uneven scales, a quarter turn about Y, magnitudes of
    /// 1e30 and 1e-30, and the identity rotation written with w = -1.
    /// </summary>
    public static TheoryData<Vector3, Quaternion, Vector3> EdgeCases => new()
    {
        { Vector3.One, Quaternion.Identity, Vector3.Zero },
        { Vector3.One, Quaternion.Identity, new Vector3(-0f, -0f, -0f) },
        { new Vector3(-0f, 0f, -1f), Quaternion.Identity, new Vector3(-0f, 2f, -0f) },
        { Vector3.One, new Quaternion(-0f, -0f, -0f, 1f), new Vector3(1f, -2f, 3f) },
        { new Vector3(2f, 0.5f, -3f), Quaternion.Normalize(new Quaternion(0f, 1f, 0f, 1f)), new Vector3(0.1f, 0f, -0.2f) },
        { new Vector3(1e-30f, 1e30f, 1f), Quaternion.Normalize(new Quaternion(1f, -1f, 0f, 0f)), new Vector3(1e30f, -1e-30f, 0f) },
        { Vector3.One, new Quaternion(0f, 0f, 0f, -1f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Matches_the_product_of_the_three_matrices_at_the_edges(Vector3 scale, Quaternion rotation, Vector3 position) =>
        AssertSameBits(Product(scale, rotation, position), LocalMatrix.Compose(scale, rotation, position));

    [Fact]
    public void Matches_the_product_of_the_three_matrices_bit_for_bit_over_many_poses()
    {
        var random = new Random(20261225);
        for (var i = 0; i < 200_000; i++)
        {
            // Every third pose has unit scale and every fifth turns about Y alone, so both plain
            // forms are met often, and together at each multiple of 15.
            var scale = i % 3 == 0 ? Vector3.One : new Vector3(Component(random), Component(random), Component(random));
            // The small addition to w keeps four zero draws from making a zero quaternion, which
            // would normalise to NaN.
            var rotation = Quaternion.Normalize(new Quaternion(Component(random), Component(random), Component(random), Component(random) + 1e-3f));
            if (i % 5 == 0) rotation = Quaternion.Normalize(new Quaternion(0f, Component(random), 0f, Component(random) + 1e-3f));
            var position = new Vector3(Component(random) * 20f, Component(random) * 20f, Component(random) * 20f);
            AssertSameBits(Product(scale, rotation, position), LocalMatrix.Compose(scale, rotation, position));
        }
    }

    // Mostly ordinary values, with zeros of both signs and exact ones mixed in.
    private static float Component(Random random) => random.Next(8) switch
    {
        0 => 0f,
        1 => -0f,
        2 => 1f,
        3 => -1f,
        _ => (float)(random.NextDouble() * 4 - 2),
    };

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost matrix applies first: scale, then
    /// rotate, then move.
    /// </summary>
    private static Matrix4x4 Product(Vector3 scale, Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    private static void AssertSameBits(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Comparing the bits tells 0f from -0f, which count as equal when compared as
                // floats.
                Assert.Equal(BitConverter.SingleToInt32Bits(expected[row, column]), BitConverter.SingleToInt32Bits(actual[row, column]));
            }
        }
    }
}
