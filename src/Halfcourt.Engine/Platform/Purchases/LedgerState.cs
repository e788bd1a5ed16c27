namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>How far a transaction has come: paid by the store, granted and saved by the game, finished at the store.</summary>
public enum LedgerState
{
    Paid = 0,
    Granted = 1,
    Finished = 2,
}
