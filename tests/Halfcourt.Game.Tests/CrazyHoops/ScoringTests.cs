/*
 * Tests when a ball counts as a basket, a miss or neither, and what that does to score, streak and
 * combo. Physical cases use Falling to put a ready ball into the state of a thrown one at a chosen
 * place, then run frames until the trigger or platform has reacted. The combo arithmetic is tested
 * by calling SuccessfulShot and FailedShot directly, without starting a run. Where a test needs a
 * different flag or body state, it sets it after Falling, which overwrites these.
 */
using System.Numerics;
using Halfcourt.Game.CrazyHoops;

namespace Halfcourt.Game.Tests.CrazyHoops;

[Collection("GameState")]
public sealed class ScoringTests
{
    /// <summary>Puts a ball into the state of a throw just released above <paramref name="where"/>, falling.</summary>
    private static void Falling(CrazyHoopsBall ball, Vector3 where)
    {
        // Clears the marks of an earlier throw, so the same ball can be dropped twice in one test.
        // The body must leave its kinematic state for the velocity and gravity to move it.
        ball.thrown = true;
        ball.scored = false;
        ball.failed = false;
        ball.isSelectable = false;
        ball.Transform.Position = where;
        ball.Body!.IsKinematic = false;
        ball.Body.Velocity = new Vector3(0f, -2f, 0f);
    }

    private static ScoreTrigger Score(Machine machine) => machine.Scene.Engine.FindObjectOfType<ScoreTrigger>()!;

    [Fact]
    public void A_ball_dropping_through_the_rim_scores_once_even_when_it_rattles_back_in()
    {
        using var machine = new Machine();
        machine.StartRun();
        var ball = machine.ReadyBall()!;
        var trigger = Score(machine);
        // Starts 0.35 above the trigger, so the ball enters it from above and moving down.
        Falling(ball, trigger.Transform.Position + new Vector3(0f, 0.35f, 0f));
        Assert.True(machine.Scene.Host.RunUntil(() => ball.scored, 60));
        // Read from the ball, as its value is not fixed by the test. It equals the whole score
        // because a first basket carries no combo point.
        var points = ball.pointValue;
        Assert.Equal(points, Machine.Game.score);
        // Bounced back up out of the net and in again: still the same throw.
        ball.Body!.Velocity = new Vector3(0f, -2f, 0f);
        ball.Transform.Position = trigger.Transform.Position + new Vector3(0f, 0.35f, 0f);
        machine.Scene.Host.RunFrames(30);
        Assert.Equal(points, Machine.Game.score);
        Assert.Equal(1, Machine.Game.hitStreak);
    }

    [Fact]
    public void A_scored_ball_landing_on_the_platform_keeps_the_streak_and_an_unscored_throw_breaks_it()
    {
        using var machine = new Machine();
        machine.StartRun();
        var ball = machine.ReadyBall()!;
        // A streak above zero is needed for a miss to be visible.
        Machine.Game.hitStreak = 2;
        Falling(ball, new Vector3(0f, 2f, 5f));
        // Must follow Falling, which has just cleared the flag.
        ball.scored = true;
        // Recognises the landing: the ball starts at height 2 falling at 2 per second, so the
        // condition holds once it is below 1.6 and its fall has been stopped.
        Assert.True(machine.Scene.Host.RunUntil(() => ball.Body!.Velocity.Y > -0.5f && ball.Transform.Position.Y < 1.6f, 120));
        // A few more frames let a wrongly counted miss reach the streak before it is read.
        machine.Scene.Host.RunFrames(5);
        Assert.Equal(2, Machine.Game.hitStreak);

        // The same drop with the scored flag cleared again: now the landing is a miss.
        Falling(ball, new Vector3(0f, 2f, 5f));
        Assert.True(machine.Scene.Host.RunUntil(() => ball.failed, 120));
        Assert.Equal(0, Machine.Game.hitStreak);
    }

