/*
 * Checks that a sphere collider which changes size on a body reuses shapes it had before without
 * changing the simulation. BodySphere builds the collider on a kinematic body and steps once so
 * that its shapes exist; Resize then sets a radius and steps again so the world takes it up. The
 * tests look at three sides of this: no allocation, fresh shape ids in creation order, and a
 * landing identical to that on a sphere made at the final size.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;
using Jitter2;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class KeptShapesTests
{
    /// <summary>
    /// Both sizes are constants because the InlineData attributes need them, and the exact
    /// comparison with Small below relies on that.
    /// </summary>
    private const float Small = 0.4f;
    private const float Big = 0.8f;

    [Fact]
    public void A_body_sphere_grown_and_shrunk_again_allocates_nothing_the_first_time_or_after()
    {
        using var scene = new PhysicsScene();
        var sphere = BodySphere(scene);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 4; round++)
        {
            Resize(scene, sphere, Big);
            Resize(scene, sphere, Small);
        }

        // The counter covers this thread alone, so tests running in parallel don't disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(Big)]
    [InlineData(Small)]
    public void A_size_coming_back_takes_new_ids_in_the_order_new_shapes_would(float radius)
    {
        using var scene = new PhysicsScene();
        var sphere = BodySphere(scene);
        Resize(scene, sphere, Big);
        Resize(scene, sphere, Small);
        // The sphere must stand at the other size before the measured change. It is now Small,
        // which suits a return to Big; for a return to Small it is grown first.
        if (radius == Small) Resize(scene, sphere, Big);
        var kept = sphere.BaseShape;

        // RequestId draws an id itself, so both bounds are taken and the shape ids must lie
        // strictly between them.
        var drawnBefore = World.RequestId();
        Resize(scene, sphere, radius);
        var drawnAfter = World.RequestId();

        Assert.NotSame(kept, sphere.BaseShape);
        var shape = sphere.BaseShape!.ShapeId;
        var placed = sphere.AttachedShape!.ShapeId;
        // Other tests draw from the same counter at once, so only the order is certain.
        Assert.InRange(shape, drawnBefore + 1, drawnAfter - 1);
        Assert.InRange(placed, shape + 1, drawnAfter - 1);
    }

    [Theory]
    [InlineData(Big)]
    [InlineData(Small, Big)]
    [InlineData(Small, Big, Small, Big)]
    [InlineData(Small, Big, Small, Big, Small, Big)]
    public void A_ball_lands_on_a_grown_sphere_exactly_as_on_one_made_at_that_size(params float[] radii)
    {
        // Every row ends at Big, and the results are compared exactly, so any trace of the earlier
        // sizes fails the test.
        Assert.Equal(BallLanding([Big]), BallLanding(radii));
    }

    /// <summary>Where a ball dropped on the body sphere is a second later, the sphere having had these radii in turn.</summary>
    private static (float X, float Y, float Z) BallLanding(float[] radii)
    {
        using var scene = new PhysicsScene();
        var sphere = BodySphere(scene, radii[0]);
        foreach (var radius in radii.Skip(1)) Resize(scene, sphere, radius);
        // Dropped slightly off the sphere's axis, so the ball rolls aside and X and Z also reveal
        // a difference.
        var (ball, _) = scene.Ball(new Vector3(0.05f, 3f, 0.02f), bounce: 0.3f);
        scene.Step(50);
        var at = ball.Transform.Position;
        // The grown sphere's top is at 1.8; a ball that missed it would be far below this range
        // after a second.
        Assert.InRange(at.Y, 1.5f, 2.5f);
        return (at.X, at.Y, at.Z);
    }

    /// <summary>A sphere off the centre of a kinematic body, so Jitter holds it placed in the body's frame.</summary>
    private static SphereCollider BodySphere(PhysicsScene scene, float radius = Small)
    {
        var player = scene.Engine.CreateObject("Player");
        var sphere = player.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = new Vector3(0f, 1f, 0f);
        player.AddComponent<Rigidbody>().IsKinematic = true;
        scene.Step();
        return sphere;
    }

    private static void Resize(PhysicsScene scene, SphereCollider sphere, float radius)
    {
        sphere.Radius = radius;
        scene.Step();
    }
}
