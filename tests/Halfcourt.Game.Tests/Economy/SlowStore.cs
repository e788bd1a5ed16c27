using Halfcourt.Engine.Platform.Purchases;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>A store whose initialisation ends when the test says, on a thread-pool thread, as a real store's would.</summary>
internal sealed class SlowStore : IPurchaseStore
{
    private readonly TaskCompletionSource<StoreInitResult> _initialising = new();
    private List<StoreProduct> _products = [];

    public IPurchaseStoreListener? Listener { get; private set; }

    /// <summary>Whether the store will sell what it knows.</summary>
    public bool Selling { get; init; } = true;
    public List<string> Finished { get; } = [];

    public string ModeName => "Slow";
    public bool IsInitialized => _initialising.Task.IsCompletedSuccessfully;
    public IReadOnlyList<StoreProduct> Products => _products;

    public Task<StoreInitResult> InitializeAsync(IReadOnlyList<StoreProductDefinition> products, IPurchaseStoreListener listener)
    {
        Listener = listener;
        _products = [.. products.Select(p => new StoreProduct(p.Id, p.Consumable, "$1.00", Selling))];
        return _initialising.Task;
    }

    /// <summary>Ends the initialisation from another thread and waits for that thread.</summary>
    public void End(StoreInitResult result) => Task.Run(() => _initialising.SetResult(result)).Wait();

    public void Fail(Exception error) => Task.Run(() => _initialising.SetException(error)).Wait();

    public void Purchase(string productId) => Listener!.OnPurchaseFailed(productId, PurchaseFailureReason.Unknown, "not in this test");

    public void FinishTransaction(string transactionId) => Finished.Add(transactionId);

    public void RestorePurchases() => Listener!.OnRestoreFinished(true, "");
}
