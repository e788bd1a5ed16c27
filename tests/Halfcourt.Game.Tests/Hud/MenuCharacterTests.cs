/*
 * Builds small object graphs by hand on a headless host, without loading a scene, and checks pose
 * picking, the portrait camera's hookup and the safe area fit. The Character helper supplies a
 * controller with a chosen number of poses, and the pose tests call SetPose on it directly.
 * Components whose setup runs on activation are added to an inactive object, given their fields,
 * and only then switched on.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>The menu character's poses and its portrait rendering.</summary>
public sealed class MenuCharacterTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps the random pose picks the same on each run.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 3 });

    public void Dispose() => _host.Dispose();

    private UICharacterController Character(int poses, out GameObject ball)
    {
        var model = _host.Engine.CreateObject("MenuCharacter");
        ball = _host.Engine.CreateObject("HeldBall", model.Transform);
        var controller = model.AddComponent<UICharacterController>();
        var animator = model.AddComponent<Animator>();
        // The animator needs the pose parameter declared, because the tests read the chosen pose
        // back through it.
        animator.Controller = new AnimatorController { Parameters = [new AnimatorParameter(UICharacterController.PoseID, AnimatorParameterType.Float)] };
        controller.animator = animator;
        // Take shortens the pose list, which lets tests exercise lists too short to choose from.
        controller.uICharacterPoseSetup = [.. UICharacterPoses.Build(ball).Take(poses)];
        return controller;
    }

    [Fact]
    public void A_new_pose_each_time_never_the_last_one_and_never_the_same_twice_running()
    {
        var controller = Character(UICharacterPoses.Poses.Length, out var ball);
        var seen = new HashSet<int>();
        var previous = controller.prewInd;
        for (var i = 0; i < 200; i++)
        {
            controller.SetPose();
            var pose = controller.prewInd;
            Assert.NotEqual(previous, pose);
            // The last pose is never picked, so the valid indices run from 0 to Length - 2.
            Assert.InRange(pose, 0, UICharacterPoses.Poses.Length - 2);
            Assert.Equal(pose, controller.animator!.GetFloat(UICharacterController.PoseID));
            Assert.Equal(UICharacterPoses.Poses[pose].HoldsBall, ball.ActiveSelf);
            seen.Add(pose);
            previous = pose;
        }
        // Over 200 picks each drawable pose must have come up at least once, which a picker stuck
        // on a few would fail.
        Assert.Equal(UICharacterPoses.Poses.Length - 1, seen.Count);
    }

    [Fact]
    public void With_three_poses_the_two_drawable_ones_alternate()
    {
        var controller = Character(3, out _);
        // Only poses 0 and 1 can be picked and a repeat is forbidden. Starting from 0 the sequence
        // must be 1, 0, 1 and so on, whatever the random numbers. The query is lazy, so SetPose
        // runs as the assertion enumerates it.
        var poses = Enumerable.Range(0, 6).Select(_ => { controller.SetPose(); return controller.prewInd; });
        Assert.Equal([1, 0, 1, 0, 1, 0], poses);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Fewer_than_three_poses_log_once_and_leave_the_pose(int poses)
    {
        var controller = Character(poses, out _);
        using var log = Log.Capture();
        controller.SetPose();
        controller.SetPose();
        // SetPose is called twice but may warn only once, so a short list does not flood the log.
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Equal(0, controller.prewInd);
        Assert.Equal(0f, controller.animator!.GetFloat(UICharacterController.PoseID));
    }

    [Fact]
    public void The_portrait_camera_renders_into_the_menu_image()
    {
        var engine = _host.Engine;
        var holder = engine.CreateObject("Avatar");
        // The holder stays inactive until the camera, texture and image are assigned, because
        // activation is what links them.
        holder.SetActive(false);
        var avatar = holder.AddComponent<UIAvatarController>();
        avatar.renderTexture = new RenderTexture("avatar", 256, 256);
        avatar.cam = engine.CreateObject("AvatarCamera").AddComponent<Camera>();
        var image = engine.CreateObject("Image");
        RectTransform.Require(image);
        avatar.rawImage = image.AddComponent<RawImage>();
        avatar.dontSetAuto = true;
        holder.SetActive(true);
        Assert.Equal("avatar", avatar.rawImage.TextureId);
        Assert.Same(avatar.renderTexture, avatar.cam.TargetTexture);
    }

    [Fact]
    public void The_safe_area_controller_fits_its_panel_to_the_safe_area_once()
    {
        var engine = _host.Engine;
        // The values are x, y, width and height, with y counted from the top. The left inset is 96
        // / 1920 = 0.05 and the right edge (96 + 1728) / 1920 = 0.95. The 54 units missing at the
        // bottom give 54 / 1080 = 0.05 as the lower anchor, and the top stays at 1.
        engine.Screen.SafeArea = new System.Numerics.Vector4(96f, 0f, 1920f - 192f, 1080f - 54f);
        var panel = engine.CreateObject("Panel");
        panel.SetActive(false);
        var rect = RectTransform.Require(panel);
        panel.AddComponent<SafeAreaController>();
        panel.SetActive(true);
        Assert.Equal(new System.Numerics.Vector2(0.05f, 0.05f), rect.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(0.95f, 1f), rect.AnchorMax);
    }
}
