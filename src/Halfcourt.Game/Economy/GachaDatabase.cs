/*
 * Holds the gachas that GachaManager searches by gachaID, first match winning.
 */
namespace Halfcourt.Game.Economy;

public sealed class GachaDatabase
{
    public GachaData[] gachaEntries = [];
}
