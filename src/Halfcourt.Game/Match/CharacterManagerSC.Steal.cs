using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Match;

public sealed partial class CharacterManagerSC
{
    private const float StealTimeout = 2f;
    private static readonly WaitForSeconds StealWait = new(StealTimeout);
    private const float StealMaxChance = 0.8f;
    private Sequence? _stealTimeoutSequence;
    private readonly Action _stealAttemptOver;

    /// <summary>The player's steal button: starts an attempt when the ball is within 2.4.</summary>
    public void StealBallAction()
    {
        if (oppCharacterManagerSC is null || DistanceToBall() > StealStartRange) return;
        StealingBall();
    }

    /// <summary>Starts a steal attempt at a ball the opponent holds; it resolves at the steal animation's moment.</summary>
    public void StealingBall()
    {
        if (locked || tryToStealBall || useSkillAnim) return;
        if (oppCharacterManagerSC is not { } opp) return;
        if (opp.dunking) { FaceOpponent(); return; }
        if (!OppHaveBall() || shootReady || dunking || blockJump || fall || lighting || explode || freeze) return;
        if (Ball is not { ballIsDeactive: false }) return;
        tryToStealBall = true;
        LookAtBall();
        SetAnimatorClip("stealBall", animations.stealBall);
        animator.SetTrigger(Config.animatorStealBall);
        StopSequence(_stealTimeoutSequence);
        _stealTimeoutSequence = StartSequence(StealWait, _stealAttemptOver);
    }

    private void EndStealAttempt() => tryToStealBall = false;

    /// <summary>The steal animation's moment: pay, roll, then knock the ball loose or stumble.</summary>
    public void TryingToStealBall_M()
    {
        tryToStealBall = false;
        Hub?.TryToStealBall(player);
        CantGrab();
        LookAtBall();
        if (oppCharacterManagerSC is not { } opp) return;
        if (opp.dunking) { CantStealBall(); return; }
        if (opp.gigantification || opp.shootReady) return;
        var stats = MatchStats.CharacterStats(Engine, player);
        var ballStats = MatchStats.BallStats(Engine, player);
        var chance = Utilities.GetChance(stats.steal + MatchStats.StaminaEffect(player) + ballStats.stealDefence, StealMaxChance);
        if (!MatchStats.Roll(Engine, chance, player)) return;
        if (OppHaveBall() && DistanceToBall() <= Config.stealBallThre) StealBall();
        else CantStealBall();
    }

    /// <summary>A successful steal knocks the ball loose from the holder; it is grabbed once the grab block ends.</summary>
    public void StealBall()
    {
        if (BallIsFree() || IHaveBall() || oppCharacterManagerSC is not { } opp) return;
        DeactivateHoldingBall();
        SetMovementAnimator(0f);
        Hub?.StealBall(player);
        opp.LooseBall();
    }

    /// <summary>The stumble after a steal that found no ball.</summary>
    public void CantStealBall()
    {
        if (fall || explode || freeze || lighting) return;
        SetMovementAnimator(0f);
        SetAnimatorClip("stealFall", animations.stealFall);
        animator.SetTrigger(Config.animatorCantStealBall);
        Hub?.CantStealBall(player);
        Fall(KnockDownDistance);
    }
}
