/*
 * Follows cash purchases from the tap to the saved grant. PurchaseWorld supplies a sandbox store,
 * a scripted payment dialog and a ledger, and its Restart stands for a new run of the game. Tests
 * that need control over initialisation use SlowStore, which finishes when told. A delivery is
 * handled on a later frame, so frames must be run before a balance or ledger state is read,
 * whereas refusals are answered at once. The recurring check is that one payment leads to one
 * grant, across repeated deliveries, restarts and runs cut short, with one named exception in
 * CrashPoints.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;
using static Halfcourt.Engine.Platform.Purchases.SandboxPurchaseAnswer;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>
/// Tests sharing a collection do not run in parallel, which matters here because
/// IAPManager.Instance and PremiumPassController.Instance are static.
/// </summary>
[Collection("GameState")]
public sealed class IAPManagerTests
{
    [Fact]
    public void It_initialises_offers_the_pass_and_every_cash_item_and_replaces_the_stand_in()
    {
        // Capture has to start before the world is built, because the initialisation line is
        // written while the world is being constructed.
        using var log = Log.Capture();
        using var world = new PurchaseWorld();

        Assert.True(world.Iap.isInitialized);
        Assert.Same(world.Iap, world.World.Engine.Services.Get<ICashPurchases>());
        Assert.Contains(log.Entries, e => e.Message == "✅ IAP Initialized via Sandbox");
        var cash = world.World.Shop.GetItemsByCurrency(CurrencyType.Cash);
        // The order is part of the check: the pass comes first, then the cash items as the shop
        // lists them. That is why the price comparison below skips one product.
        Assert.Equal([CashProducts.AndroidPassProductId, .. cash.Select(i => i.googleProductID)], world.Iap.Products.Select(p => p.Id));
        Assert.Equal([.. cash.Select(i => CashProducts.PriceText(i))], world.Iap.Products.Skip(1).Select(p => p.PriceText));
        Assert.Equal("$2.99", world.Iap.FindProduct("halfcourt.pack.rookie")!.PriceText);
    }

    [Theory]
    [InlineData(Approve, true, IAPManager.Complete, 100)]
    [InlineData(Decline, false, IAPManager.Declined, 0)]
    [InlineData(Cancel, false, IAPManager.Cancelled, 0)]
    [InlineData(Pending, false, IAPManager.Pending, 0)]
    public void Each_answer_of_the_store_reaches_the_screen_and_only_approval_grants(SandboxPurchaseAnswer answer, bool granted, string message, int gained)
    {
        using var world = new PurchaseWorld();
        var before = world.Diamonds;

        var result = world.BuyShopItem(PurchaseWorld.DiamondPackShopID, answer);

        Assert.Equal(new CashPurchaseResult(granted, message), result);
        Assert.Equal(before + gained, world.Diamonds);
        // The open-purchase flag must clear after every answer, a pending one included, or the
        // next purchase would be turned away as Busy.
        Assert.False(world.Iap.IsPurchasing);
    }

    [Fact]
    public void A_diamond_pack_raises_the_balance_once_per_purchase()
    {
        using var world = new PurchaseWorld();
        var before = world.Diamonds;

        world.BuyShopItem(PurchaseWorld.DiamondPackShopID, Approve);
        var afterOne = world.Diamonds;
        world.World.Host.RunFrames(30);
        world.BuyShopItem(PurchaseWorld.DiamondPackShopID, Approve);

        // Checking the balance after each purchase catches a double grant on the first that a
        // missing grant on the second would otherwise hide.
        Assert.Equal([before + 100, before + 200], [afterOne, world.Diamonds]);
        Assert.All(world.Ledger.All(), e => Assert.Equal(LedgerState.Finished, e.State));
        Assert.All(world.Store.Transactions, t => Assert.Equal(SandboxTransactionState.Finished, t.state));
    }

    [Fact]
    public void A_second_tap_while_a_purchase_is_open_starts_nothing()
    {
        using var world = new PurchaseWorld();
        var answers = new List<CashPurchaseResult>();

        world.Iap.BuyShopItem(PurchaseWorld.DiamondPackShopID, answers.Add);
        world.Iap.BuyShopItem(PurchaseWorld.DiamondPackShopID, answers.Add);
        world.Iap.BuyPremiumPass(answers.Add);
        Assert.True(world.Iap.IsPurchasing && world.Dialog.IsOpen);
        world.Dialog.Answer(Approve);
        world.World.Host.RunFrames(3);

        // Answers are listed in the order they arrive. The second and third calls are refused on
        // the spot, while the first call is answered after the dialog, so its result comes last.
        Assert.Equal([new(false, IAPManager.Busy), new(false, IAPManager.Busy), new(true, IAPManager.Complete)], answers);
        Assert.Equal([PurchaseWorld.DiamondPack], world.Dialog.Asked);
        Assert.Equal(1, world.Charged);
    }

    [Fact]
    public void The_pass_is_granted_with_no_pass_screen_in_the_scene_and_is_premium_in_a_later_season()
    {
        using var world = new PurchaseWorld();
        // Guards the premise: the grant below has to work without the pass screen's controller.
        Assert.Null(PremiumPassController.Instance);

        CashPurchaseResult? result = null;
        world.Dialog.Script(Approve);
        world.Iap.BuyPremiumPass(r => result = r);
        world.World.Host.RunFrames(3);
        // Moves the clock past the season of the purchase, since the pass must not lapse with it.
        world.World.Clock.UtcNow = world.World.Clock.UtcNow.AddDays(40);

        Assert.True(result!.Granted);
        Assert.True(world.World.Pass.HasPremium());
        Assert.Equal(1, world.World.Preferences.GetInt("HasPremiumPass"));
        // The grant has to be written out already; a value still waiting to be saved would be lost
        // if the game stopped here.
        Assert.False(world.World.Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void The_apple_pass_id_grants_the_pass_too()
    {
        using var world = new PurchaseWorld();
        IPurchaseStoreListener listener = world.Iap;

        // Delivered straight to the listener with no purchase opened first, so the grant must
        // follow from the product id alone.
        listener.OnPurchaseDelivered(new StoreTransaction("apple-1", CashProducts.ApplePassProductId));
        world.World.Host.RunFrames(2);

        Assert.True(world.World.Pass.HasPremium());
        Assert.Equal(LedgerState.Finished, world.Ledger.Find("apple-1")!.State);
    }

    [Fact]
    public void A_transaction_delivered_again_is_granted_once()
    {
        using var world = new PurchaseWorld();
        IPurchaseStoreListener listener = world.Iap;
        var before = world.Diamonds;

        // All three deliveries arrive before a frame runs, so the repeated id has to be caught
        // among deliveries that are still waiting.
        for (var i = 0; i < 3; i++) listener.OnPurchaseDelivered(new StoreTransaction("t-1", PurchaseWorld.DiamondPack));
        world.World.Host.RunFrames(2);
        // After a restart the id can be recognised only from what was saved. The manager is read
        // from world.Iap again, not through the listener taken before the restart.
        world.Restart();
        ((IPurchaseStoreListener)world.Iap).OnPurchaseDelivered(new StoreTransaction("t-1", PurchaseWorld.DiamondPack));
        world.World.Host.RunFrames(2);

        Assert.Equal(before + PurchaseWorld.DiamondPackAmount, world.Diamonds);
    }

    [Fact]
    public void A_pending_payment_is_granted_once_when_it_clears_at_the_next_start()
    {
        using var world = new PurchaseWorld();
        var before = world.Diamonds;
        Assert.Equal(IAPManager.Pending, world.BuyShopItem(PurchaseWorld.DiamondPackShopID, Pending)!.Message);

        world.Restart();
        // The second restart shows that the payment cleared by the first is not granted again.
        world.Restart();

        Assert.Equal(before + PurchaseWorld.DiamondPackAmount, world.Diamonds);
        Assert.Equal(1, world.Charged);
    }

    [Fact]
    public void Restoring_twice_keeps_the_pass_and_grants_nothing_else()
    {
        using var world = new PurchaseWorld();
        world.Dialog.Script(Approve);
        world.Iap.BuyPremiumPass(_ => { });
        world.World.Host.RunFrames(3);
        world.BuyShopItem(PurchaseWorld.DiamondPackShopID, Approve);
        // The preference store is lost, the ledger and the store's record are not.
        world.World.Preferences.DeleteKey("HasPremiumPass");
        // Read after the pack was granted, so any rise from here on would come from the restore.
        var diamonds = world.Diamonds;

        var outcomes = new List<bool>();
        world.Iap.RestorePurchases(outcomes.Add);
        world.World.Host.RunFrames(3);
        world.Iap.RestorePurchases(outcomes.Add);
        world.World.Host.RunFrames(3);

        Assert.Equal([true, true], outcomes);
        Assert.True(world.World.Pass.HasPremium());
        Assert.Equal(diamonds, world.Diamonds);
        // One entry for the pass and one for the pack: two restores must add no entries of their
        // own.
        Assert.Equal(2, world.Ledger.All().Count);
    }

    [Fact]
    public void Restore_before_the_store_is_up_reports_a_failure()
    {
        using var world = new PurchaseWorld();
        world.Iap.isInitialized = false;
        var outcomes = new List<bool>();

        world.Iap.RestorePurchases(outcomes.Add);

        // No frame is run before this check, so the failure has to be reported inside the call.
        Assert.Equal([false], outcomes);
    }

    [Fact]
    public void A_cash_item_whose_stock_is_missing_is_not_offered_and_a_payment_for_it_stays_unfinished()
    {
        using var log = Log.Capture();
        // Stock 14 is what the diamond pack pays out. Leaving it out keeps the product in the shop
        // table with nothing behind it.
        using var world = new PurchaseWorld(configure: m => m.AddComponent(new StockManager
        {
            database = new StockDatabase { database = [.. ContentTable.Load<StockDatabase>(StockManager.TablePath).database.Where(s => s.stockID != 14)] },
        }));
        var before = world.Diamonds;

        Assert.Null(world.Iap.FindProduct(PurchaseWorld.DiamondPack));
        Assert.Equal(new CashPurchaseResult(false, IAPManager.NotForSale), world.BuyShopItem(PurchaseWorld.DiamondPackShopID));
        ((IPurchaseStoreListener)world.Iap).OnPurchaseDelivered(new StoreTransaction("t-9", PurchaseWorld.DiamondPack));
        world.World.Host.RunFrames(2);

        Assert.Equal(before, world.Diamonds);
        // With no ledger entry the payment is not recorded as handled, and no diamonds were given
        // for it.
        Assert.Null(world.Ledger.Find("t-9"));
        Assert.Contains(log.Entries, e => e.Message == "❌ Product not found: " + PurchaseWorld.DiamondPack);
        Assert.Contains(log.Entries, e => e.Message.Contains("it is not offered", StringComparison.Ordinal));
    }

    [Fact]
    public void Complete_cash_purchase_answers_false_when_the_stock_cannot_be_paid()
    {
        // No store is involved: the shop is asked directly to pay out the pack, and must report
        // the missing stock through its return value.
        using var world = new EconomyWorld(configure: m => m.AddComponent(new StockManager
        {
            database = new StockDatabase { database = [.. ContentTable.Load<StockDatabase>(StockManager.TablePath).database.Where(s => s.stockID != 14)] },
        }));

        Assert.False(world.Shop.CompleteCashPurchase(PurchaseWorld.DiamondPackShopID));
    }

    [Fact]
    public void Without_a_store_buying_logs_and_answers_store_unavailable()
    {
        using var log = Log.Capture();
        using var world = new EconomyWorld();
        // This world has no store service, so the manager added here starts without one and must
        // still answer the callback.
        var iap = world.Managers.AddComponent<IAPManager>();
        CashPurchaseResult? result = null;

        iap.BuyPremiumPass(r => result = r);

        Assert.Equal(new CashPurchaseResult(false, "Store unavailable"), result);
        Assert.Contains(log.Entries, e => e.Message == "❌ IAP not initialized.");
    }

    /// <summary>
    /// A null step equals no step the hook is given, so that row is the uninterrupted run. Stopping
    /// after Granted leaves the diamonds saved while the ledger still shows the payment as not
    /// granted, so the next start pays again: 2 packs. Once MarkedGranted is reached the ledger
    /// knows, and a restart merely finishes the transaction: 1 pack. The rule favours a double
    /// grant over a charge with nothing given.
    /// </summary>
    public static TheoryData<PurchaseStep?, int> CrashPoints => new()
    {
        // Where the first run stops → how many packs the player ends up with for the one payment.
        { null, 1 },
        { PurchaseStep.Paid, 1 },
        // The named window: the grant was saved, the ledger did not hear of it.
        { PurchaseStep.Granted, 2 },
        { PurchaseStep.MarkedGranted, 1 },
        { PurchaseStep.StoreFinished, 1 },
    };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_run_that_stops_at_any_step_never_charges_without_a_grant(PurchaseStep? crashAfter, int packs)
    {
        using var world = new PurchaseWorld();
        var before = world.Diamonds;
        // The hook returns false for the chosen step, which ends the run there; for other steps it
        // returns true and the purchase carries on.
        world.Iap.stepHook = step => step != crashAfter;

        world.BuyShopItem(PurchaseWorld.DiamondPackShopID, Approve);
        world.Restart();
        // The first restart completes what was left open, and the second proves that nothing is
        // granted once the entry is Finished.
        world.Restart();

        Assert.Equal(1, world.Charged);
        Assert.Equal(before + packs * PurchaseWorld.DiamondPackAmount, world.Diamonds);
        Assert.All(world.Ledger.All(), e => Assert.Equal(LedgerState.Finished, e.State));
        Assert.All(world.Store.Transactions, t => Assert.Equal(SandboxTransactionState.Finished, t.state));
    }

    [Fact]
    public void A_crash_before_the_ledger_heard_of_the_payment_grants_it_at_the_next_start()
    {
        using var world = new PurchaseWorld();
        var before = world.Diamonds;
        // The store took the money; the run ends before the delivery is handled.
        world.Dialog.Script(Approve);
        // No frames are run after this call, so the delivery is still unhandled when the restart
        // comes and the ledger has no entry to resume from. The grant has to start from the
        // store's own record.
        world.Iap.BuyShopItem(PurchaseWorld.DiamondPackShopID, _ => { });

        world.Restart();

        Assert.Equal(before + PurchaseWorld.DiamondPackAmount, world.Diamonds);
        Assert.Equal(LedgerState.Finished, Assert.Single(world.Ledger.All()).State);
    }

    [Fact]
    public void Logs_name_products_and_transactions_and_nothing_of_the_player()
    {
        using var log = Log.Capture();
        using var world = new PurchaseWorld();

        world.BuyShopItem(PurchaseWorld.DiamondPackShopID, Approve);
        world.BuyShopItem(PurchaseWorld.DiamondPackShopID, Decline);
        world.BuyShopItem(PurchaseWorld.DiamondPackShopID, Cancel);

        var purchaseLines = log.Entries.Select(e => e.Message).Where(m => m.Contains("Purchase", StringComparison.Ordinal)).ToList();
        Assert.Contains("✅ Purchase complete: " + PurchaseWorld.DiamondPack, purchaseLines);
        Assert.Contains($"❌ Purchase failed: {PurchaseWorld.DiamondPack} - PaymentDeclined - The sandbox declined the payment.", purchaseLines);
        // A decline is logged with a reason and a message, a cancellation with the reason alone,
        // hence the two formats.
        Assert.Contains($"❌ Purchase failed (legacy): {PurchaseWorld.DiamondPack} - UserCancelled", purchaseLines);
        // Searches the whole log, not just the purchase lines, for the device identifier.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(world.World.Engine.Services.Get<Engine.Platform.IDeviceInfo>().DeviceUniqueIdentifier, StringComparison.Ordinal));
    }

    [Fact]
    public void Initialisation_ends_on_another_thread_and_is_taken_up_on_the_main_thread_with_what_was_delivered_meanwhile()
    {
        var store = new SlowStore();
        using var world = SlowWorld(store);
        var iap = IAPManager.Instance!;
        var before = world.Amount(PlayerResourceType.Diamond);
        CashPurchaseResult? early = null;
        iap.BuyShopItem(PurchaseWorld.DiamondPackShopID, r => early = r);
        // The store may deliver before it has finished initialising. Such a delivery must be kept,
        // not granted and not dropped.
        store.Listener!.OnPurchaseDelivered(new StoreTransaction("early-1", PurchaseWorld.DiamondPack));
        world.Host.RunFrames(5);
        var grantedBeforeInit = world.Amount(PlayerResourceType.Diamond) - before;

        store.End(StoreInitResult.Success);
        // Ending the initialisation does not change the manager by itself; the result is taken up
        // when the next frames run on the main thread.
        Assert.False(iap.isInitialized);
        world.Host.RunFrames(2);

        Assert.Equal(new CashPurchaseResult(false, "Store unavailable"), early);
        Assert.Equal(0, grantedBeforeInit);
        Assert.True(iap.isInitialized);
        Assert.Equal(before + PurchaseWorld.DiamondPackAmount, world.Amount(PlayerResourceType.Diamond));
        // The early transaction is finished with the store exactly once, after its grant.
        Assert.Equal(["early-1"], store.Finished);
    }

    [Fact]
    public void A_product_the_store_knows_but_does_not_sell_now_is_refused_and_logged()
    {
        using var log = Log.Capture();
        // Initialisation succeeds and the product is known, so the refusal must come from the
        // product's own availability.
        var store = new SlowStore { Selling = false };
        using var world = SlowWorld(store);
        store.End(StoreInitResult.Success);
        world.Host.RunFrames(2);
        CashPurchaseResult? result = null;

        IAPManager.Instance!.BuyPremiumPass(r => result = r);

        Assert.Equal(new CashPurchaseResult(false, IAPManager.NotForSale), result);
        Assert.Contains(log.Entries, e => e.Message == "❌ Product is not available: com.aos.premiumpass");
    }

    [Fact]
    public void A_store_without_a_ledger_is_not_used()
    {
        using var log = Log.Capture();
        var store = new SlowStore();
        using var world = new EconomyWorld(services: engine => engine.Services.Set<IPurchaseStore>(store));
        CashPurchaseResult? result = null;

        IAPManager.Instance!.BuyPremiumPass(r => result = r);

        // A null listener shows that the manager never initialised the store. Without a ledger it
        // could not remember which payments were already granted.
        Assert.Null(store.Listener);
        Assert.Equal(new CashPurchaseResult(false, "Store unavailable"), result);
        Assert.Contains(log.Entries, e => e.Message == "[IAP] There is no purchase ledger; the game runs without purchases.");
    }

    /// <summary>The economy with the ledger and a store that initialises when told.</summary>
    private static EconomyWorld SlowWorld(SlowStore store) => new(services: engine =>
    {
        // The ledger is registered along with the store because a store without one is left
        // unused.
        engine.Services.Set(new PurchaseLedger(engine.Services.Get<DataFolder>()));
        engine.Services.Set<IPurchaseStore>(store);
    });

    /// <summary>
    /// The number selects a branch of the switch in the test: a failure with a message, a failure
    /// with a reason alone, or an exception. Each has its own log line.
    /// </summary>
    public static TheoryData<int, string> InitFailures => new()
    {
        { 0, "❌ IAP initialization failed: NoProductsAvailable - nothing to sell" },
        { 1, "❌ IAP initialization failed (legacy): AppNotKnown" },
        { 2, "❌ Purchase services initialization failed: no network" },
    };

    [Theory]
    [MemberData(nameof(InitFailures))]
    public void A_failed_initialisation_is_logged_and_the_game_goes_on_without_purchases(int failure, string logged)
    {
        using var log = Log.Capture();
        var store = new SlowStore();
        using var world = SlowWorld(store);

        switch (failure)
        {
            case 0: store.End(StoreInitResult.Failure(StoreInitFailureReason.NoProductsAvailable, "nothing to sell")); break;
            case 1: store.End(StoreInitResult.Failure(StoreInitFailureReason.AppNotKnown)); break;
            default: store.Fail(new InvalidOperationException("no network")); break;
        }
        // The failure is also taken up on a later frame, so the log and the flag are checked after
        // these.
        world.Host.RunFrames(2);
        CashPurchaseResult? result = null;
        IAPManager.Instance!.BuyPremiumPass(r => result = r);

        Assert.Contains(log.Entries, e => e.Message == logged);
        Assert.False(IAPManager.Instance.isInitialized);
        Assert.Equal(new CashPurchaseResult(false, "Store unavailable"), result);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var world = new PurchaseWorld();
        var second = world.World.Engine.CreateObject("Late");
        second.AddComponent<IAPManager>();
        // The frame lets the removal take effect. The whole object goes, not just the component,
        // and the first manager stays registered as the service.
        world.World.Host.RunFrame();

        Assert.True(second.IsDestroyed);
        Assert.Same(world.Iap, world.World.Engine.Services.Get<ICashPurchases>());
    }
}
