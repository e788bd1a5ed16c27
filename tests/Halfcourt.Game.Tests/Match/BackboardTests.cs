/*
 * Throws and shoots the ball at a hoop and checks that the board stops it, that the net lets it
 * drop under the rim, and that the level scene's hoops have the parts a goal and a dunk need. The
 * ball tests start from FreeCourt, which has play running and both characters out of the way, then
 * step frame by frame. The scene test loads the real level through MatchHarness instead.
 */
using System.Numerics;
using Halfcourt.Game.Content.Prefabs;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class BackboardTests
{
    // The player's board faces the court at HoopZ + 0.38; the ball's centre can come no closer than its radius.
    private const float BoardFront = MatchCourt.HoopZ + 0.38f;
    /// <summary>
    /// Allowance for a small overlap at the moment of contact.
    /// </summary>
    private const float Slack = 0.03f;

    [Theory]
    [InlineData(0f, 2f, 12f)]
    [InlineData(0f, 4f, 20f)]
    [InlineData(-2f, 3f, 15f)]
    [InlineData(3f, 2f, 25f)]
    [InlineData(-1f, 0.6f, 18f)]
    [InlineData(0.5f, 6f, 25f)]
    public void A_ball_thrown_hard_at_the_board_bounces_back_in_front_of_it(float x, float distance, float speed)
    {
        using var court = FreeCourt();
        var from = new Vector3(x, 3.3f, MatchCourt.HoopZ - distance);
        // The target drifts a fifth of the start's sideways offset from the middle, so a throw
        // from x = -2 is aimed at x = -0.4 and meets the board at an angle.
        var target = new Vector3(x * 0.2f, 3.55f, BoardFront);
        // The shot values are set before FakeBall gives the ball its place and speed.
        court.Ball.SetShootValues();
        court.Ball.FakeBall(from, Vector3.Normalize(target - from) * speed);
        var deepest = float.MinValue;
        for (var frame = 0; frame < 45; frame++)
        {
            court.Host.RunFrame();
            // The furthest z over the whole flight is kept, because a ball that went into the
            // board and came back would look right at its final position.
            deepest = MathF.Max(deepest, court.Ball.Transform.Position.Z);
        }
        Assert.True(deepest <= BoardFront - BallModels.Radius + Slack, $"ball centre reached z = {deepest}");
        // The ball must be moving away from the board or already be more than a metre in front of
        // the hoop, so one stuck to the board fails.
        Assert.True(court.Ball.rgBody.Velocity.Z < 0f || court.Ball.Transform.Position.Z < MatchCourt.HoopZ - 1f);
    }

    [Theory]
    [InlineData(0f, 1.5f, 0.4f)]
    [InlineData(0f, 3f, 0.4f)]
    [InlineData(0f, 6f, 0.4f)]
    [InlineData(2f, 5f, 0.3f)]
    [InlineData(0f, 9f, 0.4f)]
    [InlineData(-3f, 6f, 0.15f)]
    public void A_shot_aimed_long_stays_in_front_of_the_board(float x, float distance, float aimBehind)
    {
        using var court = FreeCourt();
        court.GiveBall(court.Player, new Vector3(x, 0f, MatchCourt.HoopZ - distance));
        court.Host.RunFrames(2);
        var hoop = court.Player.myHoopController!.trigger!.Position;
        // aimBehind moves the target past the goal trigger towards the board, which makes the shot
        // long on purpose.
        court.Ball.Shoot(Vector3.Zero, hoop + new Vector3(0f, 0.1f, aimBehind), distance);
        var deepest = float.MinValue;
        // 300 frames leave time for the flight and for the rebounds after it.
        for (var frame = 0; frame < 300; frame++)
        {
            court.Host.RunFrame();
            deepest = MathF.Max(deepest, court.Ball.Transform.Position.Z);
        }
        Assert.True(deepest <= BoardFront - BallModels.Radius + Slack, $"ball centre reached z = {deepest}");
    }

    [Fact]
    public void A_ball_dropping_through_the_net_falls_out_under_the_rim()
    {
        using var court = FreeCourt();
        // The goal trigger hangs under the rim object, so its parent gives the rim's position.
        var rim = court.Player.myHoopController!.trigger!.Parent!.Position;
        court.Ball.SetShootValues();
        // The ball enters with more forward speed, 3, than downward speed, 2, so without the net
        // to hold it back it would land well away from the rim.
        court.Ball.FakeBall(rim + new Vector3(0f, 0.25f, -0.05f), new Vector3(0.2f, -2f, 3f));
        court.Host.RunUntil(() => court.Ball.hitToGround, 300);
        var landing = court.Ball.Transform.Position;
        Assert.True(MathF.Abs(landing.Z - rim.Z) < 0.6f && MathF.Abs(landing.X - rim.X) < 0.6f, $"landed at {landing}");
    }

    [Fact]
    public void The_match_court_hoops_carry_a_working_hoop_with_its_goal_trigger()
    {
        using var match = new MatchHarness();
        match.Load(LevelSceneBuilder.Name);
        match.Host.RunFrame();
        var court = CourtSetupController.Instance!;
        foreach (var hoop in new[] { court.playerHoopController!, court.npcHoopController! })
        {
            var controller = hoop.GameObject.GetComponent<HoopController>();
            Assert.NotNull(controller);
            Assert.NotNull(controller.GoalTrigger);
            Assert.NotNull(controller.dunkPosesHolder);
            Assert.True(Math.Abs(controller.trigger!.Position.Y - 3.05f) < 0.3f);
        }
    }

    /// <summary>
    /// Starts play, then moves both characters to the sides at x = 4 and x = -4, away from the
    /// ball's path, and runs two frames with them there. The caller owns the court and must dispose
    /// it.
    /// </summary>
    private static MatchCourt FreeCourt()
    {
        var court = new MatchCourt();
        court.StartPlay();
        court.Npc!.mover.Position = new Vector3(4f, 0f, -4f);
        court.Player.mover.Position = new Vector3(-4f, 0f, -4f);
        court.Host.RunFrames(2);
        return court;
    }
}
