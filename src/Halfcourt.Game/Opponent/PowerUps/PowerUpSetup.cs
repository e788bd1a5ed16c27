using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>One power-up kind that can appear on the court: its object under the spawner and its indicator icon.</summary>
public sealed class PowerUpSetup
{
    public PowerUpType powerUpType;
    public GameObject? powerUpObect;
    public string powerUpIcon = "";
}
