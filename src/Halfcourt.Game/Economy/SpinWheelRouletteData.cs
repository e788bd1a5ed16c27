namespace Halfcourt.Game.Economy;

/// <summary>One bet: its price per spin in roulette coins, its shown multiplier and its sector table.</summary>
public sealed class SpinWheelRouletteData
{
    public int TID;
    public int multiplier;
    public int pointValue;
    public int rouletteRewardID;
}
