/*
 * Casts rays against unit boxes at known places and checks which collider is hit, where, and how
 * far away. Scenes are stepped once after building or moving objects, before a ray is cast, so
 * that the world holds their current poses. Vector3Comparer lets points and normals differ by a
 * small tolerance.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Expected distances are to the front face: a unit box centred at z = 2 is hit at 1.5. The
    /// mask with bits 3 and 5 skips Near on layer 0 and finds Middle at 3.5, and a mask for the
    /// unused layer 7 finds nothing.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "Near", 1.5f)]
    [InlineData((1 << 3) | (1 << 5), "Middle", 3.5f)]
    [InlineData(1 << 5, "Far", 5.5f)]
    [InlineData(1 << 7, null, 0f)]
    public void A_ray_hits_the_nearest_collider_on_a_layer_in_the_mask(int mask, string? expected, float distance)
    {
        using var scene = new PhysicsScene();
        scene.Box("Near", new Vector3(0f, 1f, 2f), Vector3.One).Layer = 0;
        scene.Box("Middle", new Vector3(0f, 1f, 4f), Vector3.One).Layer = 3;
        scene.Box("Far", new Vector3(0f, 1f, 6f), Vector3.One).Layer = 5;
        // The trigger's front face at z = 0.5 is nearer than all the others, so it would win if
        // rays counted triggers.
        var trigger = scene.Box("Trigger", new Vector3(0f, 1f, 1f), Vector3.One);
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        scene.Step();

        // The direction has length 3 on purpose: the hit distance must come back in world units,
        // not in multiples of the direction.
        var found = scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ * 3f, 20f, mask, out var hit);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 1f, distance), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_ray_stops_at_its_maximum_distance()
    {
        using var scene = new PhysicsScene();
        scene.Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        scene.Step();

        // The wall's front face is at z = 4.5, between the two maximum distances of 4 and 5.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, PhysicsWorld.AllLayers, out _));
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, PhysicsWorld.AllLayers, out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fixed_collider_moved_by_code_or_by_its_parent_is_hit_at_its_new_place(bool byParent)
    {
        using var scene = new PhysicsScene();
        var hoop = scene.Engine.CreateObject("Hoop");
        var board = scene.Box("Board", Vector3.Zero, Vector3.One, hoop.Transform);
        scene.Step();
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _));

        (byParent ? hoop : board).Transform.Position = new Vector3(3f, 0f, 0f);
        // The step carries the new transform to the fixed collider. The first ray below checks
        // that nothing stays behind at the old place.
        scene.Step();

        Assert.False(scene.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _));
        Assert.True(scene.Physics.Raycast(new Vector3(3f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(board, hit.GameObject);
    }

    internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within tolerance may differ in every bit, so a constant is the one hash that
        /// agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
