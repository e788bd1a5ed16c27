namespace Halfcourt.Game.Economy;

/// <summary>The steps of keeping a payment, in order; tests stop a run after any of them to play a crash there.</summary>
public enum PurchaseStep
{
    /// <summary>The ledger holds the transaction as paid.</summary>
    Paid,
    /// <summary>The grant is saved; the ledger does not know yet.</summary>
    Granted,
    /// <summary>The ledger holds it as granted.</summary>
    MarkedGranted,
    /// <summary>The store was told to finish it; the ledger does not know yet.</summary>
    StoreFinished,
}
