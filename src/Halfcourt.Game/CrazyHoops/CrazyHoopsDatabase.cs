/*
 * Holds the machine set-ups in a list that starts empty, not null.
 */
namespace Halfcourt.Game.CrazyHoops;

public sealed class CrazyHoopsDatabase
{
    public List<CrazyHoopsData> crazyHoopsEntries = [];
}
