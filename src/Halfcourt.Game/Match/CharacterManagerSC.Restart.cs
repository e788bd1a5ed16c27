/*
 * Runs the pause after a score, in which the scorer celebrates while the other side walks to its
 * corner. SantraGoal or SantraDunk raises the flags and starts the animations; MatchMechanics then
 * calls SantraMovement and CornerMovement each physics step until SantraDone_M and CornerDone
 * clear them. The corner walk also times the ball's return, and a scorer who finishes first stays
 * locked until that walk is over.
 */
using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

public sealed partial class CharacterManagerSC
{
    private const float SantraStillEffectDelay = 0.1f;
    private const float SantraRunEffectDelay = 0.7f;
    private static readonly Vector3 BallActivateLift = new(0f, 1f, 0f);

    /// <summary>The celebration after a scored shot: on the spot when nearer the opponent's hoop, else a run.</summary>
    public void SantraGoal()
    {
        if (GlobalVariables.gameOver) return;
        SetSantraValues();
        // An unknown hoop counts as infinitely far, so with neither hoop known the character
        // celebrates on the spot.
        if (DistanceToMyHoop() >= DistanceToOppHoop()) santraStill = true;
        if (santraStill) SantraStill();
        else SantraRun();
    }

    private void SetSantraValues()
    {
        // As a trigger the collider no longer pushes against others during the celebration;
        // SantraDone_M makes it solid again.
        colider.IsTrigger = true;
        santra = true;
        // MatchMechanics tests this wait before santra, so a leftover one would keep the
        // celebration from moving.
        santraOpponentCornerWait = false;
        point = 5;
        ClearDuelStates();
        oppCharacterManagerSC?.ClearDuelStates();
        oppCharacterManagerSC?.Corner();
        LockMe();
    }

    private void SantraStill()
    {
        SetMovementAnimator(0f);
        animator.SetBool(Config.animatorSantraDone, false);
        SetAnimatorClip("celebrateStill", animations.celebrates);
        animator.SetTrigger(Config.animatorSantraStill);
        Hub?.Santra(SantraStillEffectDelay, player, false);
        // Must be set before the next physics step, since SantraMovement ends the celebration once
        // timeOut and santraCam are both false.
        GlobalVariables.timeOut = true;
    }

    private void SantraRun()
    {
        SetMovementAnimator(0f);
        animator.SetBool(Config.animatorSantraDone, false);
        SetAnimatorClip("celebrateRun", animations.celebrateRuns);
        animator.SetTrigger(Config.animatorSantra);
        Hub?.Santra(SantraRunEffectDelay, player, false);
        GlobalVariables.timeOut = true;
    }

    /// <summary>The celebration after a dunk: always the run.</summary>
    private void SantraDunk()
    {
        if (GlobalVariables.gameOver) return;
        SetSantraValues();
        SetMovementAnimator(0f);
        animator.SetBool(Config.animatorSantraDone, false);
        SetAnimatorClip("celebrateRun", animations.celebrateRuns);
        animator.SetTrigger(Config.animatorSantra);
        Hub?.Santra(SantraStillEffectDelay, player, false);
        GlobalVariables.timeOut = true;
    }

    private void SantraMovement()
    {
        // A celebration on the spot ends here only through these flags; a run also ends on
        // arriving within ShortDistance.
        if (!GlobalVariables.timeOut && !GlobalVariables.santraCam) { SantraDone_M(); return; }
        if (!santraStill && santraPos is { } spot)
        {
            if (Utilities.CalculateDistance2D(mover.Position, spot.Position) <= ShortDistance) { SantraDone_M(); return; }
            PullToward(Mathx.Flat(spot.Position));
        }
        FaceOpponent();
    }

    /// <summary>Ends the celebration; waits for the opponent's corner walk before unlocking.</summary>
    public void SantraDone_M()
    {
        // Makes a repeated call harmless, as both the movement step and outside callers may end
        // the celebration.
        if (!santra) return;
        santra = false;
        santraStill = false;
        animator.SetBool(Config.animatorSantraDone, true);
        colider.IsTrigger = false;
        // Unlock refuses while santra is set, hence the clearing above; when waiting,
        // OpponentCornerWait unlocks later.
        if (oppCharacterManagerSC is { corner: true }) santraOpponentCornerWait = true;
        else Unlock();
    }

    /// <summary>The side that conceded walks to its corner (mirrored with one chance in two).</summary>
    public void Corner()
    {
        if (cornerPos is { } c && Engine.Random.Range(0, 2) == 0)
        {
            var p = c.Position;
            // Moves the anchor itself, so x = 4 becomes -4 and stays there for later walks until
            // flipped again.
            c.Position = new Vector3(-p.X, p.Y, p.Z);
        }
        corner = true;
        cornerTime = 0f;
        SetMovementAnimator(0f);
        animator.SetBool(Config.animatorCornerDone, false);
        SetAnimatorClip("runUpset", animations.runUpsets);
        animator.SetTrigger(Config.animatorCorner);
        colider.IsTrigger = true;
        LockMe();
    }

    private void CornerMovement()
    {
        cornerTime += StepTime;
        // Without a corner the walk ends on its first step.
        if (cornerPos is not { } c) { CornerDone(); return; }
        var target = Mathx.Flat(c.Position);
        if (Utilities.CalculateDistance2D(mover.Position, target) <= ShortDistance) { CornerDone(); return; }
        PullToward(target);
        // Aiming one unit beyond the target leaves a usable direction on arrival, turning the
        // character the way the anchor faces.
        FaceTo(target + c.Forward);
    }

    /// <summary>The walk ended: the ball comes back in front of the corner after 0.5–2.0 s.</summary>
    public void CornerDone()
    {
        // Cleared first because Unlock refuses while it is set, and the waiting scorer watches it.
        corner = false;
        animator.SetBool(Config.animatorCornerDone, true);
        colider.IsTrigger = false;
        if (Ball is { } ball)
        {
            var at = cornerPos is { } c ? c.Position + c.Forward * Config.ballCornerActivateOffset : mover.Position;
            // A walk of 0.6 s leaves 0.9 of the 1.5, giving 1.4 s; one of 2 s leaves nothing,
            // giving 0.5 s.
            ball.DeactivateBall(CornerBallDelay(cornerTime), at + BallActivateLift);
        }
        Unlock();
    }

    /// <summary>0.5 s plus whatever part of 1.5 s the walk did not use.</summary>
    public static float CornerBallDelay(float cornerTime) =>
        Config.cornerStartDelay + Mathx.Clamp(Config.ballCornerDeactivateTime - cornerTime, 0f, Config.ballCornerDeactivateTime);
}
