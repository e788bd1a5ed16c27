/*
 * Carries a dunk from take-off to the restart of play. DunkStart sets the dunking state and hands
 * the ball over, then DunkMovement pulls the mover toward the hoop's dunk pose. Clip events
 * forwarded by CharacterControllerSC call DunkReleaseBall for the score and DunkToGround for the
 * descent. The dunkToGround flag switches DunkMovement to Landing, which calls DunkDone at floor
 * level to undo the dunking state.
 */
using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

public sealed partial class CharacterManagerSC
{
    private const float UnderHoopDistance = 1f;
    private const float GroundTolerance = 0.01f;
    private static readonly Vector3 RimTilt = new(30f, 0f, 0f);

    /// <summary>Starts a dunk: the clock stops, both sides lock and the ball is held out of play until it drops through.</summary>
    public void DunkStart()
    {
        if (!IHaveBall() || Ball is not { } ball || myHoopController is not { } hoop) { LooseBall(); return; }
        shootPoint = point;
        if (HoldingBall is { } held)
        {
            held.Transform.SetParent(ballHolder, worldPositionStays: false);
            held.Transform.LocalPosition = Vector3.Zero;
            held.SetActive(true);
        }
        dunking = true;
        if (oppCharacterManagerSC is { } opp)
        {
            opp.ClearDuelStates();
            opp.SetMovementAnimator(0f);
            opp.ReleaseBall();
        }
        SetMovementAnimator(0f);
        ReleaseBall();
        // The clip depends on the distance at take-off: 0.8 from the hoop plays an under-hoop
        // dunk, 1.5 a normal one.
        SetAnimatorClip("dunk", DistanceToMyHoop() <= UnderHoopDistance ? animations.underHoopDunks : animations.normalDunks);
        animator.SetTrigger(Config.animatorDunk);
        Hub?.DunkStart(player, mover.Position.X >= 0f);
        GlobalVariables.timeOut = true;
        skillController?.CancelGiantTinyHoop();
        skillController?.GigantificationOff();
        gigantification = false;
        // As a trigger the collider no longer pushes against other bodies while the mover is
        // pulled to the rim; DunkDone makes it solid again.
        colider.IsTrigger = true;
        if (hoop.dunkPosesHolder is { } poses)
        {
            var at = mover.Position;
            // Aiming at the holder's own height turns it about the vertical axis only, and the
            // dunk and landing points below it swing round with it.
            poses.LookAt(new Vector3(at.X, poses.Position.Y, at.Z));
        }
        ball.Transform.SetParent(ballHolder, worldPositionStays: false);
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.Dunk();
        LockMe();
    }

    /// <summary>
    /// The first child of the holder is the dunk point, and that point's first child is the landing
    /// point; a missing one gives null.
    /// </summary>
    private Transform? DunkPosition => myHoopController?.dunkPosesHolder is { ChildCount: > 0 } holder ? holder.GetChild(0) : null;
    private Transform? DunkLanding => DunkPosition is { ChildCount: > 0 } dunkPos ? dunkPos.GetChild(0) : null;

    private void DunkMovement()
    {
        if (dunkToGround) { Landing(); FaceHoop(); return; }
        if (DunkPosition is { } target) PullToward(target.Position);
        FaceHoop();
    }

    private void Landing()
    {
        if (DunkLanding is { } landing) PullToward(landing.Position);
        else PullToward(Mathx.Flat(mover.Position));
        // Within 0.01 of the floor counts as landed: 0.008 is snapped to 0, while 0.02 waits for
        // another step.
        if (mover.Position.Y > GroundTolerance) return;
        var p = mover.Position;
        mover.Position = new Vector3(p.X, 0f, p.Z);
        // Cleared before DunkDone so that a later dunk starts by rising to the rim, not by
        // landing.
        dunkToGround = false;
        DunkDone();
    }

    /// <summary>The dunk's moment: the ball drops through the rim and the points count.</summary>
    public void DunkReleaseBall()
    {
        if (Ball is not { } ball || myHoopController?.trigger is not { } hoop) return;
        HoldingBall?.SetActive(false);
        ball.ballMeshHolder.SetActive(true);
        ball.DunkReleaseBall(hoop.Position);
        TiltRim(hoop);
        Hub?.Dunk(hoop.Position, player);
        // The meter on screen is the player's, so only a player's dunk empties it, while the value
        // below resets for either side.
        if (player) Hub?.SetSlamDunkValue(0f, 0f, Config.slamDunkSliderZeroSpeed);
        slamDunkPoint = 0f;
    }

    /// <summary>The dunker lets go of the rim.</summary>
    public void DunkToGround()
    {
        dunkToGround = true;
        if (myHoopController?.trigger is { } hoop) TiltRim(hoop);
        Hub?.DunkToGround(player);
    }

    private static void TiltRim(Transform hoopTrigger)
    {
        // The rotation is assigned, not added, so tilting at the release and again at the let-go
        // leaves 30 degrees, not 60.
        if (hoopTrigger.Parent is { } rim) rim.LocalRotation = Mathx.Euler(RimTilt);
    }

    private void DunkDone()
    {
        dunking = false;
        Hub?.DunkDone();
        colider.IsTrigger = false;
        if (oppCharacterManagerSC is { } opp)
        {
            // With an opponent, play resumes through the santra and corner states; without one,
            // the ball is simply made active again.
            santra = true;
            SantraDunk();
            opp.Corner();
        }
        else if (Ball is { } ball) ball.ballIsDeactive = false;
        Unlock();
    }

    /// <summary>
    /// DunkStart calls this on the opponent, ending any steal, block or fall before the dunk plays
    /// out.
    /// </summary>
    private void ClearDuelStates()
    {
        tryToStealBall = false;
        blockJump = false;
        blocked = false;
        fall = false;
    }
}
