namespace Halfcourt.Game.Progression;

/// <summary>A currency's catalogue row: its name, description and icon.</summary>
public sealed class CurrencyData
{
    public CurrencyType currencyID;
    /// <summary>Kept for the tables' own bookkeeping; no rule reads it.</summary>
    public int currencyLinkID;
    public string currencyName = "";
    public string currencyDescription = "";
    public string currencyIcon = "";
}
