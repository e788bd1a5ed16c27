using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>
/// The economy with the purchase ledger, the sandbox store answering from a script and the IAP manager, over one
/// data folder that survives <see cref="Restart"/> like a device between two runs.
/// </summary>
internal sealed class PurchaseWorld : IDisposable
{
    public const string DiamondPack = "halfcourt.diamonds.100";
    public const int DiamondPackShopID = 1001;
    public const int DiamondPackAmount = 100;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "halfcourt-purchases-" + Guid.NewGuid().ToString("N"));
    private readonly Action<GameObject>? _configure;

    public PurchaseWorld(Action<GameObject>? configure = null)
    {
        _configure = configure;
        World = Start();
        // The first run's preferences are on disk, as the game's own first start leaves them.
        World.Preferences.Save();
    }

    public EconomyWorld World { get; private set; }
    public ScriptedSandboxDialog Dialog { get; private set; } = null!;
    public SandboxPurchaseStore Store { get; private set; } = null!;
    public IAPManager Iap => IAPManager.Instance!;
    public PurchaseLedger Ledger => World.Engine.Services.Get<PurchaseLedger>();
    public int Diamonds => World.Amount(PlayerResourceType.Diamond);

    /// <summary>Ends this run without saving anything more, as a closed or crashed app would, and starts the next.</summary>
    public void Restart()
    {
        World.Dispose();
        World = Start();
    }

    /// <summary>Buys through the screens' seam and runs frames until the answer arrives.</summary>
    public CashPurchaseResult? BuyShopItem(int shopID, params SandboxPurchaseAnswer[] answers)
    {
        Dialog.Script(answers);
        CashPurchaseResult? result = null;
        Iap.BuyShopItem(shopID, r => result = r);
        World.Host.RunFrames(3);
        return result;
    }

    /// <summary>Every payment the store took (answered approve, or pending then approved).</summary>
    public int Charged => Store.Transactions.Count(t => t.state != SandboxTransactionState.Pending);

    public void Dispose()
    {
        World.Dispose();
        EconomyWorld.DeleteFolder(_folder);
    }

    private EconomyWorld Start() => new(configure: _configure, folder: _folder, services: engine =>
    {
        Dialog = new ScriptedSandboxDialog();
        Store = PurchaseServices.Install(engine, Dialog);
    });
}