    [Fact]
    public void Fresh_balls_and_returned_picks_landing_on_the_platform_are_no_misses()
    {
        using var machine = new Machine();
        machine.StartRun();
        Machine.Game.hitStreak = 3;
        // Sets the level up again during the run; the tap below then picks a ball and lets it go
        // without a throw.
        Machine.Level.SetupLevel();
        var ball = machine.ReadyBall()!;
        var from = machine.ScreenOf(ball.Transform.Position);
        machine.Scene.Input.Tap(from);
        // Long enough for the balls to settle; a landing taken for a miss would have reset the
        // streak.
        machine.Scene.Host.RunSeconds(3f);
        Assert.Equal(3, Machine.Game.hitStreak);
    }

    /// <summary>
    /// First row: 2, 4, 6, then 6 + 2 + 1 = 9 and 9 + 3 + 1 = 13. In the second, a fourth basket
    /// worth 0 still adds the one point: 6 + 0 + 1 = 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2, 2, 3 }, new[] { 2, 4, 6, 9, 13 })]
    [InlineData(new[] { 2, 2, 2, 0 }, new[] { 2, 4, 6, 7 })]
    public void From_the_fourth_basket_in_a_row_every_basket_adds_one(int[] baskets, int[] scores)
    {
        using var machine = new Machine();
        var seen = new List<int>();
        // Records the total after each basket, so an error is seen at the step where it occurs.
        Machine.Hub.OnScoreChanged += seen.Add;
        foreach (var points in baskets) Machine.Game.SuccessfulShot(points);
        Assert.Equal(scores, seen);
        Assert.True(Machine.Game.isComboActive);
        Machine.Game.FailedShot();
        Assert.False(Machine.Game.isComboActive);
        // After the miss a basket is worth its plain 2 points again, while the score gathered so
        // far is kept.
        Machine.Game.SuccessfulShot(2);
        Assert.Equal(scores[^1] + 2, Machine.Game.score);
    }

    [Fact]
    public void A_ball_pushed_up_through_the_net_is_no_basket()
    {
        using var machine = new Machine();
        machine.StartRun();
        var ball = machine.ReadyBall()!;
        // Starts below the trigger. With gravity off, the upward speed is not used up before the
        // ball reaches it.
        Falling(ball, Score(machine).Transform.Position - new Vector3(0f, 0.3f, 0f));
        ball.Body!.UseGravity = false;
        ball.Body.Velocity = new Vector3(0f, 1.5f, 0f);
        machine.Scene.Host.RunFrames(20);
        Assert.False(ball.scored);
        Assert.Equal(0, Machine.Game.score);
    }

    [Fact]
    public void No_basket_counts_once_the_stage_clock_ran_out()
    {
        using var machine = new Machine();
        machine.StartRun();
        var ball = machine.ReadyBall()!;
        // No shot is made in the meantime, so the score is still zero when the clock stops play.
        Assert.True(machine.Scene.Host.RunUntil(() => !Machine.Game.isPlaying, 60 * 40));
        Falling(ball, Score(machine).Transform.Position + new Vector3(0f, 0.35f, 0f));
        machine.Scene.Host.RunFrames(30);
        Assert.False(ball.scored);
        Assert.Equal(0, Machine.Game.score);
    }

    [Fact]
    public void A_ball_lodged_away_from_the_machine_comes_back_as_a_miss_and_can_be_played_again()
    {
        using var machine = new Machine();
        machine.StartRun();
        var ball = machine.ReadyBall()!;
        Machine.Game.hitStreak = 2;
        Falling(ball, new Vector3(0f, 4f, 6.6f));
        // Stuck up on the board's frame: held in place there.
        ball.Body!.IsKinematic = true;
        machine.Scene.Host.RunSeconds(2f);
        Assert.Equal(2, Machine.Game.hitStreak);
        // Once free, the ball must be marked as failed within 240 frames, and be selectable again
        // within a further 600.
        ball.Body.IsKinematic = false;
        Assert.True(machine.Scene.Host.RunUntil(() => ball.failed, 60 * 4));
        Assert.Equal(0, Machine.Game.hitStreak);
        Assert.True(machine.Scene.Host.RunUntil(() => ball.isSelectable, 60 * 10));
    }
}
