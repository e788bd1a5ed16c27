/*
 * Plays a loose ball on a headless MatchCourt and checks where it may rest and what a respawn does
 * to a shot in flight. The ball tests start play first, set the ball's state by hand, then run the
 * host and read the ball's flags and position. The last test needs no world: it compares the
 * characters' movement limits with the court layout table.
 */
using System.Numerics;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Content;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

/// <summary>A loose ball never lies out of everyone's reach, and a ball taken out of play is out of the air.</summary>
[Collection("GameState")]
public sealed class LooseBallTests
{
    [Theory]
    [InlineData(7.9f, 0f, true)]     // by the side fence
    [InlineData(-3f, -12.2f, true)]  // by the far fence
    [InlineData(7.3f, 3f, false)]    // just past the line: a character on the line still reaches it
    [InlineData(3f, 3f, false)]      // on the court
    public void A_loose_ball_at_rest_beyond_the_lines_comes_back_into_play(float x, float z, bool returned)
    {
        using var court = new MatchCourt();
        court.StartPlay();
        court.Player.mover.Position = new Vector3(-3f, 0f, 8f);
        court.Npc!.mover.Position = new Vector3(-3f, 0f, 9f);
        // Parked away from the ball and locked, neither character goes to fetch it during the
        // wait.
        court.Player.locked = court.Npc.locked = true;
        var rest = new Vector3(x, 0.13f, z);
        court.Ball.Transform.Position = rest;
        court.Ball.rgBody.Velocity = Vector3.Zero;

        // At 0.2 s short of the limit the ball must still be in play; the next second passes the
        // limit by 0.8 s.
        court.Host.RunSeconds(LooseBallReturn.OutsideLimit - 0.2f);
        Assert.False(court.Ball.ballIsDeactive);
        court.Host.RunSeconds(1f);

        // The return may be under way or finished by now, so either sign counts: the ball is
        // inactive, or its activation position is the centre spot at height 1.
        Assert.Equal(returned, court.Ball.ballIsDeactive || Vector3.Distance(court.Ball.activatePosition, new Vector3(0f, 1f, 0f)) < 1e-4f);
        if (!returned) Assert.True(court.Ball.IsLoose);
    }

    [Fact]
    public void A_ball_re_spawned_in_the_middle_of_a_shot_stops_flying_and_lands()
    {
        using var court = new MatchCourt();
        court.StartPlay();
        court.GiveBall(court.Player, new Vector3(0f, 0f, -8f));
        court.Ball.Shoot(court.Ball.Transform.Position, new Vector3(0f, 3f, MatchCourt.HoopZ), 14f);
        court.Host.RunSeconds(0.3f);
        Assert.True(court.Ball.flight.shot && court.Ball.ballInAir);

        court.Ball.Respawn();

        Assert.False(court.Ball.flight.shot);
        Assert.False(court.Ball.ballInAir);
        // Respawn takes the ball out of play for a while, so the landing checks wait until it is
        // active again, for 60 frames at most.
        Assert.True(court.Host.RunUntil(() => !court.Ball.ballIsDeactive, 60));
        court.Host.RunSeconds(1f);
        Assert.True(court.Ball.Transform.Position.Y < 0.5f, $"still up at {court.Ball.Transform.Position}");
        Assert.InRange(court.Ball.Transform.Position.Z, -1f, 1f);
    }

    [Fact]
    public void Both_characters_keep_to_the_painted_lines_of_the_court()
    {
        var layout = ContentTable.Load<CourtLayout>(CourtLayout.Path);

        Assert.Equal(new Vector2(-layout.width / 2f, layout.width / 2f), SideDrivers.CourtX);
        Assert.Equal(new Vector2(-layout.length / 2f, layout.length / 2f), SideDrivers.CourtZ);
    }
}
