/*
 * Checks that ArcTessellation picks the smallest number of chords that stays within its allowed
 * error.
 */
using Halfcourt.Desktop.Rendering;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class ArcTessellationTests
{
    /// <summary>
    /// Largest gap between arc and chord, r × (1 − cos of half a segment's angle). For radius 6 and
    /// 90°, two segments give about 0.46 and three about 0.20.
    /// </summary>
    private static float Sag(float radius, float degrees, int segments) =>
        radius * (1f - MathF.Cos(degrees / segments / 2f * MathF.PI / 180f));

    [Theory]
    [InlineData(3f, 90f)]
    [InlineData(6f, 90f)]
    [InlineData(20f, 90f)]
    [InlineData(60f, 360f)]
    [InlineData(300f, 180f)]
    public void Chords_stay_within_a_quarter_pixel_of_the_arc_and_no_fewer_would(float radius, float degrees)
    {
        var segments = ArcTessellation.Segments(radius, degrees);

        Assert.True(Sag(radius, degrees, segments) <= ArcTessellation.ChordError + 1e-4f);
        // A single segment has no smaller count to compare, and zero would divide by zero.
        if (segments > 1) Assert.True(Sag(radius, degrees, segments - 1) > ArcTessellation.ChordError);
    }

    [Fact]
    public void Small_corners_need_few_segments()
    {
        Assert.InRange(ArcTessellation.Segments(6f, 90f), 2, 4);
        // Even one chord across this corner strays only about 0.06.
        Assert.Equal(1, ArcTessellation.Segments(0.2f, 90f));
    }
}
