/*
 * Takes a wanted ground direction through a round trip. AutopilotStick.Toward turns it into a
 * stick push seen from the camera, Utilities.GetInputRotation turns the push back into a rotation,
 * and the forward axis of that rotation must match the wanted direction.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Tests.Match.Autopilot;

public sealed class AutopilotStickTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(35f, 1f, 1f)]
    [InlineData(90f, -1f, 0.5f)]
    [InlineData(-150f, 0.3f, -1f)]
    [InlineData(180f, -0.7f, -0.2f)]
    public void The_push_makes_the_controller_face_the_wanted_direction(float cameraYaw, float x, float z)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var camera = host.Engine.CreateObject("Camera").Transform;
        // The 30 degree tilt gives the camera's forward vector a vertical part, which must not
        // bend or shorten the push.
        camera.Rotation = Mathx.Euler(30f, cameraYaw, 0f);
        var body = host.Engine.CreateObject("Body").Transform;
        var wanted = Vector3.Normalize(new Vector3(x, 0f, z));

        var stick = AutopilotStick.Toward(wanted, camera.Forward);
        var facing = Vector3.Transform(Vector3.UnitZ, Utilities.GetInputRotation(stick.X, stick.Y, camera, body));

        Assert.Equal(1f, stick.Length(), 4);
        // A dot product above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(facing, wanted) > 0.9999f, $"facing {facing}");
    }

    [Fact]
    public void No_direction_means_no_push()
    {
        Assert.Equal(Vector2.Zero, AutopilotStick.Toward(Vector3.UnitY, Vector3.UnitZ));
    }
}
