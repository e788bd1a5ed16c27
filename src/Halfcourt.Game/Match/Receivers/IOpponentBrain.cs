using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match.Receivers;

/// <summary>The opponent AI as the hub speaks to it; absent on the practice court.</summary>
public interface IOpponentBrain : IControlLock
{
    /// <summary>The AI's current stamina, which the hub reports as the opponent's filled bars.</summary>
    int currentStamina { get; }

    void FreeBall();

    /// <summary>Someone grabbed the ball: defend when the player has it, attack when the AI has it, then re-steer.</summary>
    void BallGrabbed(bool player);

    void PowerUpSpawned(Vector3 pos, PowerUpType powerUpType);

    /// <summary>The spawned power-up vanished untaken: forget it and re-steer.</summary>
    void PowerUpRemowed();

    /// <summary>A power-up was taken: forget the spawned one, remember the one in use and re-steer.</summary>
    void PowerUpUse(PowerUpType powerUpType);

    void RocketLaunch(Transform target);

    /// <summary>The running power-up ended.</summary>
    void StopPowerUpUse();

    void TimeAboutOver();
}
