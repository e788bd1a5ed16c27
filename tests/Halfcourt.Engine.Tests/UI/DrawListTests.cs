/*
 * Checks that the UI's draw list holds the live graphics under canvases, in drawing order, after
 * objects are switched, moved, re-sorted or destroyed. Each step makes a change, runs one frame so
 * the list can catch up, and compares the names joined by Drawn. The steps build on each other
 * within a test, so changing one alters what the later ones expect.
 */
using System.Numerics;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Joins the names in list order, so one string checks both membership and order; an empty list
    /// gives "".
    /// </summary>
    private static string Drawn(UITestWorld world) => string.Join(",", world.UI.DrawList.Select(g => g.Name));

    [Fact]
    public void The_draw_list_follows_every_change_of_what_is_live_frame_by_frame()
    {
        var world = new UITestWorld();
        var back = world.Element("Back", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        var front = world.Element("Front", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        // Sort order 1 puts this canvas after the default one, so Top comes last until the order
        // is changed.
        var overlay = world.CreateCanvas("Overlay", sortOrder: 1);
        overlay.RectTransform.CreateChild("Top").GameObject.AddComponent<Image>();
        world.Host.RunFrames(1);
        Assert.Equal("Back,Front,Top", Drawn(world));

        front.GameObject.SetActive(false);
        world.Host.RunFrames(1);
        Assert.Equal("Back,Top", Drawn(world));

        // Disabling the component must remove the graphic just as deactivating its object does,
        // even when another graphic returns in the same frame.
        back.Enabled = false;
        front.GameObject.SetActive(true);
        world.Host.RunFrames(1);
        Assert.Equal("Front,Top", Drawn(world));

        overlay.SortOrder = -1;
        world.Host.RunFrames(1);
        Assert.Equal("Top,Front", Drawn(world));

        // The expected text stays "Top,Front", but for a new reason: Front is now in the overlay
        // as the sibling after Top.
        front.Transform.SetParent(overlay.Transform, worldPositionStays: false);
        world.Host.Engine.Destroy(back.GameObject);
        world.Host.RunFrames(1);
        Assert.Equal("Top,Front", Drawn(world));
        // A graphic that has left the list reports -1; a listed one reports its zero-based place.
        Assert.Equal(-1, back.DrawOrder);
        Assert.Equal(1, front.DrawOrder);
    }

    [Fact]
    public void The_draw_list_follows_objects_moved_into_and_out_of_a_canvas_and_ignores_changes_outside_one()
    {
        var world = new UITestWorld();
        var engine = world.Host.Engine;
        var holder = engine.CreateObject("Holder");
        engine.CreateObject("Loose", holder.Transform).AddComponent<Image>();
        var elsewhere = engine.CreateObject("Elsewhere");
        world.Host.RunFrames(1);
        Assert.Equal("", Drawn(world));

        // SubtreeVersion must stay still for changes outside a canvas. Adding, disabling and
        // deactivating objects there must not count as a change to the UI.
        var before = engine.SubtreeVersion;
        engine.CreateObject("Bystander", elsewhere.Transform).AddComponent<Image>().Enabled = false;
        elsewhere.SetActive(false);
        Assert.Equal(before, engine.SubtreeVersion);

        holder.Transform.SetParent(world.Canvas.Transform, worldPositionStays: false);
        world.Host.RunFrames(1);
        Assert.Equal("Loose", Drawn(world));

        // Leaving the canvas has to drop Loose, although it was not itself touched: its ancestor
        // moved. Making the new parent active must not bring it back.
        holder.Transform.SetParent(elsewhere.Transform, worldPositionStays: false);
        elsewhere.SetActive(true);
        world.Host.RunFrames(1);
        Assert.Equal("", Drawn(world));

        holder.Transform.SetParent(world.Canvas.Transform, worldPositionStays: false);
        world.Host.RunFrames(1);
        Assert.Equal("Loose", Drawn(world));
        holder.Transform.SetParent(null);
        world.Host.RunFrames(1);
        Assert.Equal("", Drawn(world));

        // The nested canvas makes Inner drawable while Loose, its parent's other child, still has
        // no canvas above it.
        var nested = engine.CreateObject("Nested", holder.Transform).AddComponent<Canvas>();
        nested.RectTransform.CreateChild("Inner").GameObject.AddComponent<Image>();
        world.Host.RunFrames(1);
        Assert.Equal("Inner", Drawn(world));
        // Now both have a canvas. Loose comes first because it is the earlier sibling of Nested.
        holder.Transform.SetParent(world.Canvas.Transform, worldPositionStays: false);
        world.Host.RunFrames(1);
        Assert.Equal("Loose,Inner", Drawn(world));
        engine.Destroy(nested.GameObject);
        world.Host.RunFrames(1);
        Assert.Equal("Loose", Drawn(world));
    }
}
