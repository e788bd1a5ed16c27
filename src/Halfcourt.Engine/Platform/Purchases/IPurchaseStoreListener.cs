namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>What a store reports back. Calls may come from any thread.</summary>
public interface IPurchaseStoreListener
{
    /// <summary>A payment went through (or is delivered again); the store keeps it until <see cref="IPurchaseStore.FinishTransaction"/>.</summary>
    void OnPurchaseDelivered(StoreTransaction transaction);

    /// <summary>A purchase ended without a payment.</summary>
    /// <remarks>The message is empty when the store gives only the reason.</remarks>
    void OnPurchaseFailed(string productId, PurchaseFailureReason reason, string message);

    /// <summary>The payment waits on someone else; it is delivered when it clears, possibly at a later start.</summary>
    void OnPurchasePending(string productId);

    /// <summary>A restore ended; every owned product was delivered again before this.</summary>
    void OnRestoreFinished(bool succeeded, string message);
}
