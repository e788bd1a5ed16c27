using System.Collections;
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
        goToPowerUpCor = StartSequence(GoToPowerUp());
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

    /// <summary>The reaction delay, in real time, before a newly appeared power-up may be chased.</summary>
    private IEnumerator GoToPowerUp()
    {
        yield return new WaitForSecondsRealtime(Engine.Random.Range(powerUpChaseDelay.X, powerUpChaseDelay.Y));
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
