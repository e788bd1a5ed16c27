/*
 * Tries single steals and blocks just inside and just outside their limits. HolderAndDefender and
 * ShooterInTheAir build a court, start play, hand over the ball and run one frame before they
 * place the figures; the test then calls the action directly and reads the flags left on both
 * characters and the ball. The caller owns the returned court and disposes it. The match state
 * lives in GlobalVariables, so the class joins the GameState collection, whose tests xUnit doesn't
 * run in parallel with one another.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

/// <summary>
/// Steal and block at their range edges. <see cref="FixedStats"/> makes the player's rolls always succeed and the
/// opponent's always fail, so each case turns on the rule under test alone.
/// </summary>
[Collection("GameState")]
public sealed class StealAndBlockTests
{
    [Theory]
    [InlineData(2.35f, true)]
    [InlineData(2.45f, false)]
    public void The_steal_button_starts_an_attempt_only_within_2_4_of_the_ball(float distance, bool starts)
    {
        using var court = HolderAndDefender(court => court.Npc!, court => court.Player, distance);
        court.Player.StealBallAction();
        Assert.Equal(starts, court.Player.tryToStealBall);
    }

    [Theory]
    [InlineData(0.75f, true, false)]
    [InlineData(0.85f, false, true)]
    [InlineData(2.0f, false, true)]
    public void A_won_steal_roll_knocks_the_ball_loose_within_0_8_and_stumbles_beyond(float distance, bool knockedLoose, bool stumbles)
    {
        using var court = HolderAndDefender(court => court.Npc!, court => court.Player, distance);
        court.Player.TryingToStealBall_M();
        Assert.Equal(knockedLoose, court.Ball.owner is null);
        Assert.Equal(knockedLoose, court.Npc!.fall);
        Assert.Equal(stumbles, court.Player.fall);
        // The grab block follows a won roll at all three distances, whether the ball came loose or
        // the stealer stumbled.
        Assert.True(court.Player.cantGrab);
    }

    [Fact]
    public void A_lost_steal_roll_ends_the_attempt_without_a_stumble()
    {
        // The roles are swapped to get a failing roll. At 0.5 the ball is well within the 0.8
        // limit, so the roll alone decides that the player keeps it.
        using var court = HolderAndDefender(court => court.Player, court => court.Npc!, 0.5f);
        court.Npc!.TryingToStealBall_M();
        Assert.Same(court.Player, court.Ball.owner);
        Assert.False(court.Npc.fall);
        Assert.False(court.Player.fall);
    }

    [Fact]
    public void A_won_steal_is_grabbed_only_after_the_stealers_grab_block()
    {
        using var court = HolderAndDefender(court => court.Npc!, court => court.Player, 0.6f);
        court.Player.TryingToStealBall_M();
        court.Host.RunSeconds(0.9f);
        // The ball may be loose or held by someone else at this point; what matters is that the
        // stealer doesn't have it yet.
        Assert.NotSame(court.Player, court.Ball.owner);
        // Knocked loose along the court, not launched.
        Assert.True(court.Ball.Transform.Position.Y < 1.5f && Mathx.Flat(court.Ball.Transform.Position).Length() < 3f, $"ball at {court.Ball.Transform.Position}");
        // The former holder is sent away so that it can't reach the ball first, while the stealer
        // is put right on the ball's floor position.
        court.Npc!.mover.Position = new Vector3(-5f, 0f, -5f);
        court.Player.mover.Position = Mathx.Flat(court.Ball.Transform.Position);
        // If nobody grabs the ball within 120 frames the owner stays null, and the next assertion
        // fails.
        court.Host.RunUntil(() => court.Ball.owner is not null, 120);
        Assert.Same(court.Player, court.Ball.owner);
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void A_block_knocks_the_shooter_down_only_within_2(float shooterDistance, bool knockedDown)
    {
        using var court = ShooterInTheAir(shooterDistance);
        court.Player.BlockJump_M();
        Assert.True(court.Player.blocked);
        Assert.Equal(knockedDown, court.Npc!.fall);
        // The block itself succeeds at both distances. The knockdown, and the three dunk points
        // that come with it, depend on the shooter being within 2.
        Assert.Equal(knockedDown ? 3f : 0f, court.Player.slamDunkPoint);
        Assert.True(court.Npc.cantGrab);
        Assert.Null(court.Ball.owner);
    }

    /// <summary>
    /// Each value but None changes one condition of a setup that would otherwise end in a block.
    /// None is the control: if it stopped blocking, the other cases would prove nothing.
    /// </summary>
    public enum BlockSpoiler { None, DoubleClutch, UnblockableSuperShot, GiantShooter, BallAboveReach, BallAtTheHoop, ShooterOnTheGround, BallOutOfReach }

    [Theory]
    [InlineData(BlockSpoiler.None, true)]
    [InlineData(BlockSpoiler.DoubleClutch, false)]
    [InlineData(BlockSpoiler.UnblockableSuperShot, false)]
    [InlineData(BlockSpoiler.GiantShooter, false)]
    [InlineData(BlockSpoiler.BallAboveReach, false)]
    [InlineData(BlockSpoiler.BallAtTheHoop, false)]
    [InlineData(BlockSpoiler.ShooterOnTheGround, false)]
    [InlineData(BlockSpoiler.BallOutOfReach, false)]
    public void A_block_never_succeeds_against_the_protected_shots(BlockSpoiler spoiler, bool blocks)
    {
        using var court = ShooterInTheAir(1.5f);
        var npc = court.Npc!;
        var held = GlobalVariables.holdingBall!.Transform;
        switch (spoiler)
        {
            case BlockSpoiler.DoubleClutch: npc.doubleClutch = true; break;
            case BlockSpoiler.UnblockableSuperShot: npc.unblockableSuperShot = true; break;
            case BlockSpoiler.GiantShooter: npc.gigantification = true; break;
            case BlockSpoiler.BallAboveReach: held.Position = held.Position with { Y = Config.blockBallYPos + 0.05f }; break;
            case BlockSpoiler.ShooterOnTheGround: npc.shootJump = false; break;
            case BlockSpoiler.BallOutOfReach:
                // The ball hangs at 2, lower than the 2.2 at which the control case blocks, so the
                // horizontal offset, 0.05 past the limit, is what spoils the block.
                held.Position = court.Player.mover.Position + new Vector3(0f, 2f, Config.blockBallThre + 0.05f);
                break;
            case BlockSpoiler.BallAtTheHoop:
                var hoop = court.Player.myHoopController!.trigger!.Position;
                // The ball is 0.9 from the hoop, the blocker stands right under it and the shooter
                // is 1.1 further out. Reach and shooter distance both allow a block, which leaves
                // the nearness of the hoop to prevent it.
                held.Position = new Vector3(hoop.X, 2f, hoop.Z + 0.9f);
                court.Player.mover.Position = new Vector3(hoop.X, 0f, hoop.Z + 0.9f);
                npc.mover.Position = new Vector3(hoop.X, 0f, hoop.Z + 2f);
                break;
        }
        court.Player.BlockJump_M();
        Assert.Equal(blocks, court.Player.blocked);
        // A failed block must also leave the ball with its owner, so both assertions follow the
        // same expected value.
        Assert.Equal(blocks, court.Ball.owner is null);
    }

    [Fact]
    public void A_ball_lodged_after_a_block_still_comes_back_after_six_seconds()
    {
        using var court = ShooterInTheAir(1.5f);
        court.Player.BlockJump_M();
        Assert.True(court.Player.blocked);
        // Lodged: it hangs where it was swatted and never reaches the ground.
        court.Ball.rgBody.Constraints = RigidbodyConstraints.FreezeAll;
        court.Ball.Transform.Position = new Vector3(0f, 3.2f, -5f);
        // Both characters stand about 11 from the ball across the floor, so neither can pick it up
        // before the timeout.
        court.Player.mover.Position = new Vector3(5f, 0f, 5f);
        court.Npc!.mover.Position = new Vector3(-5f, 0f, 5f);
        // The run stops 0.2 s short of the limit to show that the ball isn't taken away early; the
        // next step then allows 60 frames for it to happen.
        court.Host.RunSeconds(Config.checkBallHittoGround - 0.2f);
        Assert.False(court.Ball.ballIsDeactive);
        Assert.True(court.Host.RunUntil(() => court.Ball.ballIsDeactive, 60));
        // The ball returns above the centre of the court, not where it was lodged.
        Assert.Equal(new Vector3(0f, 1f, 0f), court.Ball.activatePosition);
        Assert.True(court.Host.RunUntil(() => !court.Ball.ballIsDeactive, 60));
    }

    /// <summary>The holder stands mid-court facing its hoop; the defender faces it with the held ball at <paramref name="distance"/>.</summary>
    private static MatchCourt HolderAndDefender(Func<MatchCourt, CharacterManagerSC> holder, Func<MatchCourt, CharacterManagerSC> defender, float distance)
    {
        var court = new MatchCourt();
        court.StartPlay();
        var h = holder(court);
        var d = defender(court);
        // The defender waits 6 away while the ball changes hands and the frame runs, so it can't
        // interfere before it is placed.
        d.mover.Position = new Vector3(6f, 0f, 0f);
        court.GiveBall(h, new Vector3(0f, 0f, 0f));
        court.Host.RunFrame();
        var ball = Mathx.Flat(d.BallPosition());
        // The distance counts from the ball, not from the holder's body, because the held ball
        // sits away from the holder's position. The assertion below confirms that the game
        // measures the same value, to three decimals.
        d.mover.Position = ball + Vector3.UnitX * distance;
        d.mover.Rotation = Mathx.LookRotation(-Vector3.UnitX);
        Assert.Equal(distance, d.DistanceToBall(), 3);
        return court;
    }

    /// <summary>The opponent is in the air of a shot at its hoop with the player in front, the ball in reach of the blocker.</summary>
    private static MatchCourt ShooterInTheAir(float shooterDistance)
    {
        var court = new MatchCourt();
        court.StartPlay();
        var npc = court.Npc!;
        court.Player.mover.Position = new Vector3(6f, 0f, 0f);
        court.GiveBall(npc, new Vector3(0f, 0f, -2f));
        court.Host.RunFrame();
        // The jump flag is set by hand after the last frame, so no real shot runs and the ball is
        // still the shooter's when the test acts.
        npc.shootJump = true;
        court.Player.mover.Position = new Vector3(0f, 0f, -2f - shooterDistance);
        court.Player.mover.Rotation = Mathx.LookRotation(Vector3.UnitZ);
        // The ball is placed relative to the blocker, 2.2 up and 0.5 ahead, so changing
        // shooterDistance doesn't change whether the ball can be reached.
        GlobalVariables.holdingBall!.Transform.Position = court.Player.mover.Position + new Vector3(0f, 2.2f, 0.5f);
        return court;
    }
}
