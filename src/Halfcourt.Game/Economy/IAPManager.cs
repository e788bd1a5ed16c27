using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Purchases;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The game's side of the app store: initialises it, starts purchases, and keeps every payment through the ledger
/// (paid → granted and saved → finished at the store), so a payment is never lost and never granted twice.
/// One instance on the persistent object; it is the <see cref="ICashPurchases"/> the shop and pass screens call.
/// </summary>
/// <remarks>
/// Store answers may come from any thread; they are handled on the main thread, and every answer to a screen is given
/// there. Initialisation runs in the background; transactions delivered before it ends wait for it. At start every
/// ledger row short of finished is taken up again. A run that dies after a grant was saved but before the ledger
/// marked it grants that payment again at the next start: the one window where a grant repeats, and it is logged.
/// Logs name product and transaction ids only.
/// </remarks>
public sealed class IAPManager : Component, ICashPurchases, IPurchaseStoreListener
{
    public const string Complete = "Purchase complete";
    public const string Unavailable = UnavailableCashPurchases.Message;
    public const string NotForSale = "This item is not for sale right now";
    public const string Busy = "A purchase is already open";
    public const string Pending = "Payment pending: it completes once the store approves it";
    public const string Cancelled = "Purchase cancelled";
    public const string Declined = "Payment declined";
    public const string AlreadyOwned = "You already own this: restore your purchases in Settings";
    public const string Failed = "The purchase did not go through";
    public const string ServicesFailedPhrase = "Purchase services initialization failed";

    public static IAPManager? Instance;

    public IPurchaseStore? storeController;
    public bool isInitialized;

    private readonly List<StoreTransaction> _waiting = [];
    private MainThreadQueue _main = null!;
    private PurchaseLedger _ledger = null!;
    private ProductGrants _grants = null!;
    private (string ProductId, Action<CashPurchaseResult>? Done)? _open;
    private Action<bool>? _restoreDone;
    private bool _stopped;

    /// <summary>Tests only: called after each step of keeping a payment; false stops this run right there, as a crash would.</summary>
    internal Func<PurchaseStep, bool>? stepHook;

    /// <summary>Raised on the main thread once initialisation has ended, either way.</summary>
    public event Action? Initialized;

