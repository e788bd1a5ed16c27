/*
 * Holds the currency rows CurrencyManager searches by currencyID, first match winning.
 */
namespace Halfcourt.Game.Progression;

public sealed class CurrencyDatabase
{
    public List<CurrencyData> currencies = [];
}
