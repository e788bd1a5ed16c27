using System.Numerics;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Match;

public sealed partial class CharacterManagerSC
{
    private const float BlockTimeout = 2f;
    private static readonly WaitForSeconds BlockWait = new(BlockTimeout);
    private const float BlockMaxChance = 0.8f;
    private const float BlockMinHoopDistance = 1f;
    private const float BlockPushAhead = 1.2f;
    private Sequence? _blockTimeoutSequence;
    private readonly Action _blockJumpDone;

    /// <summary>Starts a block jump at a ball the opponent holds within 2.5; it resolves at the top of the jump.</summary>
    public void BlockJump()
    {
        if (locked || blockJump || useSkillAnim || CantGrabTheBall() || tryToStealBall) return;
        if (!OppHaveBall() || DistanceToBall() > Config.blockingBallThre || oppCharacterManagerSC is { dunking: true }) return;
        blockPosition = mover.Position + mover.Forward * magnitude;
        blockPosition.Y = 0f;
        blockJump = true;
        blocked = false;
        animator.ResetTrigger(Config.animatorBlock);
        SetAnimatorClip("blockJump", animations.blockJump);
        animator.SetTrigger(Config.animatorBlockJump);
        Hub?.BlockJump(player);
        StopSequence(_blockTimeoutSequence);
        _blockTimeoutSequence = StartSequence(BlockWait, _blockJumpDone);
        LockMe();
    }

    /// <summary>The landing of the block jump.</summary>
    public void BlockJumpDone()
    {
        blockJump = false;
        Unlock();
    }

    /// <summary>The top of the jump: blocks only a shooter in the air, within reach, below the rim and away from the hoop.</summary>
    public void BlockJump_M()
    {
        if (!CanBlockNow()) return;
        var stats = MatchStats.CharacterStats(Engine, player);
        var ballStats = MatchStats.BallStats(Engine, player);
        var chance = Utilities.GetChance(stats.blocking + MatchStats.StaminaEffect(player) + ballStats.blockDefence, BlockMaxChance);
        if (!MatchStats.Roll(Engine, chance, player)) return;
        if (DistanceToBall() > Config.blockBallThre) return;
        BlockBall();
    }

    private bool CanBlockNow()
    {
        if (oppCharacterManagerSC is not { } opp || blocked || IHaveBall()) return false;
        if (Ball is not { ballIsDeactive: false }) return false;
        if (opp.dunking || opp.doubleClutch || !opp.shootJump || opp.unblockableSuperShot || opp.gigantification) return false;
        return BallYPos() <= Config.blockBallYPos && BallDistanceToOppHoop() >= BlockMinHoopDistance;
    }

    /// <summary>
    /// A successful block: a shooter within 2 is knocked down and the blocker's meter gains 3; a farther one only
    /// loses the ball and grabbing for a second. The ball is swatted down.
    /// </summary>
    public void BlockBall()
    {
        if (oppCharacterManagerSC is not { } opp || Ball is not { } ball) return;
        animator.ResetTrigger(Config.animatorBlockJump);
        SetAnimatorClip("block", animations.block);
        animator.SetTrigger(Config.animatorBlock);
        blocked = true;
        CantGrab();
        if (DistanceToOpp() <= Config.blockFallThre)
        {
            opp.LooseBall();
            slamDunkPoint += Config.slamDunkPoint / 3;
            if (player) Hub?.SetSlamDunkValue(0f, slamDunkPoint, Config.slamDunkSliderGoalSpeed);
        }
        else opp.CantGrab();
        Hub?.Block(player);
        if (HoldingBall is { ActiveSelf: true })
        {
            DeactivateHoldingBall();
            SetMovementAnimator(0f);
            // A close shooter was knocked down above and lost the ball then. One beyond knock-down reach is not
            // floored: it only lets go, its grab blocked for a second, and plays on.
            if (!opp.fall)
            {
                opp.ReleaseBall();
                opp.Unlock();
            }
        }
        ball.Blocked();
        var forward = mover.Forward;
        ball.ForceMe(new Vector3(BlockPushAhead * forward.X, -1f, BlockPushAhead * forward.Z), Config.stealBallForce);
    }
}
