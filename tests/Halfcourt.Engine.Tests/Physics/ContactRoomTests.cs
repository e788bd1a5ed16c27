using System.Numerics;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class ContactRoomTests
{
    [Fact]
    public void A_body_touching_the_floor_for_the_first_time_mid_world_allocates_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Floor(bounce: 0f);
        // The first ball lands first, so a contact's making has run once before the count.
        scene.Ball(new Vector3(0f, 0.3f, 0f), bounce: 0f);
        var (late, _) = scene.Ball(new Vector3(2f, 3f, 0f), bounce: 0f);
        scene.Step(20);
        Assert.True(late.Transform.Position.Y > 1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Long enough to land, short of the first ball falling asleep.
        scene.Step(25);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(late.Transform.Position.Y, 0f, 0.2f);
    }
}
