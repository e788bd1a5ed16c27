/*
 * Checks how a character's running speed builds up and resets, and that missed shots leave the
 * score alone. The speed tests move the player by writing its position before each frame, so the
 * match code sees the movement when that frame runs. The rim test gives the ball to the opponent
 * and follows its shot from release to the ground.
 */
using System.Numerics;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class SpeedAndRimOutTests
{
    private const float RunSpeed = 3f;
    private const float LapRadius = 3f;

    /// <summary>Laps a circle round the centre spot at a steady run, clear of both hoops.</summary>
    private static void RunAlong(CharacterManagerSC cm, int frame)
    {
        // With a speed and a radius of 3, the angle grows by one radian every 60 frames. Frame 60
        // therefore lands near (2.52, 0, 1.62).
        var angle = frame / 60f * RunSpeed / LapRadius;
        cm.mover.Position = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * LapRadius;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(12f)]
    public void Speed_climbs_from_2_6_by_0_1_a_second_while_moving_up_to_the_stats_top_speed(float seconds)
    {
        using var court = new MatchCourt();
        court.StartPlay();
        var player = court.Player;
        // A negative value means that movement has not been noticed yet. Timing starts at the
        // first frame where IsMoving is true, and the 60 extra frames cover that lag.
        var startedAt = -1f;
        var frames = (int)MathF.Round(seconds * 60f) + 60;
        for (var frame = 0; frame < frames; frame++)
        {
            RunAlong(player, frame);
            court.Host.RunFrame();
            if (startedAt < 0f && player.IsMoving()) startedAt = court.Engine.Time.GameTime;
            if (startedAt >= 0f && court.Engine.Time.GameTime - startedAt >= seconds) break;
        }
        var top = Utilities.GetMoveSpeed(court.Stats.Character.speed + MatchStats.StaminaEffect(true));
        // The climb is linear until the cap: 1 s gives 2.7 and 3 s gives 2.9, while 12 s would
        // give 3.8 unless the top speed is lower.
        var expected = MathF.Min(Config.speed + Config.accelerationValue * seconds, top);
        Assert.InRange(player.speed, expected - 0.03f, expected + 0.03f);
    }

    [Fact]
    public void Speed_resets_to_2_6_as_soon_as_the_character_stands_still()
    {
        using var court = new MatchCourt();
        court.StartPlay();
        var player = court.Player;
        for (var frame = 0; frame < 180; frame++)
        {
            RunAlong(player, frame);
            court.Host.RunFrame();
        }
        Assert.True(player.speed > Config.speed + 0.1f);
        // The position is no longer written from here on, so the player stands still. Two more
        // frames then let the reset reach the speed.
        court.Host.RunUntil(() => !player.IsMoving(), 120);
        court.Host.RunFrames(2);
        Assert.Equal(Config.speed, player.speed);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0f, 5f)]
    [InlineData(2f, 4f)]
    [InlineData(-3f, 6.5f)]
    public void A_shot_off_the_rim_scores_nothing(float x, float distance)
    {
        using var court = new MatchCourt();
        court.StartPlay();
        court.Player.mover.Position = new Vector3(5f, 0f, 5f);
        // The opponent's rolls always fail here: every shot it takes flies into the poor band beside the rim.
        var npc = court.Npc!;
        court.GiveBall(npc, new Vector3(x, 0f, -MatchCourt.HoopZ + distance));
        npc.point = 2;
        npc.ShootReady(false);
        // Wait for the release first, so that the landing checked next belongs to this shot.
        Assert.True(court.Host.RunUntil(() => court.Ball.whoisShooting == npc, 300));
        Assert.True(court.Host.RunUntil(() => court.Ball.hitToGround, 600));
        // One more second gives a late score or restart the chance to show up before the checks
        // that neither happened.
        court.Host.RunSeconds(1f);
        Assert.False(npc.goal);
        Assert.Equal(0, GlobalVariables.npcStats.score);
        Assert.False(npc.santra);
    }
}
