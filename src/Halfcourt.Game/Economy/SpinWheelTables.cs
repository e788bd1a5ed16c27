/*
 * Groups the four tables for loading together; a table the file leaves out stays an empty
 * database, not null.
 */
namespace Halfcourt.Game.Economy;

/// <summary>The authored spin-wheel file.</summary>
public sealed class SpinWheelTables
{
    public SpinWheelDatabase spinWheelDatabase = new();
    public SpinWheelRewardDatabase rewardDatabase = new();
    public SpinWheelRouletteDatabase rouletteDatabase = new();
    public SpinWheelRouletteRewardDatabase rouletteRewardDatabase = new();
}
