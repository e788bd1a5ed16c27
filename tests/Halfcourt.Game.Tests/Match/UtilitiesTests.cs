/*
 * Checks the pure number helpers in Utilities against worked values, mostly at the ends of their
 * ranges and at rounding ties. The stick test alone needs an engine, to create the two transforms
 * that it passes in.
 */
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

public class UtilitiesTests
{
    /// <summary>
    /// A stat of 150 counts as 100 and gives 80, and -20 counts as 0. The last row is a tie: 62.5
    /// goes to the even 62, not up to 63.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.8f, 40f)]
    [InlineData(100f, 0.8f, 80f)]
    [InlineData(150f, 0.8f, 80f)]
    [InlineData(-20f, 0.8f, 0f)]
    [InlineData(62.5f, 1f, 62f)]
    public void Chances_clamp_the_stat_and_round_halves_to_even(float stat, float max, float expected) =>
        Assert.Equal(expected, Utilities.GetChance(stat, max));

    /// <summary>
    /// On a straight line from 1 to 99, a stat of 25 gives 25.5 and 75 gives 74.5; both ties go to
    /// the even neighbour, 26 and 74.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(100f, 99f)]
    [InlineData(25f, 26f)]
    [InlineData(75f, 74f)]
    public void Shot_chance_runs_from_1_to_99(float stat, float expected) =>
        Assert.Equal(expected, Utilities.GetPointShotChance(stat));

    [Theory]
    [InlineData(-10f, 2.6f)]
    [InlineData(0f, 2.6f)]
    [InlineData(50f, 3.1f)]
    [InlineData(100f, 3.6f)]
    public void Move_speed_spans_the_tuning_band(float stat, float expected) =>
        Assert.Equal(expected, Utilities.GetMoveSpeed(stat), 4);

    /// <summary>
    /// Two of three is 66.7 and is cut to 66. Without tries the result is -1, which can't be
    /// confused with a real 0 percent.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(3, 1, 33)]
    [InlineData(3, 2, 66)]
    [InlineData(4, 4, 100)]
    public void Percentages_truncate_and_mark_no_tries(int tries, int successes, int expected) =>
        Assert.Equal(expected, Utilities.GetPercentage(tries, successes));

    [Fact]
    public void Input_magnitude_is_the_capped_squared_length()
    {
        // 0.49 + 0.49 gives 0.98, where a true length would be about 0.99. A full diagonal would
        // give 2 and is capped at 1.
        Assert.Equal(0.98f, Utilities.GetInputMagnitude(0.7f, 0.7f), 5);
        Assert.Equal(1f, Utilities.GetInputMagnitude(1f, 1f));
    }

    [Fact]
    public void Court_distance_ignores_height() =>
        Assert.Equal(0f, Utilities.CalculateDistance2D(new Vector3(1, 0, 2), new Vector3(1, 5, 2)));

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(-1f, 0f, 180f)]
    public void Angles_lie_in_0_to_360(float x, float y, float expected) =>
        Assert.Equal(expected, Utilities.GetAngleFromVectorFloat(new Vector3(x, y, 0f)), 3);

    [Fact]
    public void Stick_input_is_read_relative_to_the_camera()
    {
        var engine = new HeadlessHost().Engine;
        var camera = engine.CreateObject("cam").Transform;
        var me = engine.CreateObject("me").Transform;
        // A camera looking down +X (tilted down) turns "stick up" into facing +X and "stick right" into facing −Z.
        camera.Rotation = Engine.Core.Mathx.Euler(30f, 90f, 0f);
        // Turning +Z by the result gives the direction faced. Both expected directions are level,
        // so the camera's tilt must not leak into the rotation.
        var up = Vector3.Transform(Vector3.UnitZ, Utilities.GetInputRotation(0f, 1f, camera, me));
        var right = Vector3.Transform(Vector3.UnitZ, Utilities.GetInputRotation(1f, 0f, camera, me));
        Assert.True(Vector3.Distance(Vector3.UnitX, up) < 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, right) < 1e-4f);
    }
}
