namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>One transaction in the purchase ledger.</summary>
public sealed record LedgerEntry(string TransactionId, string ProductId, LedgerState State);
