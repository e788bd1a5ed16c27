using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Desktop.Tests.Window;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Halfcourt.Engine.UI.Image;

namespace Halfcourt.Desktop.Tests.Rendering;

/// <summary>Draws a small engine canvas into a real window on a virtual screen and reads the pixels back.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasPainterWindowTests
{
    private const int Width = 320;
    private const int Height = 180;

    /// <summary>One frame of the canvas, as the window draws it, answered as pixels (row-major, top row first).</summary>
    private static unsafe Raylib_cs.Color[] DrawOneFrame(HeadlessHost host)
    {
        using var painter = new UiPainter();
        var canvas = new CanvasPainter();
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        canvas.Draw(host.Engine, painter, _ => null);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        EndDrawing();
        var colors = LoadImageColors(image);
        var pixels = new Raylib_cs.Color[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
        UnloadImageColors(colors);
        UnloadImage(image);
        return pixels;
    }

    /// <summary>A canvas authored at 640×360 on a 320×180 screen: every canvas unit is half a pixel.</summary>
    private static RectTransform Canvas(EngineLoop engine)
    {
        var root = RectTransform.Require(engine.CreateObject("Canvas"));
        root.GameObject.AddComponent<Canvas>();
        root.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 360);
        return root;
    }

    /// <summary>A panel placed by its bottom-left corner in canvas units (y up).</summary>
    private static Image Panel(RectTransform parent, string name, float x, float y, float w, float h, Vector4 color)
    {
        var rect = parent.CreateChild(name);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>Runs <paramref name="body"/> with a hidden window of the test size open on a virtual screen.</summary>
    private static void InHiddenWindow(Action body) => VirtualScreen.InHiddenWindow(Width, Height, body);

    private static (int R, int G, int B) At(Raylib_cs.Color[] pixels, int x, int y)
    {
        var c = pixels[y * Width + x];
        return (c.R, c.G, c.B);
    }

    [WindowFact]
    public void Panels_fills_masks_group_fades_and_a_pressed_button_land_where_the_canvas_puts_them()
    {
        InHiddenWindow(() =>
        {
            var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, ScreenWidth = Width, ScreenHeight = Height });
            var root = Canvas(host.Engine);
            // Screen x 10..110, y 120..170.
            Panel(root, "Red", 20, 20, 200, 100, new Vector4(1, 0, 0, 1));
            // Left half filled: screen x 130..180 of 130..230, y 120..170.
            var bar = Panel(root, "Bar", 260, 20, 200, 100, new Vector4(0, 1, 0, 1));
            bar.Type = ImageType.Filled;
            bar.FillAmount = 0.5f;
            // Faded to half: screen x 10..110, y 20..70.
            var faded = Panel(root, "Faded", 20, 220, 200, 100, new Vector4(0, 0, 1, 1));
            faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            // A mask 100 wide hides the right half of its 200-wide child: screen x 130..180 shown, 180..230 hidden.
            var mask = Panel(root, "Mask", 260, 220, 100, 100, new Vector4(0, 0, 0, 0));
            mask.GameObject.AddComponent<RectMask>();
            Panel(mask.RectTransform, "Masked", 0, 0, 200, 100, new Vector4(1, 1, 0, 1));
            // Screen x 250..310, y 20..70.
            var button = Panel(root, "Button", 500, 220, 120, 100, Vector4.One);
            button.GameObject.AddComponent<Button>();

            host.RunFrame();
            InputSystem.Of(host.Engine).SetPointer(0, new Vector2(280, 45), down: true);
            host.RunFrames(2);
            var pixels = DrawOneFrame(host);

            Assert.Equal((255, 0, 0), At(pixels, 60, 145));
            Assert.Equal((0, 0, 0), At(pixels, 60, 110));
            Assert.Equal((0, 255, 0), At(pixels, 150, 145));
            Assert.Equal((0, 0, 0), At(pixels, 210, 145));
            var (_, _, fadedBlue) = At(pixels, 60, 45);
            Assert.InRange(fadedBlue, 120, 135);
            Assert.Equal((255, 255, 0), At(pixels, 150, 45));
            Assert.Equal((0, 0, 0), At(pixels, 210, 45));
            // The pressed tint darkens the white button to about 78 %.
            var (pressed, _, _) = At(pixels, 280, 45);
            Assert.InRange(pressed, 190, 205);
        });
    }

    [WindowFact]
    public void Rounded_panels_and_radial_covers_are_cut_at_a_mask_edge_like_square_ones()
    {
        InHiddenWindow(() =>
        {
            var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, ScreenWidth = Width, ScreenHeight = Height });
            var root = Canvas(host.Engine);
            // Mask at screen x 10..60, y 80..170; its rounded child spans x 10..110.
            var mask = Panel(root, "Mask", 20, 20, 100, 180, new Vector4(0, 0, 0, 0));
            mask.GameObject.AddComponent<RectMask>();
            Panel(mask.RectTransform, "Rounded", 0, 0, 200, 180, new Vector4(1, 0, 0, 1)).CornerRadius = 20f;
            // A three-quarter cover from the top, clockwise, on a 100×100 square at screen x 150..200, y 80..130.
            var cover = Panel(root, "Cover", 300, 100, 100, 100, new Vector4(0, 1, 0, 1));
            cover.Type = ImageType.Filled;
            cover.FillMethod = FillMethod.Radial360;
            cover.FillOrigin = 2;
            cover.FillAmount = 0.75f;

            host.RunFrame();
            var pixels = DrawOneFrame(host);

            Assert.Equal((255, 0, 0), At(pixels, 40, 125));
            Assert.Equal((255, 0, 0), At(pixels, 59, 100));
            Assert.Equal((0, 0, 0), At(pixels, 61, 100));
            Assert.Equal((0, 0, 0), At(pixels, 11, 81));
            Assert.Equal((0, 255, 0), At(pixels, 190, 100));
            Assert.Equal((0, 255, 0), At(pixels, 160, 120));
            Assert.Equal((0, 255, 0), At(pixels, 190, 125));
            Assert.Equal((0, 0, 0), At(pixels, 170, 85));
        });
    }

    [WindowFact]
    public void Turned_panels_children_of_turned_parents_and_radial_fills_from_any_start_angle_draw_turned()
    {
        InHiddenWindow(() =>
        {
            var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, ScreenWidth = Width, ScreenHeight = Height });
            var root = Canvas(host.Engine);
            // A 200×40 bar round screen (80, 90), turned a quarter: screen x 70..90, y 40..140.
            var bar = Panel(root, "Turned", 160, 180, 200, 40, new Vector4(1, 0, 0, 1));
            bar.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            Turn(bar.RectTransform, 90f);
            // A square 100 units right of its turned parent's pivot at screen (240, 90) ends above it, round (240, 40).
            var arm = Panel(root, "Arm", 480, 180, 20, 20, new Vector4(0, 0, 0, 0));
            arm.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            Turn(arm.RectTransform, 90f);
            var tip = Panel(arm.RectTransform, "Tip", 0, 0, 20, 20, new Vector4(0, 1, 0, 1));
            tip.RectTransform.AnchorMin = tip.RectTransform.AnchorMax = tip.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            tip.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
            // A sixth of a round cover from the top, started a quarter on: from the right to 60° below it, round (175, 155).
            var sector = Panel(root, "Sector", 300, 0, 100, 100, new Vector4(0, 0, 1, 1));
            sector.CornerRadius = 50f;
            sector.Type = ImageType.Filled;
            sector.FillMethod = FillMethod.Radial360;
            sector.FillOrigin = 2;
            sector.FillAmount = 1f / 6f;
            sector.FillStartDegrees = 90f;

            host.RunFrame();
            var pixels = DrawOneFrame(host);

            Assert.Equal((255, 0, 0), At(pixels, 80, 50));
            Assert.Equal((0, 0, 0), At(pixels, 50, 90));
            Assert.Equal((0, 255, 0), At(pixels, 240, 40));
            Assert.Equal((0, 0, 0), At(pixels, 290, 90));
            Assert.Equal((0, 0, 255), At(pixels, 188, 162));
            Assert.Equal((0, 0, 0), At(pixels, 182, 142));
            Assert.Equal((0, 0, 0), At(pixels, 165, 162));
        });
    }

    private static void Turn(RectTransform rect, float degrees) =>
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
