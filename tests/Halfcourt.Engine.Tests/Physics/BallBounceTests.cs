/*
 * Drops balls into a fresh PhysicsScene and judges the simulation from the heights and velocities
 * it leaves behind. The tests share no state: they build a floor and a ball, advance fixed steps
 * of 0.02 s, and read the ball's transform after each step or at the end. Between them they cover
 * energy loss on bouncing, zero restitution, the per-body gravity switch and exact repeatability.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class BallBounceTests
{
    [Fact]
    public void A_dropped_ball_bounces_lower_each_time_and_comes_to_rest()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var (ball, body) = scene.Ball(new Vector3(0f, 2f, 0f));

        var apexes = new List<float>();
        var previousY = ball.Transform.Position.Y;
        var rising = false;
        // 500 steps are 10 simulated seconds, enough for the ball to bounce out and settle before
        // the final checks.
        for (var step = 0; step < 500; step++)
        {
            scene.Step();
            var y = ball.Transform.Position.Y;
            // The first step that goes down after a rise marks the step before it as the top, so
            // previousY is recorded, not y.
            if (rising && y < previousY) apexes.Add(previousY);
            // The small margin keeps solver jitter of a resting ball from counting as a rise,
            // which would add false apexes.
            rising = y > previousY + 1e-5f;
            previousY = y;
        }

        Assert.True(apexes.Count >= 3, $"only {apexes.Count} bounces");
        for (var i = 1; i < apexes.Count; i++) Assert.True(apexes[i] < apexes[i - 1], $"bounce {i} at {apexes[i]} not lower than {apexes[i - 1]}");
        Assert.InRange(apexes[0], 0.5f, 1.4f);
        Assert.InRange(ball.Transform.Position.Y, PhysicsScene.BallRadius - 0.01f, PhysicsScene.BallRadius + 0.01f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    [Fact]
    public void A_dead_ball_does_not_bounce_at_all()
    {
        using var scene = new PhysicsScene();
        scene.Floor(bounce: 0f);
        var (ball, _) = scene.Ball(new Vector3(0f, 1f, 0f), bounce: 0f);

        var highestAfterLanding = 0f;
        var landed = false;
        for (var step = 0; step < 150; step++)
        {
            scene.Step();
            var y = ball.Transform.Position.Y;
            // Being within 2 cm of rest height counts as landed. Later heights are recorded only
            // above that band, so the exact zero below means the ball never left it.
            if (y < PhysicsScene.BallRadius + 0.02f) landed = true;
            else if (landed) highestAfterLanding = MathF.Max(highestAfterLanding, y);
        }

        Assert.True(landed);
        Assert.Equal(0f, highestAfterLanding);
    }

    [Fact]
    public void Gravity_can_be_switched_off_per_body()
    {
        using var scene = new PhysicsScene();
        var (ball, body) = scene.Ball(new Vector3(0f, 2f, 0f));
        body.UseGravity = false;

        scene.Step(50);

        Assert.Equal(2f, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_same_scene_run_twice_gives_identical_positions()
    {
        static List<Vector3> Run()
        {
            using var scene = new PhysicsScene();
            scene.Floor();
            scene.Box("Board", new Vector3(0f, 1.5f, 3f), new Vector3(1.8f, 1.05f, 0.02f));
            var (ball, body) = scene.Ball(new Vector3(0f, 1.2f, 0f), continuous: true);
            body.Velocity = new Vector3(0.3f, 4f, 7f);
            body.AngularVelocity = new Vector3(5f, 0f, 1f);
            var trace = new List<Vector3>();
            for (var i = 0; i < 300; i++)
            {
                scene.Step();
                trace.Add(ball.Transform.Position);
            }
            return trace;
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
        // Guards against two runs that agree merely because nothing moved.
        Assert.NotEqual(first[0], first[^1]);
    }
}
