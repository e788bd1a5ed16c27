/*
 * Boots a court and checks that the ball stays inactive until play is started, then moves the
 * player character close to the centre and runs the host until the ball has an owner, which must
 * be that character.
 */
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class CharacterSmokeTests
{
    [Fact]
    public void The_ball_comes_into_play_after_the_start_delay_and_is_grabbed_by_the_nearer_character()
    {
        using var court = new MatchCourt();
        court.Host.RunSeconds(1.5f / Config.timeScale);
        Assert.True(court.Ball.ballIsDeactive);
        court.StartPlay();
        Assert.False(court.Ball.ballIsDeactive);
        court.Player.mover.Position = new System.Numerics.Vector3(0f, 0f, 0.3f);
        court.Host.RunUntil(() => court.Ball.owner is not null, 300);
        Assert.Same(court.Player, court.Ball.owner);
        Assert.True(court.Player.IHaveBall());
    }
}
