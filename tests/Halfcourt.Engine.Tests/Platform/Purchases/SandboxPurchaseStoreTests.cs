/*
 * Runs the sandbox store through whole purchase lives: start, dialog answer, delivery, finish,
 * restore and restart. Start builds a new store and listener over the same folder, so a second
 * call in one test stands for the next launch of the game, and only what is on disk carries over.
 * The scripted dialog belongs to the test and is shared by these stores; answers must be scripted
 * before Purchase, or given later with Answer. A delivered payment stays open until
 * FinishTransaction is called with its id.
 */
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.Tests.Storage;

namespace Halfcourt.Engine.Tests.Platform.Purchases;

public sealed class SandboxPurchaseStoreTests : IDisposable
{
    private const string Gems = "gems.100";
    private const string Pass = "pass";

    private static readonly SandboxCatalogueEntry[] Catalogue =
    [
        new() { id = Gems, consumable = true, price = "$0.99", title = "100 gems" },
        new() { id = Pass, consumable = false, price = "$4.99", title = "Pass" },
    ];

    /// <summary>
    /// The last product is not in the catalogue, so it must be missing from the store's answer
    /// without failing the start.
    /// </summary>
    private static readonly StoreProductDefinition[] Asked = [new(Gems, true), new(Pass, false), new("unknown", true)];

    private readonly TemporaryFolder _temp = new();
    private readonly ScriptedSandboxDialog _dialog = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>A store over the test's folder, as a fresh start of the game would make it.</summary>
    private (SandboxPurchaseStore Store, RecordingStoreListener Listener) Start()
    {
        var store = new SandboxPurchaseStore(new DataFolder(_temp.Path, new ManualClock()), Catalogue, _dialog);
        var listener = new RecordingStoreListener();
        // Deliveries left from an earlier start arrive during this call, so the listener may
        // already hold some when Start returns.
        var initialising = store.InitializeAsync(Asked, listener);
        // The sandbox answers at once; a real store may not.
        Assert.True(initialising.IsCompletedSuccessfully && initialising.Result.Succeeded);
        return (store, listener);
    }

    [Fact]
    public void It_answers_the_asked_products_it_sells_with_their_prices()
    {
        var (store, _) = Start();

        Assert.Equal([new StoreProduct(Gems, true, "$0.99", true), new StoreProduct(Pass, false, "$4.99", true)], store.Products);
        Assert.Equal("Sandbox", store.ModeName);
    }

    [Fact]
    public async Task Nothing_it_sells_fails_the_initialisation()
    {
        var store = new SandboxPurchaseStore(new DataFolder(_temp.Path, new ManualClock()), Catalogue, _dialog);

        var result = await store.InitializeAsync([new("other", true)], new RecordingStoreListener());

        // The actual message is put into the expected value, so the comparison covers everything
        // except the wording.
        Assert.Equal(StoreInitResult.Failure(StoreInitFailureReason.NoProductsAvailable, result.Message), result);
        Assert.False(store.IsInitialized);
    }

    [Theory]
    [InlineData(SandboxPurchaseAnswer.Approve, "delivered gems.100")]
    [InlineData(SandboxPurchaseAnswer.Decline, "failed gems.100 PaymentDeclined")]
    [InlineData(SandboxPurchaseAnswer.Cancel, "failed gems.100 UserCancelled")]
    [InlineData(SandboxPurchaseAnswer.Pending, "pending gems.100")]
    public void Each_answer_reaches_the_listener(SandboxPurchaseAnswer answer, string call)
    {
        var (store, listener) = Start();
        _dialog.Script(answer);

        store.Purchase(Gems);

        Assert.Equal([call], listener.Calls);
        // Whatever the answer, the dialog is asked once for the product.
        Assert.Equal([Gems], _dialog.Asked);
    }

