using System.Numerics;
using Halfcourt.Engine.Physics;
using Jitter2;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class KeptShapesTests
{
    private const float Small = 0.4f;
    private const float Big = 0.8f;

    [Fact]
    public void A_body_sphere_grown_and_shrunk_again_allocates_nothing_after_the_first_time()
    {
        using var scene = new PhysicsScene();
        var sphere = BodySphere(scene);
        Resize(scene, sphere, Big);
        Resize(scene, sphere, Small);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 4; round++)
        {
            Resize(scene, sphere, Big);
            Resize(scene, sphere, Small);
        }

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
        if (radius == Small) Resize(scene, sphere, Big);
        var kept = sphere.BaseShape;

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

    [Fact]
    public void A_ball_lands_on_a_sphere_grown_again_exactly_as_on_a_new_sphere_of_that_size()
    {
        Assert.Equal(BallLanding(resizedBefore: false), BallLanding(resizedBefore: true));
    }

    private static (float X, float Y, float Z) BallLanding(bool resizedBefore)
    {
        using var scene = new PhysicsScene();
        var sphere = BodySphere(scene);
        if (resizedBefore)
        {
            Resize(scene, sphere, Big);
            Resize(scene, sphere, Small);
        }
        else scene.Step(2);
        Resize(scene, sphere, Big);
        var (ball, _) = scene.Ball(new Vector3(0.05f, 3f, 0.02f), bounce: 0.3f);
        scene.Step(60);
        var at = ball.Transform.Position;
        Assert.InRange(at.Y, 0.5f, 2.5f);
        return (at.X, at.Y, at.Z);
    }

    /// <summary>A sphere off the centre of a kinematic body, so Jitter holds it placed in the body's frame.</summary>
    private static SphereCollider BodySphere(PhysicsScene scene)
    {
        var player = scene.Engine.CreateObject("Player");
        var sphere = player.AddComponent<SphereCollider>();
        sphere.Radius = Small;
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
