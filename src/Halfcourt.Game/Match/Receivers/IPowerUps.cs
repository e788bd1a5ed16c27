using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match.Receivers;

/// <summary>The court power-up spawner and the power-up in use.</summary>
public interface IPowerUps : IMatchSetup
{
    void StopPowerUpUse(float t);
    void LightingStrike(Transform t);
    void Explode(Transform t);
    void GameOver();
}
