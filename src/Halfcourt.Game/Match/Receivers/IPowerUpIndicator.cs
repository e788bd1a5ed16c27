using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match.Receivers;

/// <summary>The arrow pointing at a power-up that is off screen.</summary>
public interface IPowerUpIndicator : IMatchSetup
{
    void PowerUpSpawned(PowerUpType powerUpType);
    void PowerUpRemowed();
    void PowerUpUse();
}
