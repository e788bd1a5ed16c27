namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>A payment the store reports: the store's own transaction id and the product paid for.</summary>
/// <remarks>The same transaction can be reported more than once (a restart, a restore); the id tells them apart.</remarks>
public sealed record StoreTransaction(string TransactionId, string ProductId);
