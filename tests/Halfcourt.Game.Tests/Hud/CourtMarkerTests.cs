/*
 * Checks where the player's marker and the ball arrow are drawn, using a live court and a camera
 * at a known place. The constructor builds camera, canvas and markers, calls Setup on both
 * indicators and only then starts play. Tests move the player or the ball, run one frame and read
 * the resulting screen rectangles. Expected places come from ScreenPlacement.ScreenPoint or from a
 * margin of a tenth of the screen.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>The player's marker and the off-screen ball arrow on a live court seen by a match camera.</summary>
[Collection("GameState")]
public sealed class CourtMarkerTests : IDisposable
{
    private readonly MatchCourt _court = new();
    private readonly PlayerIndicator _marker;
    private readonly BallOffscreenIndicator _arrow;
    private readonly Camera _camera;

    public CourtMarkerTests()
    {
        var engine = _court.Engine;
        var cameraObject = engine.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        // Stands behind and above the court's origin and looks at it, so positive x lies to the
        // right on screen and a large x lies off the right edge.
        cameraObject.Transform.Position = new Vector3(0f, 9f, -16f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        _camera = cameraObject.AddComponent<Camera>();
        var canvas = engine.CreateObject("Canvas");
        var root = RectTransform.Require(canvas);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = HudStyle.ReferenceResolution;
        MarkerHudBuilder.Build(HudStyle.ScreenLayer(root, "Markers"));
        _marker = engine.FindObjectOfType<PlayerIndicator>()!;
        _arrow = engine.FindObjectOfType<BallOffscreenIndicator>()!;
        // Both indicators are found in the canvas built just above, so this has to follow
        // MarkerHudBuilder.Build.
        _marker.Setup();
        _arrow.Setup();
        _court.StartPlay();
    }

    public void Dispose() => _court.Dispose();

    private Vector2 ScreenSize => new(_court.Engine.Screen.Width, _court.Engine.Screen.Height);

    [Fact]
    public void The_marker_rides_above_the_player_and_never_leaves_the_margin()
    {
        _court.Host.RunFrame();
        var player = _court.Player.mover.Position;
        var expected = ScreenPlacement.ScreenPoint(_camera, player + _marker.offset);
        Assert.True(Vector2.Distance(expected, _marker.indicator!.ScreenRect.Center) < 0.5f);

        // Forty units to the side puts the player far beyond the right edge, so the marker has to
        // be clamped.
        _court.Player.mover.Position = new Vector3(40f, 0f, 0f);
        _court.Host.RunFrame();
        var centre = _marker.indicator.ScreenRect.Center;
        var size = ScreenSize;
        // The margin is a tenth of the size in whole pixels: a width of 1280 gives 128, so the
        // centre stops at 1152.
        Assert.Equal(size.X - (int)size.X / 10, centre.X, 1);
        Assert.InRange(centre.Y, (int)size.Y / 10, size.Y - (int)size.Y / 10);
    }

    /// <summary>
    /// Each value but Nothing breaks exactly one condition for showing the arrow, so a failing case
    /// names the condition that was ignored.
    /// </summary>
    public enum Hide { Nothing, FakeBall, Celebration, BallOutOfPlay, BallOnScreen, GameOver }

    [Theory]
    [InlineData(Hide.Nothing, true)]
    [InlineData(Hide.FakeBall, false)]
    [InlineData(Hide.Celebration, false)]
    [InlineData(Hide.BallOutOfPlay, false)]
    [InlineData(Hide.BallOnScreen, false)]
    [InlineData(Hide.GameOver, false)]
    public void The_ball_arrow_shows_only_for_a_ball_in_play_off_screen_outside_the_fake_ball_the_celebration_and_the_end_screen(Hide hide, bool shown)
    {
        var ball = _court.Ball;
        // Kinematic, so that gravity cannot move the ball from its place before the markers are
        // updated.
        ball.rgBody.IsKinematic = true;
        ball.Transform.Position = hide == Hide.BallOnScreen ? new Vector3(0f, 1f, 0f) : new Vector3(30f, 1f, 0f);
        GlobalVariables.fakeball = hide == Hide.FakeBall;
        GlobalVariables.santraCam = hide == Hide.Celebration;
        GlobalVariables.gameOver = hide == Hide.GameOver;
        // Hands over the same off-screen point, so the arrow hides because the ball is out of play
        // and not because of where it lies.
        if (hide == Hide.BallOutOfPlay) ball.DeactivateBall(10f, new Vector3(30f, 1f, 0f));
        _court.Host.RunFrame();
        Assert.Equal(shown, _arrow.IsShown);
        if (!shown) return;
        // The ball lies off the right edge: the arrow sits on the right margin and points right.
        var size = ScreenSize;
        Assert.Equal(size.X - (int)size.X / 10, _arrow.indicator!.ScreenRect.Center.X, 1);
        // DeltaAngle folds the rotation into -180 to 180, so 350 degrees reads as -10 and passes
        // the range check.
        var angle = Mathx.DeltaAngle(0f, _arrow.arrowHolder!.RotationDegrees);
        Assert.InRange(angle, -45f, 45f);
        Assert.True(_arrow.arrowTip!.AnchoredPosition.X > Math.Abs(_arrow.arrowTip.AnchoredPosition.Y));
    }

    [Fact]
    public void A_point_behind_the_camera_is_pulled_in_front_instead_of_flipping_across_the_screen()
    {
        // The camera looks towards positive z, so z - 3 is behind it and x - 5 to its left.
        // Dividing by the negative depth would mirror the point into the right half of the screen.
        var behindLeft = _camera.Transform.Position + new Vector3(-5f, 0f, -3f);
        var point = ScreenPlacement.ScreenPoint(_camera, behindLeft);
        Assert.True(float.IsFinite(point.X) && point.X < ScreenSize.X / 2f);
    }
}
