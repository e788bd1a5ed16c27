/*
 * Plays the part of an app store by driving payments through the states of a saved record.
 * InitializeAsync must come first: it sets the listener, loads the record, builds the product list
 * and delivers open payments. Purchase then runs its checks and hands the dialog a callback, which
 * ends in Answer; that changes the record, saves it and only then tells the listener.
 * FinishTransaction closes a delivered payment, while RestorePurchases delivers owned products
 * again without changing their state.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Platform.Purchases;

/// <summary>
/// A store that takes no money: it sells the products of its catalogue, lets a dialog (or a test's script) approve,
/// decline, cancel or hold each payment, and remembers every payment in the data folder like a real store would.
/// </summary>
/// <remarks>
/// Main thread only; the dialog answers on the main thread, and every listener call happens inside the call that
/// caused it. A held ("pending") payment is approved at the next initialisation, and every paid transaction the game
/// has not finished is delivered again there.
/// </remarks>
public sealed class SandboxPurchaseStore : IPurchaseStore
{
    public const string Mode = "Sandbox";

    private readonly DataFolder _folder;
    private readonly Dictionary<string, SandboxCatalogueEntry> _catalogue = new(StringComparer.Ordinal);
    private SandboxStoreRecord _record = new();
    private IPurchaseStoreListener? _listener;
    private List<StoreProduct> _products = [];
    /// <summary>
    /// True from just before the dialog is asked until its answer arrives, so only one purchase is
    /// open at a time.
    /// </summary>
    private bool _asking;

    public SandboxPurchaseStore(DataFolder folder, IEnumerable<SandboxCatalogueEntry> catalogue, ISandboxPurchaseDialog? dialog = null)
    {
        _folder = folder;
        // When the catalogue repeats an id, the first entry wins and later ones are ignored.
        foreach (var entry in catalogue) _catalogue.TryAdd(entry.id, entry);
        Dialog = dialog;
    }

    /// <summary>Who answers the purchases; without one every purchase fails as unavailable.</summary>
    public ISandboxPurchaseDialog? Dialog { get; set; }

    public string ModeName => Mode;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>The payments as the store remembers them.</summary>
    public IReadOnlyList<SandboxTransactionRecord> Transactions => _record.transactions;

    public Task<StoreInitResult> InitializeAsync(IReadOnlyList<StoreProductDefinition> products, IPurchaseStoreListener listener)
    {
        _listener = listener;
        _record = SandboxStoreRecord.Load(_folder);
        // Ids missing from the catalogue are dropped: asked for three products of which it holds
        // two, the store lists two. The consumable flag comes from the request, the price from the
        // catalogue.
        _products = [.. products
            .Where(d => _catalogue.ContainsKey(d.Id))
            .Select(d => new StoreProduct(d.Id, d.Consumable, _catalogue[d.Id].price, true))];
        if (_products.Count == 0)
            return Task.FromResult(StoreInitResult.Failure(StoreInitFailureReason.NoProductsAvailable, "The sandbox sells none of the products asked for."));
        IsInitialized = true;
        // The list is fixed before the states change; a lazy query would find nothing pending
        // afterwards, count zero and skip the save.
        var cleared = _record.transactions.Where(t => t.state == SandboxTransactionState.Pending).ToList();
        foreach (var transaction in cleared) transaction.state = SandboxTransactionState.Unfinished;
        if (cleared.Count > 0) _record.Save(_folder);
        // Includes the payments just cleared above. The copy lets the listener start a purchase
        // during delivery, which can add to the transactions being walked.
        foreach (var transaction in _record.transactions.Where(t => t.state == SandboxTransactionState.Unfinished).ToList())
            Deliver(transaction);
        // The task is already complete, so deliveries reach the listener before the caller sees
        // the result.
        return Task.FromResult(StoreInitResult.Success);
    }

    public void Purchase(string productId)
    {
        if (_listener is not { } listener) return;
        if (!IsInitialized)
        {
            listener.OnPurchaseFailed(productId, PurchaseFailureReason.PurchasingUnavailable, "The sandbox store is not initialised.");
            return;
        }
        if (_products.Find(p => p.Id == productId) is not { } product)
        {
            listener.OnPurchaseFailed(productId, PurchaseFailureReason.ProductUnavailable, "The sandbox does not sell this product.");
            return;
        }
        if (_asking)
        {
            listener.OnPurchaseFailed(productId, PurchaseFailureReason.ExistingPurchasePending, "Another sandbox purchase is open.");
            return;
        }
        // A non-consumable counts as owned once paid, whether Unfinished or Finished; a Pending
        // payment does not count yet.
        if (!product.Consumable && _record.transactions.Any(t => t.productId == productId && t.state != SandboxTransactionState.Pending))
        {
            listener.OnPurchaseFailed(productId, PurchaseFailureReason.AlreadyOwned, "This product is already owned.");
            return;
        }
        if (Dialog is not { } dialog)
        {
            listener.OnPurchaseFailed(productId, PurchaseFailureReason.PurchasingUnavailable, "The sandbox has no dialog to ask.");
            return;
        }
        // Set before asking, because a dialog may answer inside Ask; set afterwards, it would undo
        // the reset in Answer and block later purchases.
        _asking = true;
        dialog.Ask(_catalogue[productId], answer => Answer(productId, answer));
    }

    public void FinishTransaction(string transactionId)
    {
        // Unknown ids, held payments and repeated calls fall through here without a save.
        if (_record.Find(transactionId) is not { state: SandboxTransactionState.Unfinished } transaction) return;
        transaction.state = SandboxTransactionState.Finished;
        _record.Save(_folder);
    }

    public void RestorePurchases()
    {
        if (_listener is not { } listener) return;
        if (!IsInitialized)
        {
            listener.OnRestoreFinished(false, "The sandbox store is not initialised.");
            return;
        }
        // Finished payments are delivered too, under their old transaction ids, so the listener
        // must recognise ids it has already granted.
        foreach (var transaction in _record.transactions.Where(IsOwnedNonConsumable).ToList()) Deliver(transaction);
        listener.OnRestoreFinished(true, "");
    }

    private void Answer(string productId, SandboxPurchaseAnswer answer)
    {
        // Cleared before any listener call, so the listener can start the next purchase from its
        // callback.
        _asking = false;
        var listener = _listener!;
        switch (answer)
        {
            case SandboxPurchaseAnswer.Approve:
                var paid = _record.Add(productId, SandboxTransactionState.Unfinished);
                // Saved before delivery, so the payment is recorded before the game reacts, and
                // the listener can finish it from inside the call.
                _record.Save(_folder);
                Deliver(paid);
                break;
            case SandboxPurchaseAnswer.Pending:
                _record.Add(productId, SandboxTransactionState.Pending);
                _record.Save(_folder);
                listener.OnPurchasePending(productId);
                break;
            case SandboxPurchaseAnswer.Decline:
                listener.OnPurchaseFailed(productId, PurchaseFailureReason.PaymentDeclined, "The sandbox declined the payment.");
                break;
            default:
                listener.OnPurchaseFailed(productId, PurchaseFailureReason.UserCancelled, "");
                break;
        }
    }

    /// <summary>
    /// Ownership here follows the catalogue's consumable flag, and a product no longer in the
    /// catalogue is not restored.
    /// </summary>
    private bool IsOwnedNonConsumable(SandboxTransactionRecord transaction) =>
        transaction.state != SandboxTransactionState.Pending
        && _catalogue.TryGetValue(transaction.productId, out var entry)
        && !entry.consumable;

    private void Deliver(SandboxTransactionRecord transaction)
    {
        Log.Info($"Sandbox store: delivering transaction {transaction.transactionId} for {transaction.productId}.");
        _listener!.OnPurchaseDelivered(new StoreTransaction(transaction.transactionId, transaction.productId));
    }
}
