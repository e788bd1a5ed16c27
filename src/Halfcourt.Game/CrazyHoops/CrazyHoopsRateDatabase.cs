/*
 * Holds the rate rows; a lookup by ID takes the first match.
 */
namespace Halfcourt.Game.CrazyHoops;

public sealed class CrazyHoopsRateDatabase
{
    public List<CrazyHoopsRateData> rateEntries = [];
}
