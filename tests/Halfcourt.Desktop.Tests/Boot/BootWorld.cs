/*
 * Boots the game without a window for one test and takes it all down again afterwards. The
 * constructor clears static state, starts a headless host on a temporary folder, lets the test
 * edit preferences and then prepares the game. Disposal undoes this and clears the statics once
 * more. Since the managers live in static fields, two worlds must not be alive at the same time.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Desktop.Tests.Boot;

/// <summary>A headless world booted as the window boots it, over a fresh temporary data folder and a recording analytics sink.</summary>
internal sealed class BootWorld : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("halfcourt-boot-").FullName;

    /// <summary>
    /// The callback runs after the host exists but before GameBoot.Prepare, so a test can plant
    /// saved choices for the boot to find. The recording sink is likewise installed before the
    /// boot.
    /// </summary>
    public BootWorld(Action<PreferenceStore>? beforeBoot = null, bool autoplay = false)
    {
        ClearStatics();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 5, DataDirectory = Folder });
        beforeBoot?.Invoke(Preferences);
        AnalyticsServices.Install(Engine, new RecordingAnalyticsSink());
        Managers = GameBoot.Prepare(Engine, new GameBootOptions { Autoplay = autoplay, Seed = 5 });
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public GameObject Managers { get; }
    public PreferenceStore Preferences => Engine.Services.Get<PreferenceStore>();

    public void Dispose()
    {
        // Analytics shuts down while the engine it is given is still alive, and the folder goes
        // last, after the host that works in it.
        AnalyticsServices.Shutdown(Engine);
        Host.Dispose();
        ClearStatics();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Static fields outlive a world, so a manager left here would leak into the next test. A new
    /// manager with a static instance needs a line here too.
    /// </summary>
    private static void ClearStatics()
    {
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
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
    }
}
