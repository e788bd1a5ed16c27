/*
 * Checks how FigureDetail.For turns camera distance into a detail level from FigureDetail.Least up
 * to 1. CameraAt creates cameras in the test's headless host, and each test hands over the ones it
 * wants considered as an explicit list.
 */
using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Tests.Rendering;

public sealed class FigureDetailTests
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1, ScreenWidth = 1280, ScreenHeight = 720 });

    /// <summary>
    /// The tests centre the figure at (0, 1, 0), so distance is the exact gap along z. The default
    /// mask of -1 has all bits set and so includes every layer.
    /// </summary>
    private Camera CameraAt(float distance, int cullingMask = -1)
    {
        var camera = _host.Engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -distance);
        camera.CullingMask = cullingMask;
        return camera;
    }

    [Theory]
    [InlineData(0.5f, 1f)]      // closer than the figure is tall
    [InlineData(4f, 1f)]        // a close-up
    [InlineData(30f, FigureDetail.Least)]
    public void Detail_follows_the_figures_size_on_screen(float distance, float expected)
    {
        var detail = FigureDetail.For(new Vector3(0f, 1f, 0f), 0, [CameraAt(distance)]);

        Assert.Equal(expected, detail, 3);
    }

    [Fact]
    public void Between_near_and_far_detail_falls_with_distance_and_the_nearest_seeing_camera_decides()
    {
        var center = new Vector3(0f, 1f, 0f);
        var middle = FigureDetail.For(center, 0, [CameraAt(9f)]);
        var farther = FigureDetail.For(center, 0, [CameraAt(11f)]);

        Assert.InRange(farther, FigureDetail.Least + 0.01f, middle - 0.01f);
        Assert.Equal(middle, FigureDetail.For(center, 0, [CameraAt(11f), CameraAt(9f)]), 3);
        // A camera that does not draw the figure's layer does not ask for detail.
        Assert.Equal(farther, FigureDetail.For(center, 0, [CameraAt(11f), CameraAt(2f, cullingMask: ~1)]), 3);
    }
}
