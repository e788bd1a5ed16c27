using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Match;

public sealed partial class CharacterManagerSC
{
    private const float CantGrabTime = 1f;
    private static readonly WaitForSeconds CantGrabWait = new(CantGrabTime);
    private const float KnockDownDistance = 0.75f;
    private const float LooseBallLift = 0.001f;
    private Sequence? _cantGrabSequence;
    private readonly Action _clearCantGrab;

    /// <summary>Takes the free ball; the grab volume calls it every step something stays inside while the ball is free.</summary>
    public void GrabBall()
    {
        if (CantGrabTheBall() || Ball is not { } ball) return;
        if (GlobalVariables.lightingball) { Lighting(); return; }
        if (GlobalVariables.superShot && ReferenceEquals(GlobalVariables.tripleTrouble, this))
            Engine.Services.Find<IFireballBreak>()?.BreakFireball();
        ball.Grabbed(this);
        ball.Transform.SetParent(ballHolder, worldPositionStays: false);
        ball.Transform.LocalPosition = Vector3.Zero;
        ActivateHoldingBall();
        animator.SetFloat(Config.animatorBall, 1f);
        Hub?.GrabBall(player);
    }

    /// <summary>Shows the held model in the hand in the real ball's place.</summary>
    public void ActivateHoldingBall()
    {
        if (HoldingBall is not { } held || Ball is not { } ball) return;
        held.Transform.SetParent(ballHolder, worldPositionStays: false);
        held.Transform.LocalPosition = Vector3.Zero;
        held.Transform.LocalScale = ball.orginalScale;
        ball.trailEffect?.SetParent(held.Transform, worldPositionStays: false);
        held.SetActive(true);
        ball.ballMeshHolder.SetActive(false);
    }

    /// <summary>Hides the held model and shows the real ball where the model was.</summary>
    public void DeactivateHoldingBall()
    {
        if (HoldingBall is not { ActiveSelf: true } held || Ball is not { } ball) return;
        ball.trailEffect?.SetParent(ball.Transform, worldPositionStays: false);
        held.SetActive(false);
        ball.Transform.Position = held.Transform.Position;
        ball.ballMeshHolder.SetActive(true);
    }

    /// <summary>Lets go of the ball in the character's state: grabbing blocked 1 s, shot states cleared.</summary>
    public void ReleaseBall()
    {
        CantGrab();
        shootReady = false;
        shootJump = false;
        Hub?.ReleaseBall(player);
        if (!player && GlobalVariables.nPCController is IOpponentShotWait ai) ai.shootWait = false;
        animator.SetFloat(Config.animatorBall, 0f);
    }

    /// <summary>Sets the ball free and pushes it away from this character along the court.</summary>
    public void FreeBall()
    {
        if (Ball is not { } ball) return;
        ball.FreeBall();
        var away = Mathx.NormalizedOrZero(Mathx.Flat(ball.Transform.Position - mover.Position));
        ball.ForceMe(away + new Vector3(0f, LooseBallLift, 0f), Config.stealBallForce);
    }

    /// <summary>Blocks grabbing for a second; a newer call replaces an older one.</summary>
    public void CantGrab()
    {
        StopSequence(_cantGrabSequence);
        cantGrab = true;
        _cantGrabSequence = StartSequence(CantGrabWait, _clearCantGrab);
    }

    private void ClearCantGrab() => cantGrab = false;

    /// <summary>Knocked down: pulled forward (positive) or backward (negative) until the stand-up state is left.</summary>
    public void Fall(float direction)
    {
        fall = true;
        fallPosition = mover.Position + mover.Forward * direction;
        fallPosition.Y = 0f;
        LockMe();
    }

    /// <summary>Knocked down backward, losing the ball.</summary>
    public void LooseBall()
    {
        SetAnimatorClip("fallBack", animations.fallBack);
        animator.SetTrigger(Config.animatorLooseBall);
        ReleaseBall();
        FreeBall();
        Fall(-KnockDownDistance);
    }

    /// <summary>The stand-up state was left.</summary>
    public void StandUp()
    {
        fall = false;
        Unlock();
    }
}
