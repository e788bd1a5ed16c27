/*
 * Builds a headless game with its economy managers for a test and takes it down again. The
 * constructor clears the static instances, creates the host, sets the clock, registers services,
 * and only then adds the managers and runs a few frames. Tests reach the managers through
 * properties that read those static instances, so only one world can be in use at a time. Dispose
 * closes the services and the host, clears the instances again and deletes the data folder if this
 * world made it.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Platform.Purchases;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>
/// A headless game with the persistent managers (cards, resources, economy, analytics on a recording sink) over a
/// fresh temporary data folder and a manual clock.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    /// <summary>
    /// True when no folder was passed in; Dispose deletes the folder only then, so a test can start
    /// a second world over the same data.
    /// </summary>
    private readonly bool _ownsFolder;

    public string Folder { get; }

    /// <param name="utcNow">Where the clock starts; a Wednesday in the middle of a season by default.</param>
    /// <param name="configure">Runs on the managers' object before any of them wakes, e.g. to set tables.</param>
    /// <param name="folder">An existing data folder to start over (a restart), left in place afterwards; a fresh one by default.</param>
    /// <param name="services">Registers more services before the managers wake.</param>
    public EconomyWorld(DateTime? utcNow = null, TimeSpan localOffset = default, Action<GameObject>? configure = null, int seed = 7,
        string? folder = null, Action<EngineLoop>? services = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "halfcourt-economy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        // Has to run before any manager is added, since an instance left over from an earlier
        // world would otherwise still be found.
        ClearSingleInstances();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, DataDirectory = Folder });
        // The clock is set before the managers exist, so whatever they work out from the time on
        // waking uses this moment.
        Clock.UtcNow = utcNow ?? new DateTime(2025, 1, 15, 12, 0, 0, DateTimeKind.Utc);
        Clock.LocalOffset = localOffset;
        Sink = new RecordingAnalyticsSink();
        AnalyticsServices.Install(Engine, Sink);
        // Called before the managers are added, so they can find these services; a purchase store
        // registered here also decides whether IAPManager is added below.
        services?.Invoke(Engine);
        Managers = Engine.CreateObject("Managers");
        Engine.MarkPersistent(Managers);
        Managers.AddComponent<AnalyticsManager>();
        Managers.AddComponent<DataManager>();
        Managers.AddComponent<InventoryManager>();
        Managers.AddComponent<PlayerDataManager>();
        Managers.AddComponent<PlayerDataController>();
        Managers.AddComponent<DataSystem>();
        Managers.AddComponent<PlayerResourceManager>();
        Managers.AddComponent<CurrencyManager>();
        Managers.AddComponent<ItemManager>();
        // The callback may add one of the managers below itself, for example with its own tables;
        // Ensure then keeps that one and adds no second.
        configure?.Invoke(Managers);
        Ensure<StockManager>();
        Ensure<ShopManager>();
        Ensure<GachaManager>();
        Ensure<SpinWheelManager>();
        Ensure<PremiumPassManager>();
        Ensure<SynthesisManager>();
        if (Engine.Services.Find<IPurchaseStore>() is not null) Ensure<IAPManager>();
        // Gives the managers a few frames to wake and start before the test uses them.
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public ManualClock Clock => Host.Clock!;
    public RecordingAnalyticsSink Sink { get; }
    public GameObject Managers { get; }
    public PreferenceStore Preferences => Engine.Services.Get<PreferenceStore>();
    /// <summary>
    /// The manager properties look up the static instance on every call and expect it to be there,
    /// so they are of use only between construction and Dispose.
    /// </summary>
    public InventoryManager Inventory => InventoryManager.Instance!;
    public PlayerResourceManager Resources => PlayerResourceManager.Instance!;
    public StockManager Stocks => StockManager.Instance!;
    public ShopManager Shop => ShopManager.Instance!;
    public GachaManager Gacha => GachaManager.Instance!;
    public PremiumPassManager Pass => PremiumPassManager.Instance!;
    public PremiumPassMissionTracker Missions => Pass.missionTracker;
    public SynthesisManager Synthesis => SynthesisManager.Instance!;

    public int Amount(PlayerResourceType type) => Resources.GetAmount(type);

    /// <summary>Sets a balance exactly.</summary>
    public void SetAmount(PlayerResourceType type, int amount) => Resources.Add(type, amount - Resources.GetAmount(type));

    public int CardCount => Inventory.inventory.ownedCharacters.Count + Inventory.inventory.ownedBalls.Count;

    /// <summary>
    /// Returns a copy, so events recorded later do not change a list a test already holds.
    /// </summary>
    public IReadOnlyList<AnalyticsRecord> Events(string name) => [.. Sink.Events.Where(e => e.Name == name)];

    public void Dispose()
    {
        // Order matters: analytics and the purchase ledger are closed while the engine still
        // exists, and the folder goes last, when they no longer use it.
        AnalyticsServices.Shutdown(Engine);
        Engine.Services.Find<PurchaseLedger>()?.Dispose();
        Host.Dispose();
        ClearSingleInstances();
        if (_ownsFolder) DeleteFolder(Folder);
    }

    public static void DeleteFolder(string folder)
    {
        // An IOException, such as a file still in use or a folder already gone, is ignored so that
        // cleaning up does not fail a test. Other exceptions still get out.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private void Ensure<T>() where T : Component, new()
    {
        if (Managers.GetComponent<T>() is null) Managers.AddComponent<T>();
    }

    /// <summary>Forgets every long-lived manager's single instance.</summary>
    internal static void ClearSingleInstances()
    {
        // A new long-lived manager with a static instance needs a line here, or its instance
        // carries over into the next test.
        AnalyticsManager.Instance = null;
        DataManager.Instance = null;
        DataSystem.Instance = null;
        InventoryManager.Instance = null;
        PlayerDataManager.Instance = null;
        PlayerResourceManager.Instance = null;
        CurrencyManager.Instance = null;
        ItemManager.Instance = null;
        StockManager.Instance = null;
        ShopManager.Instance = null;
        GachaManager.Instance = null;
        SpinWheelManager.Instance = null;
        PremiumPassManager.Instance = null;
        PremiumPassController.Instance = null;
        SynthesisManager.Instance = null;
        IAPManager.Instance = null;
    }
}
