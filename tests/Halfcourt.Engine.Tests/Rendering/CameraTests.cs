/*
 * Checks the camera's conversions between world, viewport and screen, and the choice of the main
 * camera. The expected numbers follow from a 1280 by 720 screen whose y grows downwards, and from
 * a camera that looks along positive z. Several tests go forwards and back through the
 * conversions, so both directions have to agree.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The host is not returned, but tests can still reach its engine through the camera.
    /// </summary>
    private static Camera NewCamera(bool orthographic = false)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var camera = host.Engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Projection_puts_right_on_the_right_and_up_at_the_top(bool orthographic)
    {
        var camera = NewCamera(orthographic);
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // Z is the distance in front of the camera: it stands at z = -10 and the point is at 0.
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f)).X > 640f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 3f, 0f)).Y < 360f);
        // A point at z = -20 lies 10 behind the camera, which shows as a negative depth.
        Assert.True(camera.WorldToViewportPoint(new Vector3(0f, 2f, -20f)).Z < 0f);
    }

    [Theory]
    [InlineData(1280, 720, 0.9f)]   // as framed
    [InlineData(1024, 768, 0.9f)]   // 4:3 sees as wide
    [InlineData(720, 1280, 0.9f)]   // even a portrait window
    [InlineData(1920, 800, 0.9f * 16f / 9f / 2.4f)] // a wider screen sees more at the sides, as before
    public void A_point_framed_at_the_edge_of_a_wide_screen_keeps_its_place_on_a_narrower_one(int width, int height, float expectedViewportHalf)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = width, ScreenHeight = height });
        var camera = host.Engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // Below this aspect the horizontal view is held and the vertical one grows; above it the
        // view widens. At 1920 by 800 the aspect is 2.4, so the point moves in to 0.9 * 1.778 /
        // 2.4, about 0.667 of the half width.
        camera.MinimumAspect = 16f / 9f;
        // At 16:9 this point sits 90 % of the way from the centre to the right edge.
        var tan = MathF.Tan(55f * Mathx.Deg2Rad / 2f) * 16f / 9f;
        // The tangent is the half width at distance 1, about 0.925, so at depth 10 the point lies
        // about 8.33 to the right.
        var point = new Vector3(0.9f * tan * 10f, 0f, 10f);

        var viewport = camera.WorldToViewportPoint(point);

        // Turns the viewport range of 0 to 1 into -1 to 1 around the centre; 0.95 becomes 0.9.
        var half = viewport.X * 2f - 1f;
        Assert.Equal(1f / expectedViewportHalf, 1f / half, 2);
        // The camera is at the origin, so going the point's own length along the ray reaches it
        // only if the ray starts there with a direction of length 1.
        var ray = camera.ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
        Assert.True(Vector3.Distance(ray.GetPoint(point.Length()), point) < 0.01f);
    }

    [Theory]
    [InlineData(100f, 600f)]
    [InlineData(640f, 360f)]
    [InlineData(1200f, 50f)]
    public void A_screen_ray_passes_back_through_the_point_it_came_from(float x, float y)
    {
        var camera = NewCamera();
        camera.Transform.Rotation = Mathx.Euler(20f, 30f, 0f);
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var back = camera.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        // The third component is a depth along the view axis, not a distance along the ray, so
        // view space must give back the same 5.
        var world = camera.ViewportToWorldPoint(new Vector3(x / 1280f, y / 720f, 5f));
        Assert.Equal(5f, Vector3.Transform(world, camera.ViewMatrix).Z, 3);
    }

    [Fact]
    public void A_target_texture_sets_the_aspect_and_the_viewport_splits_the_screen()
    {
        var camera = NewCamera();
        Assert.Equal(1280f / 720f, camera.Aspect, 4);
        camera.Viewport = new Vector4(0.5f, 0f, 0.5f, 1f);
        // The right half spans 640 to 1280, and its middle is 960.
        Assert.Equal(960f, camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f)).X, 2);
        camera.Viewport = new Vector4(0f, 0f, 1f, 1f);
        // The texture's size replaces the screen's: 256 / 512 is 0.5.
        camera.TargetTexture = new RenderTexture("portrait", 256, 512);
        Assert.Equal(0.5f, camera.Aspect, 4);
    }

    [Fact]
    public void The_main_camera_is_the_deepest_screen_camera()
    {
        var camera = NewCamera();
        var engine = camera.Engine;
        var portrait = engine.CreateObject("Portrait").AddComponent<Camera>();
        portrait.Depth = 5f;
        // Drawing to a texture rules this camera out, although its depth of 5 is the highest.
        portrait.TargetTexture = new RenderTexture("p", 64, 64);
        var overlay = engine.CreateObject("Overlay").AddComponent<Camera>();
        overlay.Depth = 2f;
        Assert.Same(overlay, engine.GetSystem<RenderRegistry>().MainCamera);
        // A disabled camera no longer counts, so the choice falls back to the first one.
        overlay.Enabled = false;
        Assert.Same(camera, engine.GetSystem<RenderRegistry>().MainCamera);
    }
}
