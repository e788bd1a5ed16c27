/*
 * Checks CanvasPainter.Project, which maps a rectangle in canvas pixels to a screen rectangle as a
 * camera sees it. Scene places a world-space canvas before or behind a camera looking along +z,
 * and runs one frame before the tests project anything. Project returns false when there is
 * nothing to draw, and its out rectangle is used only after it returns true.
 */
using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class WorldCanvasProjectionTests
{
    /// <summary>
    /// The board is 200×100 canvas pixels at 100 pixels per unit, so it measures 2 × 1 world units.
    /// The caller owns the host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, Camera Camera, Canvas Canvas) Scene(Vector3 canvasAt)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var eye = host.Engine.CreateObject("Eye");
        eye.Transform.LookAt(Vector3.UnitZ);
        var camera = eye.AddComponent<Camera>();
        var board = host.Engine.CreateObject("Board");
        board.Transform.Position = canvasAt;
        RectTransform.Require(board);
        var canvas = board.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(200f, 100f);
        canvas.PixelsPerUnit = 100f;
        host.RunFrame();
        return (host, camera, canvas);
    }

    [Fact]
    public void A_board_straight_ahead_is_drawn_centred_at_its_size_seen_from_the_camera()
    {
        var (host, camera, canvas) = Scene(new Vector3(0f, 0f, 5f));
        using var world = host;
        Assert.True(CanvasPainter.Project(canvas, camera, new UIRect(0f, 0f, 200f, 100f), out var rect));
        Assert.Equal(640f, rect.Center.X, 1);
        Assert.Equal(360f, rect.Center.Y, 1);
        // Two metres across at five metres, through a 60° vertical view over 720 pixels.
        var expected = 2f / (5f * MathF.Tan(MathF.PI / 6f)) * 360f;
        Assert.Equal(expected, rect.Width, 0);
        Assert.Equal(expected / 2f, rect.Height, 0);

        // Its upper half (canvas y up) lands in the upper half of the picture (screen y down).
        Assert.True(CanvasPainter.Project(canvas, camera, new UIRect(0f, 50f, 200f, 50f), out var top));
        // Screen y grows downwards, so the upper half's largest y may reach the board's centre
        // line but not pass it, give or take half a pixel.
        Assert.True(top.YMax <= rect.Center.Y + 0.5f);
    }

    [Fact]
    public void A_board_behind_the_camera_is_not_drawn()
    {
        var (host, camera, canvas) = Scene(new Vector3(0f, 0f, -5f));
        using var world = host;
        Assert.False(CanvasPainter.Project(canvas, camera, new UIRect(0f, 0f, 200f, 100f), out _));
    }
}
