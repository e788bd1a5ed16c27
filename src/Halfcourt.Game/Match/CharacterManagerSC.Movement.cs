using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Match;

public sealed partial class CharacterManagerSC
{
    private const float SmoothingTime = 0.15f;
    private const float MinFrameTime = 0.00001f;
    private const float AutoDefenceRange = 5f * Config.stealBallThre;
    private const float StealStartRange = 3f * Config.stealBallThre;

    protected override void Update()
    {
        particleTrailHolder.SetPositionAndRotation(hip.Position + particleTrailHolderOffset, mover.Rotation);
        MeasureMovement();
        TurnModel();
    }

    private void MeasureMovement()
    {
        var dt = Time.DeltaTime;
        var d = mover.Position - previusPos;
        var local = new Vector3(Vector3.Dot(d, model.Right), 0f, Vector3.Dot(d, model.Forward));
        smoothDeltaPosition = Vector3.Lerp(smoothDeltaPosition, local, Mathx.Clamp01(dt / SmoothingTime));
        if (dt > MinFrameTime) velocity = smoothDeltaPosition / dt;
        magnitude = velocity.Length();
        if (magnitude < ShortDistance) magnitude = 0f;
        previusPos = mover.Position;
    }

    private void TurnModel()
    {
        if ((santra || GlobalVariables.gameOver) && mainCamera is { IsDestroyed: false } cam)
        {
            var look = Mathx.Flat(cam.Transform.Position - model.Position);
            if (look.LengthSquared() > 1e-8f)
                model.Rotation = Quaternion.Slerp(model.Rotation, Mathx.LookRotation(look), StepTime * TurnRate);
            return;
        }
        model.LocalRotation = Quaternion.Slerp(model.LocalRotation, Quaternion.Identity, Mathx.Clamp01(Time.DeltaTime * TurnRate));
    }

    /// <summary>The character's physics step, called by its model's controller each fixed step.</summary>
    public void MatchMechanics()
    {
        if (GlobalVariables.gameOver) return;
        if (!freeze) rgBody.Velocity = Vector3.Zero;
        UpdateSpeed();
        if (shootReady) { PullToward(shootPosition); FaceHoop(); }
        else if (dunking) DunkMovement();
        else if (santraOpponentCornerWait) OpponentCornerWait();
        else if (santra) SantraMovement();
        else if (corner) CornerMovement();
        else if (fall) PullToward(fallPosition);
        else if (blockJump) BlockJumpMovement();
        else if (tryToStealBall) StealMovement();
        else if (!useSkillAnim) { if (OppHaveBall()) Defend(); }
        else FaceOpponent();
    }

    /// <summary>Speed resets when standing and climbs by the acceleration while moving, up to the stat's top speed.</summary>
    private void UpdateSpeed()
    {
        if (colaSpeed) { speed = Config.colaSpeed; return; }
        if (!IsMoving()) { speed = Config.speed; return; }
        var top = Utilities.GetMoveSpeed(MatchStats.CharacterStats(Engine, player).speed + MatchStats.StaminaEffect(player));
        speed = MathF.Max(MathF.Min(speed + Config.accelerationValue * StepTime, top), Config.speed);
    }

    private void OpponentCornerWait()
    {
        FaceOpponent();
        if (oppCharacterManagerSC is { corner: true }) return;
        santraOpponentCornerWait = false;
        Unlock();
    }

    private void BlockJumpMovement()
    {
        FaceOpponent();
        if (oppCharacterManagerSC is null) PullToward(blockPosition);
        else if (OppHaveBall()) PullToward(oppCharacterManagerSC.mover.Position);
    }

    private void StealMovement()
    {
        FaceOpponent();
        PullToward(Mathx.Flat(BallPosition()));
    }

    private void Defend()
    {
        // A second person defends with their own button, never by the AI's reflexes.
        if (!player) { if (GlobalVariables.nPCController is not Versus.SecondPlayerController) NPCDeffence(); return; }
        if (Engine.Services.Find<PreferenceStore>()?.GetInt("GP") == 1) Deffence();
    }

    /// <summary>The player's automatic defence: only switches the action button; the player still presses it.</summary>
    public void Deffence()
    {
        var distance = DistanceToBall();
        if (distance > AutoDefenceRange) return;
        if (GlobalVariables.nPCController is IOpponentShotWait { shootWait: true }) Hub?.ActionBlock();
        else if (distance <= StealStartRange) Hub?.ActionSteal();
    }

    /// <summary>The opponent's defence: block a shooter, steal from a close dribbler.</summary>
    public void NPCDeffence()
    {
        var distance = DistanceToBall();
        if (distance > Config.blockingBallThre) return;
        if (oppCharacterManagerSC is { shootReady: true } opp && opp.IHaveBall()) BlockJump();
        else if (distance <= Config.stealingBallThre) StealingBall();
    }

    /// <summary>Moves the mover straight toward <paramref name="target"/> by at most speed × step, stopping on it.</summary>
    public void PullToward(Vector3 target) => mover.Position = Mathx.MoveTowards(mover.Position, target, speed * StepTime);

    /// <summary>Turns the mover toward a point on the court plane by one blend step.</summary>
    public void FaceTo(Vector3 target)
    {
        var look = Mathx.Flat(target - mover.Position);
        if (look.LengthSquared() < 1e-8f) return;
        mover.Rotation = Quaternion.Slerp(mover.Rotation, Mathx.LookRotation(look), StepTime * TurnRate);
    }

    /// <summary>Turns the mover to face the ball at once.</summary>
    public void LookAtBall()
    {
        var look = Mathx.Flat(BallPosition() - mover.Position);
        if (look.LengthSquared() > 1e-8f) mover.Rotation = Mathx.LookRotation(look);
    }

    private void FaceOpponent()
    {
        if (oppCharacterManagerSC is { } opp) FaceTo(opp.mover.Position);
    }

    private void FaceHoop()
    {
        if (myHoopController?.trigger is { } hoop) FaceTo(hoop.Position);
    }
}
