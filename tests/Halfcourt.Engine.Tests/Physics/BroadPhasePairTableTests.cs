/*
 * Checks the size of the broad phase's pair table through PhysicsWorld: it starts at
 * BroadPhasePairTable.Slots, and balls still collide with the floor whether few or many pairs are
 * in play.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class BroadPhasePairTableTests
{
    [Fact]
    public void A_new_world_walks_a_small_pair_table()
    {
        using var scene = new PhysicsScene();

        Assert.Equal(BroadPhasePairTable.Slots, scene.Physics.BroadPhasePairSlots);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(48)]
    public void Every_ball_rests_on_the_floor_however_many_pairs_the_table_holds(int balls)
    {
        using var scene = new PhysicsScene();
        scene.Floor(bounce: 0f);
        // Lays the balls out in rows of eight, 0.5 apart, wider than their 0.24 diameter so
        // neighbours don't touch. Ball 47 starts at x = 1.5, z = 0.5.
        var bodies = Enumerable.Range(0, balls)
            .Select(i => scene.Ball(new Vector3(i % 8 * 0.5f - 2f, 0.3f, i / 8 * 0.5f - 2f), bounce: 0f).Ball)
            .ToList();

        scene.Step(100);

        Assert.All(bodies, ball => Assert.InRange(ball.Transform.Position.Y, PhysicsScene.BallRadius - 0.02f, PhysicsScene.BallRadius + 0.02f));
        Assert.True(scene.Physics.BroadPhasePairSlots >= BroadPhasePairTable.Slots);
    }
}
