/*
 * Draws two worlds in turn with one SceneRenderer and reads back the middle pixel to see whose
 * scenery appeared. World builds a scene that a single coloured box fills, and Middle renders it
 * and samples the screen. The renderer must be told to forget the first world before the second is
 * drawn, because both report the same StaticVersion and that number alone cannot tell them apart.
 * The drawing runs inside a hidden window, since raylib needs a graphics context.
 */
using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Desktop.Tests.Window;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;
using static Raylib_cs.Raylib;
using Color = Halfcourt.Engine.Core.Color;

namespace Halfcourt.Desktop.Tests.Rendering;

/// <summary>One renderer drawing one world after another, as the window does when it switches worlds.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneRendererWorldSwitchTests
{
    private const int Width = 160;
    private const int Height = 90;

    /// <summary>A camera facing one big unlit static box of <paramref name="color"/>: the whole view is the box.</summary>
    private static HeadlessHost World(Color color)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, ScreenWidth = Width, ScreenHeight = Height });
        var camera = host.Engine.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.AddComponent<Camera>().ClearToSky = false;
        var box = host.Engine.CreateObject("Box");
        box.Transform.LocalScale = new Vector3(20f, 20f, 1f);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.IsStatic = true;
        // Unlit keeps shading out of the result, so the pixel read back can be compared with the
        // material's colour.
        renderer.Material = new Material(color) { Unlit = true };
        host.RunFrame();
        return host;
    }

    private static unsafe (int R, int G, int B) Middle(SceneRenderer renderer, HeadlessHost world)
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(world.Engine);
        // Raylib batches draw calls, so the pending ones are flushed before the screen is read.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        // The read comes before EndDrawing, which swaps the buffers.
        var image = LoadImageFromScreen();
        EndDrawing();
        var colors = LoadImageColors(image);
        // Pixels are stored row by row: a 160×90 image gives 45 × 160 + 80 = 7280. The colour is
        // copied out before the native memory is released.
        var c = colors[image.Height / 2 * image.Width + image.Width / 2];
        UnloadImageColors(colors);
        UnloadImage(image);
        return (c.R, c.G, c.B);
    }

    [WindowFact]
    public void After_forgetting_a_world_the_next_world_with_the_same_scenery_count_draws_its_own_scenery()
    {
        VirtualScreen.InHiddenWindow(Width, Height, () =>
        {
            using var renderer = new SceneRenderer(TexturePixels.All());
            var red = World(new Color(1f, 0f, 0f));
            var blue = World(new Color(0f, 0f, 1f));
            var registry = (HeadlessHost h) => h.Engine.GetSystem<RenderRegistry>();
            // The case that fooled the merged-scenery cache: a new world's counter stands where the old one's did.
            Assert.Equal(registry(red).StaticVersion, registry(blue).StaticVersion);

            var first = Middle(renderer, red);
            // Forgetting comes while the red world is still alive; it is disposed only afterwards.
            renderer.ForgetWorld();
            red.Dispose();
            var second = Middle(renderer, blue);
            blue.Dispose();

            // Loose thresholds tolerate small colour shifts but still tell red from blue.
            Assert.True(first.R > 200 && first.B < 60, $"the red world drew {first}");
            Assert.True(second.B > 200 && second.R < 60, $"the blue world drew {second}");
        });
    }
}
