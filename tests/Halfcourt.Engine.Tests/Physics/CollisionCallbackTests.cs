/*
 * Checks what collision handlers are told, and when layers keep them from colliding at all.
 * Listener components are added to the ball and the floor before stepping, the physics world calls
 * them during the steps, and the tests read their lists afterwards. EventLog keeps names, tags and
 * impact velocities, while the private ContactProbe keeps contact points.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class CollisionCallbackTests
{
    [Fact]
    public void A_bouncing_ball_and_the_floor_hear_enter_and_exit_with_tag_and_contact_points()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        floor.Tag = "Ground";
        var floorLog = floor.AddComponent<EventLog>();
        var (ball, _) = scene.Ball(new Vector3(0f, 1f, 0f));
        var ballLog = ball.AddComponent<EventLog>();

        scene.Step(100);

        Assert.Equal("Enter:Floor:Ground", ballLog.Collisions[0]);
        Assert.Equal("Enter:Ball:Ball", floorLog.Collisions[0]);
        Assert.Contains("Exit:Floor:Ground", ballLog.Collisions);
        Assert.Same(floor, ballLog.Entered[0].GameObject);
        // Relative velocity is seen from the receiver: the falling ball gets a negative Y and the
        // floor the same impact with the sign turned. The ball falls 0.88 m before touching, which
        // at 9.81 m/s² gives about 4.1 m/s, well past the limit of 3.
        Assert.True(ballLog.ImpactVelocities[0].Y < -3f, $"impact velocity {ballLog.ImpactVelocities[0]}");
        Assert.True(floorLog.ImpactVelocities[0].Y > 3f, $"impact velocity seen by the floor {floorLog.ImpactVelocities[0]}");
    }

    [Fact]
    public void Contact_normals_point_toward_the_receiver()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor(bounce: 0f);
        var floorProbe = floor.AddComponent<ContactProbe>();
        var (ball, _) = scene.Ball(new Vector3(0f, 0.5f, 0f), bounce: 0f);
        var ballProbe = ball.AddComponent<ContactProbe>();

        scene.Step(60);

        Assert.NotEmpty(ballProbe.Points);
        Assert.All(ballProbe.Points, p => Assert.True(p.Normal.Y > 0.99f, $"ball normal {p.Normal}"));
        Assert.All(floorProbe.Points, p => Assert.True(p.Normal.Y < -0.99f, $"floor normal {p.Normal}"));
        // The floor's top face is at y = 0, so contact points must lie within 2 cm of it.
        Assert.All(ballProbe.Points, p => Assert.InRange(p.Point.Y, -0.02f, 0.02f));
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        using var scene = new PhysicsScene();
        scene.Floor(layer: 0);
        var (ball, _) = scene.Ball(new Vector3(0f, 1f, 0f));
        ball.Layer = 9;
        scene.Physics.IgnoreLayerCollision(0, 9);

        scene.Step(60);

        Assert.True(ball.Transform.Position.Y < -1f, $"ball stopped at {ball.Transform.Position.Y}");
        // The pair was set as (0, 9) and is asked for as (9, 0), since the order of the layers
        // must not matter.
        Assert.True(scene.Physics.GetIgnoreLayerCollision(9, 0));
    }

    private sealed class ContactProbe : Halfcourt.Engine.Core.Component, ICollisionHandler
    {
        public List<ContactPoint> Points { get; } = [];

        /// <summary>
        /// Copies the points out during the callback, because the collision object is reused
        /// afterwards.
        /// </summary>
        public void OnCollisionStay(Collision collision) => Points.AddRange(collision.Contacts);
    }
}
