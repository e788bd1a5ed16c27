/*
 * Checks, through a headless engine, that a limiter holds the body it is given inside an X range,
 * a Z range and a floor at height zero by the end of a frame, while its own object stays at the
 * origin.
 */
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

public sealed class PositionLimitControllerTests
{
    [Theory]
    [InlineData(9f, 0f, 0f, 6f, 0f, 0f)]
    [InlineData(-9f, 0.5f, -20f, -6f, 0.5f, -10f)]
    [InlineData(1f, -2f, 3f, 1f, 0f, 3f)]
    [InlineData(2f, 1f, 12f, 2f, 1f, 8f)]
    public void After_the_frame_the_body_is_back_inside_the_rectangle(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var body = host.Engine.CreateObject("Body");
        var rb = body.AddComponent<Rigidbody>();
        // Gravity would pull down the heights 0.5 and 1, which two of the cases expect back
        // unchanged.
        rb.UseGravity = false;
        var limiter = host.Engine.CreateObject("Limiter").AddComponent<PositionLimitController>();
        limiter.rgBody = rb;
        limiter.limitX = new Vector2(-6f, 6f);
        limiter.limitZ = new Vector2(-10f, 8f);
        host.RunFrame();

        // Moved only after a first frame, so the limiter is already running; Z of -20 must then
        // come back as -10, and Y of -2 as 0.
        body.Transform.Position = new Vector3(x, y, z);
        host.RunFrame();

        Assert.Equal(new Vector3(ex, ey, ez), body.Transform.Position);
        Assert.Equal(Vector3.Zero, limiter.Transform.Position);
    }
}
