/*
 * Finds a bet by id or by multiplier; the first match in list order wins, and no match gives null.
 */
namespace Halfcourt.Game.Economy;

public sealed class SpinWheelRouletteDatabase
{
    public List<SpinWheelRouletteData> database = [];

    public SpinWheelRouletteData? GetByTID(int tid) => database.Find(r => r.TID == tid);

    public SpinWheelRouletteData? GetByMultiplier(int multiplier) => database.Find(r => r.multiplier == multiplier);
}