    public bool IsPurchasing => _open is not null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        _main = MainThreadQueue.Of(Engine);
        Engine.Services.Set<ICashPurchases>(this);
        storeController = Engine.Services.Find<IPurchaseStore>();
        _grants = new ProductGrants(ShopManager.Instance, StockManager.Instance, PremiumPassManager.Instance);
        if (Engine.Services.Find<PurchaseLedger>() is not { } ledger)
        {
            // Without the ledger a payment could be lost or granted twice: better no purchases at all.
            if (storeController is not null) Log.Error("[IAP] There is no purchase ledger; the game runs without purchases.");
            storeController = null;
            return;
        }
        _ledger = ledger;
        StartInitialisation();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        SingleInstance.Release(ref Instance, this);
        // The screens must not call a manager that is gone.
        if (ReferenceEquals(Engine.Services.Find<ICashPurchases>(), this)) Engine.Services.Set<ICashPurchases>(new UnavailableCashPurchases());
    }

    /// <summary>The store's answer for a product, or null before initialisation or for a product it does not sell.</summary>
    public StoreProduct? FindProduct(string productId) => storeController?.Products.FirstOrDefault(p => p.Id == productId);

    /// <summary>The products on sale, as the store answered them.</summary>
    public IReadOnlyList<StoreProduct> Products => isInitialized ? storeController!.Products : [];

    public void BuyProduct(string productId) => BuyProduct(productId, null);

    public void BuyShopItem(int shopID, Action<CashPurchaseResult> done)
    {
        if (ShopManager.Instance?.GetItemByID(shopID) is not { currencyType: Progression.CurrencyType.Cash, googleProductID.Length: > 0 } item)
        {
            Log.Error($"[IAP] Shop item {shopID} is not sold for real money.");
            done(new CashPurchaseResult(false, NotForSale));
            return;
        }
        BuyProduct(item.googleProductID, done);
    }

    public void BuyPremiumPass(Action<CashPurchaseResult> done) => BuyProduct(CashProducts.AndroidPassProductId, done);

    /// <summary>
    /// Grants the owned non-consumables the ledger holds again, then asks the store for what it knows is owned;
    /// <paramref name="done"/> hears on the main thread whether the store's restore went through.
    /// </summary>
    public void RestorePurchases(Action<bool>? done = null)
    {
        if (!isInitialized || storeController is null)
        {
            Log.Error("❌ IAP not initialized.");
            done?.Invoke(false);
            return;
        }
        foreach (var entry in _ledger.All())
        {
            if (entry.State != LedgerState.Paid && ProductGrants.IsNonConsumable(entry.ProductId) && _grants.Knows(entry.ProductId))
            {
                Log.Info($"[IAP] Restoring {entry.ProductId} from transaction {entry.TransactionId}.");
                _grants.Grant(entry.ProductId);
            }
        }
        _restoreDone = done;
        storeController.RestorePurchases();
    }

    // ---- the store's callbacks: any thread, handled on the main thread ----

    void IPurchaseStoreListener.OnPurchaseDelivered(StoreTransaction transaction) => OnMain(() => Deliver(transaction));

    void IPurchaseStoreListener.OnPurchaseFailed(string productId, PurchaseFailureReason reason, string message) => OnMain(() =>
    {
        Log.Error(message.Length > 0
            ? $"❌ Purchase failed: {productId} - {reason} - {message}"
            : $"❌ Purchase failed (legacy): {productId} - {reason}");
        Answer(productId, false, reason switch
        {
            PurchaseFailureReason.UserCancelled => Cancelled,
            PurchaseFailureReason.PaymentDeclined => Declined,
            PurchaseFailureReason.AlreadyOwned => AlreadyOwned,
            PurchaseFailureReason.ExistingPurchasePending => Busy,
            PurchaseFailureReason.ProductUnavailable => NotForSale,
            PurchaseFailureReason.PurchasingUnavailable => Unavailable,
            _ => Failed,
        });
    });

    void IPurchaseStoreListener.OnPurchasePending(string productId) => OnMain(() =>
    {
        Log.Info($"[IAP] The payment for {productId} is pending.");
        Answer(productId, false, Pending);
    });

    void IPurchaseStoreListener.OnRestoreFinished(bool succeeded, string message) => OnMain(() =>
    {
        if (succeeded) Log.Info("[IAP] Purchases restored.");
        else Log.Error($"[IAP] Restoring purchases failed: {message}");
        var done = _restoreDone;
        _restoreDone = null;
        done?.Invoke(succeeded);
    });

    private void StartInitialisation()
    {
        if (storeController is not { } store)
        {
            Log.Warning("[IAP] No purchase store is installed; the game runs without purchases.");
            return;
        }
        Task<StoreInitResult> initialising;
        try
        {
            initialising = store.InitializeAsync(_grants.Definitions(), this);
        }
        catch (Exception e)
        {
            Log.Error($"❌ {ServicesFailedPhrase}: {e.Message}");
            return;
        }
        // Whatever thread the store finishes on, the result is handled on the main thread; a store that answered at
        // once is handled at the next frame, not whenever the thread pool gets to it.
        if (initialising.IsCompleted) _main.Post(() => Initialised(initialising));
        else initialising.ContinueWith(task => _main.Post(() => Initialised(task)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Initialised(Task<StoreInitResult> task)
    {
        if (IsDestroyed) return;
        if (task.IsFaulted || task.IsCanceled)
        {
            Log.Error($"❌ {ServicesFailedPhrase}: {task.Exception?.GetBaseException().Message ?? "cancelled"}");
        }
        else if (task.Result is { Succeeded: false } failure)
        {
            Log.Error(failure.Message.Length > 0
                ? $"❌ IAP initialization failed: {failure.Reason} - {failure.Message}"
                : $"❌ IAP initialization failed (legacy): {failure.Reason}");
        }
        else
        {
            isInitialized = true;
            Log.Info("✅ IAP Initialized via " + storeController!.ModeName);
            // What the last run left half done goes first, then what the store delivered meanwhile.
            foreach (var entry in _ledger.Unfinished()) Deliver(new StoreTransaction(entry.TransactionId, entry.ProductId));
            foreach (var transaction in _waiting) Deliver(transaction);
            _waiting.Clear();
        }
        Initialized?.Invoke();
    }

    private void BuyProduct(string productId, Action<CashPurchaseResult>? done)
    {
        if (_open is not null)
        {
            Log.Info($"[IAP] A purchase is already open; {productId} was not started.");
            done?.Invoke(new CashPurchaseResult(false, Busy));
            return;
        }
        if (!isInitialized || storeController is null)
        {
            Log.Error("❌ IAP not initialized.");
            done?.Invoke(new CashPurchaseResult(false, Unavailable));
            return;
        }
        if (FindProduct(productId) is not { } product)
        {
            Log.Error("❌ Product not found: " + productId);
            done?.Invoke(new CashPurchaseResult(false, NotForSale));
            return;
        }
        if (!product.AvailableToPurchase)
        {
            Log.Error("❌ Product is not available: " + productId);
            done?.Invoke(new CashPurchaseResult(false, NotForSale));
            return;
        }
        _open = (productId, done);
        storeController.Purchase(productId);
    }

    /// <summary>Keeps one delivered payment: ledger first, then the grant (saved), then the ledger, then the store.</summary>
    private void Deliver(StoreTransaction transaction)
    {
        if (_stopped) return;
        if (!isInitialized)
        {
            _waiting.Add(transaction);
            return;
        }
        var (id, product) = (transaction.TransactionId, transaction.ProductId);
        var known = _ledger.Find(id);
        if (known is { State: LedgerState.Finished })
        {
            Log.Info($"[IAP] Transaction {id} for {product} was granted before; not granting it again.");
            storeController!.FinishTransaction(id);
            Answer(product, true, Complete);
            return;
        }
        if (known is not { State: LedgerState.Granted })
        {
            if (!_grants.Knows(product))
            {
                Log.Error($"[IAP] Transaction {id} pays for {product}, which cannot be granted; it stays unfinished.");
                Answer(product, false, Failed);
                return;
            }
            if (known is { State: LedgerState.Paid })
                Log.Warning($"[IAP] Transaction {id} for {product} was paid but not marked granted; granting it now "
                    + "(a run that stopped right after saving its grant grants it a second time here).");
            _ledger.RecordPaid(id, product);
            if (!Step(PurchaseStep.Paid)) return;
            if (!_grants.Grant(product))
            {
                Log.Error($"[IAP] Transaction {id} for {product} could not be granted; it stays unfinished.");
                Answer(product, false, Failed);
                return;
            }
            if (!Step(PurchaseStep.Granted)) return;
            _ledger.Advance(id, LedgerState.Granted);
            if (!Step(PurchaseStep.MarkedGranted)) return;
            Log.Info("✅ Purchase complete: " + product);
        }
        storeController!.FinishTransaction(id);
        if (!Step(PurchaseStep.StoreFinished)) return;
        _ledger.Advance(id, LedgerState.Finished);
        Answer(product, true, Complete);
    }

    private bool Step(PurchaseStep step)
    {
        if (stepHook is null || stepHook(step)) return true;
        _stopped = true;
        return false;
    }

    /// <summary>Answers the open purchase when the outcome is for its product; other products' outcomes answer nobody.</summary>
    private void Answer(string productId, bool granted, string message)
    {
        if (_open is not { } open || open.ProductId != productId) return;
        _open = null;
        open.Done?.Invoke(new CashPurchaseResult(granted, message));
    }

    private void OnMain(Action work) => _main.Post(() =>
    {
        if (!IsDestroyed && !_stopped) work();
    });
}
