/*
 * Boots the game on a headless host for tests that follow start-up from scene to scene. The
 * constructor order matters: statics are cleared, the host opens the data folder, the caller may
 * edit preferences, analytics is installed, and only then is the boot prepared. Giving a second
 * world the same folder imitates a restart with saved data. Tests then run frames until a scene is
 * active and read the login count or recorded events.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Tests.Economy;

namespace Halfcourt.Game.Tests.Tutorial;

/// <summary>A world booted as the window boots it, over a data folder of its own, with a recording analytics sink.</summary>
internal sealed class BootFlowWorld : IDisposable
{
    /// <summary>
    /// True only when the folder was created here; a folder passed in belongs to the caller and
    /// outlives this world.
    /// </summary>
    private readonly bool _ownsFolder;

    public BootFlowWorld(string? folder = null, Action<PreferenceStore>? beforeBoot = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("halfcourt-bootflow-").FullName;
        ClearStatics();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 4, DataDirectory = Folder });
        // Runs before the boot is prepared, so changed preferences are already there for it to
        // read.
        beforeBoot?.Invoke(Preferences);
        Sink = new RecordingAnalyticsSink();
        AnalyticsServices.Install(Engine, Sink);
        GameBoot.Prepare(Engine);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public RecordingAnalyticsSink Sink { get; }
    public EngineLoop Engine => Host.Engine;
    public PreferenceStore Preferences => Engine.Services.Get<PreferenceStore>();
    public string ActiveScene => Engine.Scenes.ActiveScene.Name;

    public int LoginCount => Preferences.GetInt(PremiumPassMissionTracker.ProgressKey(PremiumPassMissionConditionType.Login));

    /// <summary>
    /// Returns a snapshot; events recorded later do not appear in it.
    /// </summary>
    public IReadOnlyList<AnalyticsRecord> Events(string name) => Sink.Events.Where(e => e.Name == name).ToArray();

    /// <summary>Runs frames until the named scene is the active one; false when it never came.</summary>
    public bool RunUntilScene(string name, int maxFrames = 1200) => Host.RunUntil(() => ActiveScene == name, maxFrames);

    public void Dispose()
    {
        // Analytics is shut down while its engine still exists, and the folder is deleted last,
        // after the host that used it is gone.
        AnalyticsServices.Shutdown(Engine);
        Host.Dispose();
        ClearStatics();
        if (_ownsFolder) Delete(Folder);
    }

    public static void Delete(string folder)
    {
        // A folder that is missing or still in use raises an IOException, which is ignored so that
        // clean-up does not fail a test. Other exceptions, such as denied access, still surface.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// These statics outlive a single world, so they are cleared on both sides of it.
    /// </summary>
    private static void ClearStatics()
    {
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
        EconomyWorld.ClearSingleInstances();
    }
}
