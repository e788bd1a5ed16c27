/*
 * Gives store tests one ordered list of callbacks to compare as text, and keeps delivered
 * transactions whole because the tests need their ids to finish them.
 */
using Halfcourt.Engine.Platform.Purchases;

namespace Halfcourt.Engine.Tests.Platform.Purchases;

/// <summary>Writes down every call a store makes, as short lines.</summary>
internal sealed class RecordingStoreListener : IPurchaseStoreListener
{
    public List<string> Calls { get; } = [];
    public List<StoreTransaction> Delivered { get; } = [];

    public void OnPurchaseDelivered(StoreTransaction transaction)
    {
        Delivered.Add(transaction);
        Calls.Add($"delivered {transaction.ProductId}");
    }

    /// <summary>
    /// The message is left out, so tests depend on the product and reason but not on wording.
    /// </summary>
    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason, string message) => Calls.Add($"failed {productId} {reason}");

    public void OnPurchasePending(string productId) => Calls.Add($"pending {productId}");

    public void OnRestoreFinished(bool succeeded, string message) => Calls.Add($"restored {succeeded}");
}
