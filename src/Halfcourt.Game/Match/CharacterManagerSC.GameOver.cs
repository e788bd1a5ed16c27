/*
 * Ends the match for one character: motion, ball, shot state and skills are cleared first, then it
 * is placed at its end spot and given a win or loss animation.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

public sealed partial class CharacterManagerSC
{
    /// <summary>End pose: the body freezes, the ball drops, the character stands at its end spot and plays the result.</summary>
    public void GameOver(bool playerWin, bool draw)
    {
        rgBody.Constraints = RigidbodyConstraints.FreezeAll;
        rgBody.Velocity = Vector3.Zero;
        // A ball already in flight is left alone; a held one reappears at the hand before it is
        // freed.
        if (Ball is { ballInAir: false } ball && IHaveBall())
        {
            DeactivateHoldingBall();
            ball.FreeBall();
        }
        SetMovementAnimator(0f);
        ReleaseBall();
        Hub?.StopPowerUpUse(0f);
        Hub?.CancelAllSkills();
        if (endMatchPos is { } end) mover.SetPositionAndRotation(Mathx.Flat(end.Position), end.Rotation);
        if (draw) return;
        // The result is told from the player's side, so playerWin false makes the opponent's won
        // true.
        var won = player ? playerWin : !playerWin;
        animator.SetBool(Config.animatorWin, won);
        animator.SetFloat(Config.animatorWinLooseID, Engine.Random.Range(0, 2));
        SetAnimatorClip("endPose", won ? animations.wins : animations.looses);
        animator.SetTrigger(Config.animatorGameOver);
        LockMe();
    }
}