    [Fact]
    public void An_unfinished_payment_is_delivered_again_at_every_start_until_it_is_finished()
    {
        var (first, listener) = Start();
        _dialog.Script(SandboxPurchaseAnswer.Approve);
        first.Purchase(Gems);
        var paid = Assert.Single(listener.Delivered);

        var (second, again) = Start();
        // The repeat must equal the first delivery, id included, so that a receiver can recognise
        // a payment it has already handled.
        Assert.Equal([paid], again.Delivered);
        // Finishing through the second store is enough, because the record in the folder is what
        // the third start reads.
        second.FinishTransaction(paid.TransactionId);

        var (_, third) = Start();
        Assert.Empty(third.Calls);
    }

    [Fact]
    public void A_pending_payment_is_approved_and_delivered_at_the_next_start()
    {
        var (store, listener) = Start();
        _dialog.Script(SandboxPurchaseAnswer.Pending);
        store.Purchase(Gems);
        // Pending grants nothing yet; the approval comes with the next start, without another
        // dialog answer.
        Assert.Empty(listener.Delivered);

        var (_, next) = Start();

        Assert.Equal(["delivered gems.100"], next.Calls);
    }

    [Fact]
    public void A_second_purchase_while_the_dialog_is_open_is_refused()
    {
        var (store, listener) = Start();

        // No answer is scripted, so the dialog stays open until Answer is called below.
        store.Purchase(Gems);
        store.Purchase(Pass);
        _dialog.Answer(SandboxPurchaseAnswer.Approve);

        // The refusal of the pass comes first because it is reported at once, while the gems wait
        // for the answer. The dialog is not asked about the pass.
        Assert.Equal(["failed pass ExistingPurchasePending", "delivered gems.100"], listener.Calls);
        Assert.Equal([Gems], _dialog.Asked);
    }

    [Fact]
    public void Restore_delivers_owned_non_consumables_only_and_an_owned_one_is_not_sold_twice()
    {
        var (store, listener) = Start();
        _dialog.Script(SandboxPurchaseAnswer.Approve, SandboxPurchaseAnswer.Approve);
        store.Purchase(Gems);
        store.Purchase(Pass);
        // Both payments are finished so that what follows comes from ownership and not from
        // redelivery. The loop runs over a copy, so it does not depend on the listener's list
        // staying unchanged.
        foreach (var paid in listener.Delivered.ToList()) store.FinishTransaction(paid.TransactionId);
        listener.Calls.Clear();

        store.RestorePurchases();
        // Both scripted answers are used up by now, so this refusal cannot come from the dialog.
        store.Purchase(Pass);

        Assert.Equal(["delivered pass", "restored True", "failed pass AlreadyOwned"], listener.Calls);
    }

    [Fact]
    public void Transaction_ids_never_repeat_even_after_the_record_is_lost()
    {
        var (store, listener) = Start();
        _dialog.Script(SandboxPurchaseAnswer.Approve);
        store.Purchase(Gems);
        store.FinishTransaction(listener.Delivered[0].TransactionId);
        // With the record gone, a counter kept only in that file would begin again and repeat the
        // first id.
        File.Delete(_temp[SandboxStoreRecord.FileName]);

        var (fresh, next) = Start();
        _dialog.Script(SandboxPurchaseAnswer.Approve);
        fresh.Purchase(Gems);

        Assert.NotEqual(listener.Delivered[0].TransactionId, next.Delivered[0].TransactionId);
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_and_the_store_starts_empty()
    {
        // Broken JSON has to lead to an initialised store with nothing to deliver, and the old
        // text stays in the folder under a .damaged- name.
        File.WriteAllText(_temp[SandboxStoreRecord.FileName], "{ not json");

        var (store, listener) = Start();

        Assert.True(store.IsInitialized);
        Assert.Empty(listener.Calls);
        Assert.Contains(_temp.FileNames(), n => n.StartsWith(SandboxStoreRecord.FileName + ".damaged-", StringComparison.Ordinal));
    }
}
