/*
 * Plays shots, dunks and restarts on a MatchCourt, where real frames carry the ball from release
 * to score and back into play. A typical test starts play, moves the opponent aside, gives the
 * player the ball, calls ShootReady and then runs the host until a state flag flips. The flags are
 * read in the order the match sets them: goal, time-out, ball inactive, ball active again,
 * characters unlocked. Two theories skip the play and check the corner delay and the dunk
 * condition directly.
 */
using System.Numerics;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class ShotAndRestartTests
{
    [Theory]
    [InlineData(2, 3.5f)]
    [InlineData(3, 5f)]
    [InlineData(5, 6.5f)]
    public void A_perfect_shot_from_a_zone_scores_its_points_through_the_hub(int zonePoints, float distance)
    {
        using var court = new MatchCourt();
        court.StartPlay();
        court.Npc!.mover.Position = new Vector3(4f, 0f, -4f);
        court.GiveBall(court.Player, new Vector3(0f, 0f, MatchCourt.HoopZ - distance));
        court.Player.unblockableSuperShot = true;
        // The points are set by hand, so this proves that the hub receives the shooter's value,
        // not that the zone is worked out from the distance.
        court.Player.point = zonePoints;
        court.Player.ShootReady(false);
        Assert.True(court.Player.shootReady);
        Assert.True(court.Host.RunUntil(() => court.Player.goal, 600));
        Assert.Equal(zonePoints, GlobalVariables.playerStats.score);
        // The two sides take different restart roles: the scorer gets santra and the side that
        // conceded gets corner.
        Assert.True(court.Player.santra);
        Assert.True(court.Npc.corner);
    }

    [Fact]
    public void After_a_score_the_ball_returns_in_front_of_the_corner_and_both_sides_play_again()
    {
        using var court = new MatchCourt();
        court.StartPlay();
        court.Npc!.mover.Position = new Vector3(4f, 0f, -4f);
        court.GiveBall(court.Player, new Vector3(0f, 0f, MatchCourt.HoopZ - 3.5f));
        court.Player.unblockableSuperShot = true;
        court.Player.point = 2;
        court.Player.ShootReady(false);
        court.Host.RunUntil(() => court.Player.goal, 600);
        Assert.True(GlobalVariables.timeOut);
        // The ball must first be seen to go inactive. Waiting for an active ball alone would
        // succeed at once, before the restart had begun.
        Assert.True(court.Host.RunUntil(() => court.Ball.ballIsDeactive, 600));
        Assert.True(court.Host.RunUntil(() => !court.Ball.ballIsDeactive, 600));
        Assert.False(GlobalVariables.timeOut);
        var corner = court.Npc.cornerPos!;
        // The ball comes back in front of the corner spot and one unit up. For a spot at the
        // origin facing +Z, that is (0, 1, offset).
        var expected = corner.Position + corner.Forward * Config.ballCornerActivateOffset + Vector3.UnitY;
        Assert.True(Vector3.Distance(expected, court.Ball.activatePosition) < 1e-4f);
        court.Host.RunUntil(() => !court.Player.santra && !court.Player.santraOpponentCornerWait, 600);
        Assert.False(court.Player.locked);
        Assert.False(court.Npc.locked);
    }

    /// <summary>
    /// The rows fit 2 minus the time already spent in the corner, with a floor of 0.5: 0.7 gives
    /// 1.3, while 9 would give -7 and is raised to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.7f, 1.3f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(9f, 0.5f)]
    public void The_corner_ball_delay_stays_between_half_a_second_and_two(float cornerTime, float expected) =>
        Assert.Equal(expected, CharacterManagerSC.CornerBallDelay(cornerTime), 4);

    /// <summary>
    /// The upper edge lies between 3.2 and 3.25, and standing right under the hoop at 0 is refused
    /// too. A meter of 9 fails even at a distance that is otherwise good.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, true)]
    [InlineData(3.2f, 10, true)]
    [InlineData(3.25f, 10, false)]
    [InlineData(0f, 10, false)]
    [InlineData(2f, 9, false)]
    public void A_dunk_needs_a_full_meter_inside_the_band(float distance, int meter, bool canDunk)
    {
        using var court = new MatchCourt();
        var hoop = court.Player.myHoopController!.trigger!.Position;
        court.Player.mover.Position = new Vector3(hoop.X, 0f, hoop.Z - distance);
        court.Player.slamDunkPoint = meter;
        Assert.Equal(canDunk, court.Player.CanDunk());
    }

    [Fact]
    public void A_dunk_scores_two_and_empties_the_meter()
    {
        using var court = new MatchCourt();
        court.StartPlay();
        court.Npc!.mover.Position = new Vector3(4f, 0f, -4f);
        // At 2 units from the hoop with a full meter, the same ShootReady call that normally
        // starts a shot starts a dunk instead.
        court.GiveBall(court.Player, new Vector3(0f, 0f, MatchCourt.HoopZ - 2f));
        court.Player.slamDunkPoint = Config.slamDunkPoint;
        court.Player.ShootReady(false);
        Assert.True(court.Player.dunking);
        Assert.True(court.Host.RunUntil(() => !court.Player.dunking, 600));
        Assert.Equal(2, GlobalVariables.playerStats.score);
        Assert.Equal(0f, court.Player.slamDunkPoint);
        Assert.Equal(1, GlobalVariables.playerStats.slamDunkCount);
    }

    [Fact]
    public void A_shot_ball_lodged_off_the_ground_for_six_seconds_comes_back_at_the_centre()
    {
        using var court = new MatchCourt();
        court.StartPlay();
        var shelf = court.Engine.CreateObject("Shelf");
        shelf.Transform.Position = new Vector3(0f, 4.5f, 0f);
        // The wide shelf hangs over the centre spot to catch the ball, so the return has to come
        // from the timeout and not from a landing.
        shelf.AddComponent<Halfcourt.Engine.Physics.BoxCollider>().Size = new Vector3(6f, 0.2f, 6f);
        court.GiveBall(court.Player, new Vector3(0f, 0f, 0f));
        var shotAt = court.Engine.Time.GameTime;
        court.Ball.Shoot(Vector3.Zero, new Vector3(0f, 5f, 0.3f), 2f);
        Assert.True(court.Host.RunUntil(() => court.Ball.ballIsDeactive, 1200));
        Assert.False(court.Ball.hitToGround);
        // The wait is measured in game time from just before the shot, with 0.05 s of slack either
        // way for frame steps.
        Assert.InRange(court.Engine.Time.GameTime - shotAt, Config.checkBallHittoGround - 0.05f, Config.checkBallHittoGround + 0.05f);
        Assert.True(court.Host.RunUntil(() => !court.Ball.ballIsDeactive, 60));
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), court.Ball.activatePosition) < 1e-4f);
    }
}
