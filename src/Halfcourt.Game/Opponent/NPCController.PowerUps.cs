using System.Numerics;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent;

public sealed partial class NPCController
{
    public void PowerUpSpawned(Vector3 pos, PowerUpType type)
    {
        currentSpawnedPowerUpPos = pos;
        currentSpawnedPowerUp = type;
        StopSequence(goToPowerUpCor);
        // The delay is drawn as the wait starts; an inactive opponent starts no wait and draws nothing.
        _chaseDelay.Seconds = IsActiveAndEnabled ? Engine.Random.Range(powerUpChaseDelay.X, powerUpChaseDelay.Y) : 0f;
        goToPowerUpCor = StartSequence(_chaseDelay, _chaseIfStillThere);
    }

    /// <summary>The power-up left the court untaken.</summary>
    public void PowerUpRemoved()
    {
        currentSpawnedPowerUp = PowerUpType.none;
        currentUsedPowerUp = PowerUpType.none;
        chasePowerUp = false;
        SetAgent();
        goToPowerUp = false;
    }

    void Match.Receivers.IOpponentBrain.PowerUpRemowed() => PowerUpRemoved();

    public void PowerUpUse(PowerUpType type)
    {
        currentSpawnedPowerUp = PowerUpType.none;
        currentUsedPowerUp = type;
        chasePowerUp = false;
        SetAgent();
        goToPowerUp = false;
    }

    /// <summary>A score, a dunk landing or a refused effect ended the running power-up.</summary>
    public void StopPowerUpUse() => currentUsedPowerUp = PowerUpType.none;

    /// <summary>After the reaction delay, in real time, a power-up still on the court may be chased.</summary>
    private void ChaseIfStillThere()
    {
        if (currentSpawnedPowerUp != PowerUpType.none) goToPowerUp = true;
    }

    private void PowerUpDesition()
    {
        var d = Utilities.CalculateDistance2D(Transform.Position, currentSpawnedPowerUpPos);
        var loose = npcState == NPCState.ChaseBall;
        var guarding = npcState == NPCState.Deffance;
        var attacking = npcState == NPCState.Attack;
        var chase = currentSpawnedPowerUp switch
        {
            PowerUpType.cola => attacking ? d < DistanceToOwnHoop() : (loose || guarding) && d <= Config.colaPowerUpChaseThre,
            PowerUpType.ice => attacking ? d < DistanceToOwnHoop() : (loose || guarding) && d <= Config.icePowerUpChaseThre,
            PowerUpType.fireBall => attacking && d <= Config.fireballPowerUpChaseThre,
            PowerUpType.lighting => guarding ? d <= Config.lightingDeffencePowerUpChaseThre
                : loose && DistanceToBall() >= Config.lightingChaseBallPowerUpChaseThre,
            PowerUpType.rocket => (loose || guarding) && d <= Config.rocketPowerUpChaseThre,
            PowerUpType.goldenBall => attacking && d <= Config.goldenballPowerUpChaseThre,
            // The fake ball shares the rocket's threshold.
            PowerUpType.fakeBall => (loose || guarding) && d <= Config.rocketPowerUpChaseThre,
            _ => false,
        };
        if (chase) chasePowerUp = true;
    }
}
