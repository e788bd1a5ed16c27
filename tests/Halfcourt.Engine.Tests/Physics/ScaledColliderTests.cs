/*
 * Checks that colliders follow changes of scale, centre and radius after they have entered the
 * world. The tests share one pattern: step once so the shape exists, probe it with a ray or an
 * overlap query, change it, step again, and probe once more. The probes are placed so that the old
 * and the new shape give different answers.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class ScaledColliderTests
{
    public enum Kind { Box, Sphere, Capsule }

    [Theory]
    [InlineData(Kind.Box, 0.5f)]
    [InlineData(Kind.Sphere, 0.5f)]
    [InlineData(Kind.Capsule, 0.5f)]
    public void Scaling_the_parent_up_makes_rays_hit_the_bigger_shape(Kind kind, float size)
    {
        using var scene = new PhysicsScene();
        var giant = scene.Engine.CreateObject("Giant");
        var part = scene.Engine.CreateObject("Part", giant.Transform);
        // Sizes are chosen so that all three shapes reach 0.5 from their centre along Z and X,
        // which lets the same rays and numbers serve them all.
        switch (kind)
        {
            case Kind.Box: part.AddComponent<BoxCollider>().Size = new Vector3(size * 2f); break;
            case Kind.Sphere: part.AddComponent<SphereCollider>().Radius = size; break;
            default:
                var capsule = part.AddComponent<CapsuleCollider>();
                capsule.Radius = size;
                capsule.Height = size * 4f;
                break;
        }
        var origin = new Vector3(0f, 0f, -10f);
        // This ray runs at x = 1, outside the original half width of 0.5 and inside the scaled one
        // of 1.5.
        var aside = new Vector3(size * 2f, 0f, -10f);
        scene.Step();
        Assert.True(scene.Physics.Raycast(origin, Vector3.UnitZ, out var before));
        Assert.False(scene.Physics.Raycast(aside, Vector3.UnitZ, out _));

        // The scale is set on the parent, so the collider has to take it from its whole chain of
        // transforms.
        giant.Transform.LocalScale = new Vector3(3f);
        scene.Step();

        Assert.True(scene.Physics.Raycast(origin, Vector3.UnitZ, out var after));
        // The front moves from z = -0.5 to z = -1.5.
        Assert.Equal(-size * 3f, after.Point.Z, 2);
        Assert.Equal(-size, before.Point.Z, 2);
        Assert.True(scene.Physics.Raycast(aside, Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_shrunk_trigger_only_overlaps_what_the_smaller_shape_covers()
    {
        using var scene = new PhysicsScene();
        var hoop = scene.Sphere("Hoop", Vector3.Zero, 1f, trigger: true);
        var results = new List<Collider>();
        scene.Step();
        // The query sphere spans x from 0.7 to 0.9, inside the hoop's radius of 1 but clear of the
        // halved radius of 0.5 tested next.
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(0.8f, 0f, 0f), 0.1f, results));

        hoop.Transform.LocalScale = new Vector3(0.5f);
        scene.Step();
        results.Clear();

        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(0.8f, 0f, 0f), 0.1f, results));
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(0.4f, 0f, 0f), 0.1f, results));
        // The same query that just found the hoop comes back empty once triggers are left out.
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(0.4f, 0f, 0f), 0.1f, results, includeTriggers: false));
    }

    [Fact]
    public void Sphere_centre_and_radius_can_change_at_runtime()
    {
        using var scene = new PhysicsScene();
        var sphere = scene.Sphere("Grab", Vector3.Zero, 0.2f, trigger: false).GetComponent<SphereCollider>()!;
        scene.Step();
        // The sphere reaches x = 0.2 at most, so a ray straight down at x = 1 misses it.
        Assert.False(scene.Physics.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out _));

        // Both values change before a single step, which must apply them together.
        sphere.Center = new Vector3(1f, 0f, 0f);
        sphere.Radius = 0.5f;
        scene.Step();

        Assert.True(scene.Physics.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out var hit));
        // The moved sphere is still centred at y = 0, so the ray meets its top at its new radius,
        // 0.5.
        Assert.Equal(0.5f, hit.Point.Y, 2);
    }
}
