/*
 * Checks the arithmetic that turns anchors, pivots, sizes and scales into screen rectangles, and
 * the conversions between screen, canvas, local and world points. The canvas is measured in units
 * from its bottom left corner with y up, while the screen is in pixels with y down, and
 * ScaleFactor is the number of pixels per unit. Tests that take a width and height repeat the same
 * layout on other screens, where the scale is no longer 1.
 */
using System.Numerics;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The factor is the square root of (width / 1920) * (height / 1080). For 1280 by 720 both
    /// ratios are 2/3, and so is the result; for 2400 by 1080 it is the root of 1.25, about 1.118.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1280, 720, 0.6666667f)]
    [InlineData(2400, 1080, 1.118034f)] // wide phone: geometric mean of 1.25 and 1
    public void Scaler_matches_width_and_height_halfway(int width, int height, float expected)
    {
        var world = new UITestWorld(width, height);

        Assert.Equal(expected, world.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / expected, world.Canvas.RootSize);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void Stretched_panel_with_margins_and_corner_badge_follow_the_screen(int width, int height)
    {
        var world = new UITestWorld(width, height);
        var scale = world.Canvas.ScaleFactor;
        var panel = world.Canvas.RectTransform.CreateChild("Panel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        // With stretched anchors SizeDelta is added to the parent's size, so -40 makes the panel
        // 40 smaller, shared between both sides by the centred pivot.
        panel.SizeDelta = new Vector2(-40, -40); // 20 units in from every edge
        var badge = panel.CreateChild("Badge");
        // Both anchors on one point give a fixed size, and a pivot on the same corner makes
        // AnchoredPosition the distance between the two corners.
        badge.AnchorMin = badge.AnchorMax = new Vector2(1, 1);
        badge.Pivot = new Vector2(1, 1);
        badge.SizeDelta = new Vector2(100, 50);
        badge.AnchoredPosition = new Vector2(-10, -10);

        var panelRect = panel.ScreenRect;
        Assert.Equal(20 * scale, panelRect.X, 3);
        Assert.Equal(20 * scale, panelRect.Y, 3);
        Assert.Equal(width - 40 * scale, panelRect.Width, 2);
        Assert.Equal(height - 40 * scale, panelRect.Height, 2);

        // Top-right corner of the panel, 10 units in; screen y runs down.
        var badgeRect = badge.ScreenRect;
        // The panel's 20 and the badge's own 10 add up to 30 units from the screen edge, then
        // times the scale.
        Assert.Equal(width - 30 * scale, badgeRect.XMax, 2);
        Assert.Equal(30 * scale, badgeRect.Y, 2);
        Assert.Equal(100 * scale, badgeRect.Width, 3);
        Assert.True(panel.Overlaps(badge));
    }

    /// <summary>
    /// The full box would span 860 to 1060 by 490 to 590. At half scale around its centre (960,
    /// 540) it is 100 by 50 and starts at (910, 515).
    /// </summary>
    [Fact]
    public void Scale_shrinks_around_the_pivot_and_screen_points_map_back_to_local()
    {
        var world = new UITestWorld();
        var box = world.Element("Box", Vector2.Zero, new Vector2(200, 100));
        box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new UIRect(910, 515, 100, 50), box.ScreenRect);
        // This is the top right corner on screen. Local points are measured from the pivot before
        // scaling, so the answer is half the full size, (100, 50).
        Assert.Equal(new Vector2(100, 50), box.ScreenToLocal(new Vector2(1010, 515)));
    }

    [Fact]
    public void Canvas_and_screen_points_convert_both_ways_and_far_elements_do_not_overlap()
    {
        var world = new UITestWorld(1280, 720);
        var canvas = world.Canvas;
        var point = new Vector2(300, 200);

        // The scale is 2/3 here, which a float cannot hold exactly, so the round trip is allowed a
        // small error.
        Assert.True(Vector2.Distance(point, canvas.ScreenToCanvas(canvas.CanvasToScreen(point))) < 1e-3f);
        // The canvas origin is the bottom left corner, which is y = 720 on the screen.
        Assert.Equal(new Vector2(0, 720), canvas.CanvasToScreen(Vector2.Zero));

        var left = world.Element("Left", new Vector2(-500, 0), new Vector2(100, 100));
        var right = world.Element("Right", new Vector2(500, 0), new Vector2(100, 100));
        Assert.False(left.Overlaps(right));
    }

    [Fact]
    public void Safe_area_panel_keeps_out_of_a_notch()
    {
        var world = new UITestWorld(2400, 1080);
        // Given as x, y, width and height in pixels: the right edge is 120 + 2160 = 2280, and 1080
        // - 1030 = 50 px stay free below. The panel has to convert this to canvas units, as the
        // scale is not 1.
        world.Host.Engine.Screen.SafeArea = new Vector4(120, 0, 2160, 1030); // notch left, home bar at the bottom
        var panel = world.Canvas.RectTransform.CreateChild("Safe");
        panel.GameObject.AddComponent<SafeAreaPanel>();

        var rect = panel.ScreenRect;
        Assert.Equal(120, rect.X, 2);
        Assert.Equal(0, rect.Y, 2);
        Assert.Equal(2280, rect.XMax, 2);
        Assert.Equal(1030, rect.YMax, 2);

        // Resizing must also replace the old safe area with the full new screen, and the panel
        // follows within one frame.
        world.Host.Engine.Screen.Resize(1920, 1080);
        world.Host.RunFrames(1);
        Assert.Equal(new UIRect(0, 0, 1920, 1080), panel.ScreenRect);
    }

    [Fact]
    public void World_space_canvas_stands_centred_on_its_transform()
    {
        var world = new UITestWorld();
        var board = world.CreateCanvas("ScoreBoard", 0);
        board.RenderMode = CanvasRenderMode.WorldSpace;
        board.WorldSize = new Vector2(400, 200);
        board.PixelsPerUnit = 100;
        board.Transform.Position = new Vector3(0, 3, 5);

        // 400 by 200 at 100 units per world unit is 4 by 2 in the world. Centred on (0, 3, 5), the
        // corners are at x -2 and 2 and y 2 and 4.
        Assert.Equal(new Vector3(-2, 2, 5), board.CanvasToWorld(Vector2.Zero));
        Assert.Equal(new Vector3(2, 4, 5), board.CanvasToWorld(new Vector2(400, 200)));
        Assert.Equal(new Vector2(400, 200), board.RectTransform.CanvasRect.Size);
    }
}
