namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>An app store that sells real-money products.</summary>
/// <remarks>
/// A delivered transaction stays open in the store, and is delivered again after the next initialisation, until the
/// game finishes it; so the game finishes a transaction only once its grant is saved.
/// </remarks>
public interface IPurchaseStore
{
    /// <summary>The name of the store's purchase mode, for the log.</summary>
    string ModeName { get; }

    bool IsInitialized { get; }

    /// <summary>The products the store answered; empty before initialisation.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Asks the store about the products and starts listening; open transactions are delivered after it ends.</summary>
    /// <remarks>The task may complete on another thread; listener calls may come before its continuation runs.</remarks>
    Task<StoreInitResult> InitializeAsync(IReadOnlyList<StoreProductDefinition> products, IPurchaseStoreListener listener);

    /// <summary>Starts a purchase; the outcome comes through the listener.</summary>
    void Purchase(string productId);

    /// <summary>Tells the store the transaction's grant is kept, so it is never delivered again.</summary>
    void FinishTransaction(string transactionId);

    /// <summary>Delivers every owned non-consumable again, then reports <see cref="IPurchaseStoreListener.OnRestoreFinished"/>.</summary>
    void RestorePurchases();
}
