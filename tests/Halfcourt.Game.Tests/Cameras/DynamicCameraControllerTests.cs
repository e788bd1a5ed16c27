/*
 * Exercises the follow camera on a bare host with two plain transforms as targets. Rig builds a
 * controller around the shared camera; the zoom tests ask it directly, while the others run frames
 * and compare the camera's position with the targets. The controller keeps a static instance,
 * which has to be cleared between tests.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match.Cameras;

namespace Halfcourt.Game.Tests.Cameras;

/// <summary>The self-contained follow camera: zoom by spread, intro, and the close-up after a score.</summary>
[Collection("GameState")]
public sealed class DynamicCameraControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 5 });
    private readonly Camera _camera;
    private readonly Transform _a;
    private readonly Transform _b;

    public DynamicCameraControllerTests()
    {
        var engine = _host.Engine;
        _camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        _a = engine.CreateObject("A").Transform;
        _b = engine.CreateObject("B").Transform;
    }

    public void Dispose()
    {
        _host.Dispose();
        // The static reference would outlive the disposed host, and the next test's controller
        // could then be taken for a second one and destroyed.
        DynamicCameraController.Instance = null;
    }

    /// <summary>
    /// Targets and camera are assigned before any frame runs, so the first frame already finds them
    /// set.
    /// </summary>
    private DynamicCameraController Rig(params Transform[] targets)
    {
        var rig = _host.Engine.CreateObject("DynamicCamera").AddComponent<DynamicCameraController>();
        rig.targets = [.. targets];
        rig.cam = _camera;
        return rig;
    }

    /// <summary>
    /// The cases fit a straight line from 0 at a spread of 5 to 1 at 20, held at both ends: 12.5
    /// gives (12.5 - 5) / 15 = 0.5, and 40 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(12.5f, 0.5f)]
    [InlineData(20f, 1f)]
    [InlineData(40f, 1f)]
    public void The_zoom_follows_the_greatest_spread_between_targets(float spread, float zoom)
    {
        _b.Position = new Vector3(spread, 0f, 0f);
        Assert.Equal(zoom, Rig(_a, _b).ZoomAmount(), 4);
    }

    [Fact]
    public void One_target_or_equal_zoom_distances_give_no_zoom()
    {
        _b.Position = new Vector3(50f, 0f, 0f);
        Assert.Equal(0f, Rig(_a).ZoomAmount());
        var rig = Rig(_a, _b);
        // Equal distances leave a range of zero to divide by; the answer must be a plain 0 and not
        // NaN or infinity.
        rig.maxZoomDistance = rig.minZoomDistance;
        Assert.Equal(0f, rig.ZoomAmount());
    }

    [Fact]
    public void The_intro_starts_wide_and_settles_on_the_follow_offset()
    {
        // A spread of 4 is below the point where zoom begins, so the expected position needs no
        // zoom term.
        _b.Position = new Vector3(4f, 0f, 0f);
        var rig = Rig(_a, _b);
        _host.RunFrame();
        // One frame of easing has run since the start placed it.
        Assert.True(Vector3.Distance(rig.baseOffset * rig.introZoomMultiplier, _camera.Transform.Position - _a.Position) < 0.05f);
        Assert.Equal(rig.defaultFOV, _camera.FieldOfView);
        _host.RunSeconds(rig.introDuration + 0.1f);
        Assert.False(rig.IntroRunning);
        _host.RunSeconds(3f);
        var centre = rig.TargetsCentre();
        // With targets at x = 0 and x = 4 the centre lies at x = 2, so the sideways offset is 1.
        // The follow influence then shifts the camera part of the way from the first target to the
        // centre.
        var offset = new Vector3(centre.X * 0.5f, rig.minYOffset, rig.baseOffset.Z);
        var expected = _a.Position + offset + rig.followInfluence * (centre - _a.Position);
        Assert.True(Vector3.Distance(expected, _camera.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_score_cuts_to_a_close_up_of_the_first_target_and_back()
    {
        _a.Position = new Vector3(2f, 0f, 1f);
        var rig = Rig(_a, _b);
        _host.RunSeconds(5f);
        var follow = _camera.Transform.Position;
        // The close-up waits 0.5 s and holds for 1 s, so it should run from 0.5 to 1.5 s. The
        // checks come at 0.3, 0.6 and 1.7 s.
        rig.Score(true, 0.5f, 1f);
        _host.RunSeconds(0.3f);
        Assert.False(rig.IsInCinematic);
        _host.RunSeconds(0.3f);
        Assert.True(rig.IsInCinematic);
        var offset = _camera.Transform.Position - _a.Position;
        // The first target stands right of the middle, so the close-up comes from its left.
        Assert.InRange(offset.X, -7.01f, -2.9f);
        Assert.InRange(offset.Y, 0.4f, 2.6f);
        Assert.InRange(offset.Z, -6.1f, -2.9f);
        Assert.InRange(_camera.FieldOfView, 55f, 65f);
        _host.RunSeconds(1.1f);
        Assert.False(rig.IsInCinematic);
        Assert.True(Vector3.Distance(follow, _camera.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Only_the_first_dynamic_camera_of_a_scene_survives()
    {
        var first = Rig(_a);
        var second = Rig(_a);
        // Both controllers exist before the first frame; after it the earlier one must be the
        // instance and the later one destroyed.
        _host.RunFrame();
        Assert.Same(first, DynamicCameraController.Instance);
        Assert.True(second.IsDestroyed);
    }
}
