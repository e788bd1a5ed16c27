/*
 * One row of ball weights, found by the ID a set-up names.
 */
namespace Halfcourt.Game.CrazyHoops;

public sealed class CrazyHoopsRateData
{
    public int crazyHoopsRateID;
    public List<CrazyHoopsRateEntry> rates = [];
}
