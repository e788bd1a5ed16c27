using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content;

namespace Halfcourt.Game.Economy;

/// <summary>Registers the purchase ledger and the sandbox store over the data folder, before the managers wake.</summary>
public static class PurchaseServices
{
    /// <param name="dialog">Who answers the sandbox's purchases; null leaves it for the on-screen dialog.</param>
    public static SandboxPurchaseStore Install(EngineLoop engine, ISandboxPurchaseDialog? dialog = null)
    {
        var folder = engine.Services.Get<DataFolder>();
        var ledger = new PurchaseLedger(folder);
        var store = new SandboxPurchaseStore(folder, CashProducts.SandboxCatalogue(ContentTable.Load<ShopDatabase>(ShopManager.TablePath)), dialog);
        engine.Services.Set(ledger);
        engine.Services.Set<IPurchaseStore>(store);
        return store;
    }

    /// <summary>Closes the ledger; the store keeps nothing open.</summary>
    public static void Shutdown(EngineLoop engine) => engine.Services.Find<PurchaseLedger>()?.Dispose();
}
