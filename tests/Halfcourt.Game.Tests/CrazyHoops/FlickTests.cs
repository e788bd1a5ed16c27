/*
 * Drives the ball controller through simulated pointer input and checks what a release does to the
 * ball. Each test boots its own Machine; those that handle a ball start a run, take a ready ball
 * and convert its world position to screen pixels to know where to press. The results are then
 * read from the ball's flags and body, and from the launch velocity and target the controller
 * keeps for its last throw.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.CrazyHoops;

namespace Halfcourt.Game.Tests.CrazyHoops;

[Collection("GameState")]
public sealed class FlickTests
{
    public enum Release { Flick, WithinTwentyPixels, Tapped, RestedFirst }

    [Theory]
    [InlineData(Release.Flick, true)]
    [InlineData(Release.WithinTwentyPixels, false)]
    [InlineData(Release.Tapped, false)]
    [InlineData(Release.RestedFirst, false)]
    public void Only_a_long_enough_flick_throws_anything_else_puts_the_ball_back(Release release, bool throws)
    {
        // Disposed at the end of the test, which also disposes the booted scene.
        using var machine = new Machine();
        machine.StartRun();
        var ball = machine.ReadyBall()!;
        var input = machine.Scene.Input;
        var from = machine.ScreenOf(ball.Transform.Position);
        // The shared first leg is 200 pixels long, so the refused cases show that the total length
        // of the drag does not count, but the movement just before release.
        var hold = from - new Vector2(0f, 200f);
        if (release == Release.Tapped) input.Tap(from);
        else
        {
            // The finger stays down after this leg, which lets the cases below differ in their
            // last movement alone.
            input.Drag(from, hold, 12, release: false);
            Assert.True(ball.held);
            if (release == Release.Flick) input.Drag(hold, hold - new Vector2(0f, 120f), 4, release: false);
            // Slow near the end: the last tenth of a second covers fewer than 20 pixels.
            if (release == Release.WithinTwentyPixels) input.Drag(hold, hold - new Vector2(0f, 18f), 12, release: false);
            // The finger rests before lifting: no sample is left in the last tenth of a second.
            if (release == Release.RestedFirst) input.Frames(12);
            // Lifting at the last recorded sample adds no movement of its own; the history must
            // therefore hold at least one entry.
            input.PointerUp(machine.Flick.swipeHistory[^1].position);
            input.Frames(1);
        }

        Assert.False(ball.held);
        Assert.Null(machine.Flick.selectedBall);
        Assert.Equal(throws, ball.thrown);
        // Thrown or returned, the ball is not selectable right after release and is back under
        // physics, no longer kinematic.
        Assert.False(ball.isSelectable);
        Assert.False(ball.Body!.IsKinematic);
        if (!throws) Assert.True(ball.Body.Velocity.Y > 3f, "a returned ball hops back into the machine");
    }

    [Fact]
    public void A_ball_dragged_to_the_screen_edge_stays_in_the_middle_three_quarters()
    {
        using var machine = new Machine();
        machine.StartRun();
        var ball = machine.ReadyBall()!;
        var from = machine.ScreenOf(ball.Transform.Position);
        // Aims at pixel (1, 1), a corner, so both axes run into their limit; the ball stays held
        // while it is measured.
        machine.Scene.Input.Drag(from, new Vector2(1f, 1f), 40, release: false);
        // Measures a point 0.1 below the ball's centre, not the centre itself.
        var seen = machine.ScreenOf(ball.Transform.Position - new Vector3(0f, 0.1f, 0f));
        var (w, h) = (machine.Scene.Engine.Screen.Width, machine.Scene.Engine.Screen.Height);
        // On a screen 1,000 pixels wide this accepts 121 to 875: the middle three quarters, with
        // four pixels of slack at the low end.
        Assert.InRange(seen.X, 0.125f * w - 4f, 0.875f * w);
        Assert.InRange(seen.Y, 0.125f * h - 4f, 0.875f * h);
        // Dragging moves the ball in a plane of fixed depth, compared here to three decimals.
        Assert.Equal(machine.Flick.dragZValue, ball.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_throw_is_aimed_to_reach_its_target_in_one_point_three_seconds()
    {
        using var machine = new Machine();
        machine.StartRun();
        var ball = machine.ReadyBall()!;
        var from = machine.ScreenOf(ball.Transform.Position);
        var hold = from - new Vector2(0f, 220f);
        machine.Scene.Input.Drag(from, hold, 14, release: false);
        machine.Scene.Input.Drag(hold, hold - new Vector2(0f, 120f), 4);
        Assert.True(ball.thrown);
        var flick = machine.Flick;
        // Read straight after the release, before more frames run, so that it is the start of the
        // arc.
        var start = ball.Transform.Position;
        var g = machine.Scene.Engine.GetSystem<PhysicsWorld>().Gravity;
        var t = CrazyHoopsBasketballController.FlightTime;
        // Constant-acceleration motion: start + v·t + ½·g·t². Evaluated at the full flight time it
        // must give the target the controller aimed at.
        var arrival = start + flick.LastLaunchVelocity * t + 0.5f * g * t * t;
        Assert.True(Vector3.Distance(arrival, flick.LastTarget) < 0.05f, $"the arc ends at {arrival}, not {flick.LastTarget}");
        Assert.InRange(flick.LastTarget.Z - flick.hoopTarget!.Position.Z, 0.15f, 0.35f);
        Assert.InRange(flick.LastTarget.Y - start.Y, 0.2f, 0.6f);

        // Half way up nothing is in the way yet: the body flies the computed arc.
        var elapsed = 0f;
        // The loop stops at the first frame at or past half the flight time, so the arc is
        // evaluated at the summed elapsed time and not at exactly t / 2.
        while (elapsed < t / 2f)
        {
            machine.Scene.Host.RunFrame();
            elapsed += machine.Scene.Engine.Time.DeltaTime;
        }
        var expected = start + flick.LastLaunchVelocity * elapsed + 0.5f * g * elapsed * elapsed;
        Assert.True(Vector3.Distance(expected, ball.Transform.Position) < 0.08f, $"at {elapsed:0.00} s the ball is at {ball.Transform.Position}, not {expected}");
    }

    [Fact]
    public void A_press_on_a_screen_button_picks_no_ball_behind_it()
    {
        using var machine = new Machine();
        var play = machine.Scene.Button(Halfcourt.Game.Content.Screens.CrazyHoopsScreenBuilder.PlayButton);
        // Behind Play lies the ready zone; the press starts the run and holds nothing.
        machine.Flick.clickBlocker!.SetActive(false);
        machine.Scene.Input.PointerDown(play.RectTransform.ScreenRect.Center);
        machine.Scene.Input.Frames(1);
        Assert.Null(machine.Flick.selectedBall);
        Assert.DoesNotContain(machine.Balls, b => b.held);
    }
}
