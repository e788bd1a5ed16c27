namespace Halfcourt.Game.Progression;

/// <summary>One currency of a pending match payment.</summary>
public sealed class PendingCurrency
{
    public CurrencyType currency;
    public int before;
    public int amount;
}
