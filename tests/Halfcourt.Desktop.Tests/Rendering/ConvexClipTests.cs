/*
 * Checks ConvexClip.ToRectangle by cutting one 10×10 square with rectangles and measuring what is
 * left. The returned vertex count says how much of the output buffer is filled, so each test
 * slices to it before computing an area. Area drops the sign for size checks, while SignedArea
 * keeps it so that winding can be compared.
 */
using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Raylib_cs;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class ConvexClipTests
{
    // A 10×10 square at (0, 0), counter-clockwise on screen.
    private static readonly Vector2[] Square = [new(0, 0), new(0, 10), new(10, 10), new(10, 0)];

    [Theory]
    [InlineData(-5f, -5f, 20f, 20f, 100f)]
    [InlineData(5f, -5f, 20f, 20f, 50f)]
    [InlineData(2f, 3f, 4f, 5f, 20f)]
    [InlineData(8f, 8f, 10f, 10f, 4f)]
    [InlineData(20f, 0f, 5f, 5f, 0f)]
    public void The_square_keeps_exactly_the_part_inside_the_clip(float x, float y, float w, float h, float area)
    {
        // Each of the four clip edges can add at most one vertex to a convex polygon, hence four
        // spare slots.
        var output = new Vector2[Square.Length + 4];
        var scratch = new Vector2[Square.Length + 4];

        var count = ConvexClip.ToRectangle(Square, new Rectangle(x, y, w, h), output, scratch);

        Assert.Equal(area, Area(output.AsSpan(0, count)), 3);
        Assert.All(output[..count], p => Assert.True(p.X >= x && p.X <= x + w && p.Y >= y && p.Y <= y + h));
    }

    [Fact]
    public void A_cut_keeps_the_winding_of_the_polygon()
    {
        var output = new Vector2[Square.Length + 4];
        var scratch = new Vector2[Square.Length + 4];

        var count = ConvexClip.ToRectangle(Square, new Rectangle(3, 3, 20, 4), output, scratch);

        Assert.True(SignedArea(output.AsSpan(0, count)) * SignedArea(Square) > 0f);
    }

    private static float Area(ReadOnlySpan<Vector2> polygon) => MathF.Abs(SignedArea(polygon));

    private static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        // Shoelace sum: Square gives (0 - 100 - 100 + 0) / 2 = -100, and an empty polygon gives 0.
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }
}
