/*
 * Throws fast balls at thin obstacles to show what continuous collision prevents. The ball flies
 * along Z without gravity, so its path is straight, and the tests check on which side of the
 * obstacle it ends. One throw is repeated with the option off, which proves that the board really
 * is thin enough to be skipped.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class ContinuousCollisionTests
{
    [Theory]
    [InlineData(15f, 0f)]
    [InlineData(15f, 15f)]
    [InlineData(20f, -15f)]
    public void A_fast_ball_does_not_pass_through_a_thin_board(float speed, float yawDegrees)
    {
        using var scene = new PhysicsScene();
        // At 15 m/s the ball covers 0.3 m a step, more than its own 0.24 m diameter and far more
        // than the board's 0.02 m.
        scene.Box("Board", new Vector3(0f, 3f, 2f), new Vector3(1.8f, 1.05f, 0.02f));
        var (ball, body) = scene.Ball(new Vector3(0f, 3f, 0f), continuous: true);
        body.UseGravity = false;
        // Yaw turns the throw sideways: at 15 degrees the ball drifts about 0.54 m over the 2 m to
        // the board, still inside its half width of 0.9 m.
        body.Velocity = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f)) * speed;

        scene.Step(30);

        Assert.True(ball.Transform.Position.Z < 2f - 0.01f, $"ball went through to z = {ball.Transform.Position.Z}");
        Assert.True(body.Velocity.Z < -0.3f * speed, $"ball did not bounce back: {body.Velocity}");
    }

    [Fact]
    public void Without_continuous_collision_the_same_throw_goes_through()
    {
        using var scene = new PhysicsScene();
        scene.Box("Board", new Vector3(0f, 3f, 2f), new Vector3(1.8f, 1.05f, 0.02f));
        var (ball, body) = scene.Ball(new Vector3(0f, 3f, 0f), continuous: false);
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 15f);

        scene.Step(30);

        // Without a hit the centre would go from z = 1.8 to z = 2.1 in one step, so no step ends
        // with it inside the board.
        Assert.True(ball.Transform.Position.Z > 2f);
        Assert.Equal(1, scene.Physics.LastSplitSteps);
    }

    [Fact]
    public void A_fast_ball_hits_a_rim_made_of_small_spheres()
    {
        using var scene = new PhysicsScene();
        var rim = scene.Engine.CreateObject("Rim");
        rim.Transform.Position = new Vector3(0f, 3.05f, 0f);
        rim.AddComponent<Rigidbody>().BodyType = RigidbodyType.Static;
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.Tau / 16f;
            // Neighbouring spheres are about 0.09 m apart, so the ball can't slip between them.
            // The sphere at i = 12 lies at z = -0.23, straight in the ball's path.
            scene.Sphere($"Rim{i}", rim.Transform.Position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.23f, 0.01f, trigger: false, rim.Transform);
        }
        var (ball, body) = scene.Ball(new Vector3(0f, 3.05f, -1.5f), continuous: true);
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 15f);

        scene.Step(20);

        Assert.True(ball.Transform.Position.Z < 0f, $"ball passed the rim to z = {ball.Transform.Position.Z}");
    }
}
