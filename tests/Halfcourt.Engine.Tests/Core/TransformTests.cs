/*
 * Checks how a Transform combines its local pose with those of its parents, and how it guards and
 * tracks changes. The tests build small hierarchies in a headless engine, change one transform and
 * read the result at another, usually a child. They cover world and local conversion, reparenting,
 * rejected values, activity passed down from parents, and the version number that tells a reader
 * whether a world pose may have changed.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotations leave small rounding errors, so positions are compared by distance and not by
    /// exact equality.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    [Fact]
    public void World_pose_composes_down_the_hierarchy_and_converts_back()
    {
        var engine = new HeadlessHost().Engine;
        var parent = engine.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Mathx.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = engine.CreateObject("child", parent).Transform;
        // Scale comes first, then rotation, then position: (0, 0, 1) becomes (0, 0, 2), turns to
        // (2, 0, 0) and moves to (12, 0, 0).
        child.LocalPosition = new Vector3(0, 0, 1);

        // Turning right by 90° sends local forward to +X; the scale doubles the offset.
        Assert.True(Near(new Vector3(12, 0, 0), child.Position));
        Assert.True(Near(Vector3.UnitX, child.Forward));
        Assert.True(Near(child.LocalPosition, parent.InverseTransformPoint(child.Position)));
        Assert.Equal(new Vector3(2, 2, 2), child.LossyScale);

        parent.Position = new Vector3(0, 5, 0);
        // The child's position was already read above, so this also shows that an earlier read
        // does not hold back a later move of the parent.
        Assert.True(Near(new Vector3(2, 5, 0), child.Position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var engine = new HeadlessHost().Engine;
        var hand = engine.CreateObject("hand").Transform;
        hand.Position = new Vector3(1, 1.5f, 0);
        hand.Rotation = Mathx.Euler(0, 45, 0);
        var ball = engine.CreateObject("ball").Transform;
        ball.Position = new Vector3(3, 2, 1);
        ball.SetParent(hand);
        Assert.True(Near(new Vector3(3, 2, 1), ball.Position));
        ball.SetParent(null);
        Assert.True(Near(new Vector3(3, 2, 1), ball.Position));
        // With worldPositionStays false the local pose is kept and the world pose follows from it:
        // the old world position (3, 2, 1) is now read as an offset from the hand.
        ball.SetParent(hand, worldPositionStays: false);
        Assert.True(Near(hand.TransformPoint(ball.LocalPosition), ball.Position));
    }

    [Fact]
    public void Non_finite_values_are_refused()
    {
        var engine = new HeadlessHost().Engine;
        var t = engine.CreateObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        using var log = Log.Capture();
        t.Position = new Vector3(float.NaN, 0, 0);
        t.LocalScale = new Vector3(float.PositiveInfinity);
        // A refused value leaves the previous one whole; the valid zeros beside NaN are not taken
        // over either.
        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Deactivating_a_parent_hides_the_children_from_lookups()
    {
        var engine = new HeadlessHost().Engine;
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent.Transform);
        parent.SetActive(false);
        // ActiveSelf is the child's own flag and stays set; only ActiveInHierarchy takes the
        // parent into account, and the default lookup goes by that.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(engine.Find("child"));
        Assert.Same(child, engine.Find("child", includeInactive: true));
    }

    [Fact]
    public void The_version_moves_with_every_change_above_or_at_a_transform_and_only_then()
    {
        var engine = new HeadlessHost().Engine;
        var root = engine.CreateObject("root").Transform;
        var middle = engine.CreateObject("middle", root).Transform;
        var leaf = engine.CreateObject("leaf", middle).Transform;
        var other = engine.CreateObject("other").Transform;
        var seen = leaf.Version;
        // Reading the pose must not count as a change.
        _ = leaf.Position;
        Assert.Equal(seen, leaf.Version);

        root.Position = new Vector3(1, 0, 0);
        // Arguments are evaluated left to right, so the old version is compared with the new one,
        // and seen then holds the new one for the next step.
        Assert.NotEqual(seen, seen = leaf.Version);
        _ = leaf.Position;
        middle.LocalRotation = Mathx.Euler(0, 30, 0);
        Assert.NotEqual(seen, seen = leaf.Version);
        _ = leaf.LocalToWorldMatrix;
        leaf.SetParent(other);
        Assert.NotEqual(seen, seen = leaf.Version);
        _ = leaf.Position;
        // The leaf now hangs under other, so moving its former ancestor must leave its version
        // alone.
        root.Position = new Vector3(2, 0, 0);
        Assert.Equal(seen, leaf.Version);
    }
}
