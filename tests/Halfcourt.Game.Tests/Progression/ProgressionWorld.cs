/*
 * Runs the progression managers in a headless engine over a temporary folder, without loading a
 * scene. Launch clears the static instances, starts a host, registers a recording analytics
 * service and adds the managers to one persistent object; Restart disposes the host and launches
 * again on the same files. The accessors read the current engine or static instance each time, so
 * a manager or store kept in a variable across a restart belongs to the old engine.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

/// <summary>
/// A headless game with the persistent data object and a fresh temporary data folder; <see cref="Restart"/> starts
/// a new engine on the same folder, as relaunching the app does.
/// </summary>
internal sealed class ProgressionWorld : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "halfcourt-cards-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// With start false nothing runs until Launch is called, and beforeStart can place files in the
    /// folder before any manager reads them.
    /// </summary>
    public ProgressionWorld(bool start = true, Action<DataFolder>? beforeStart = null)
    {
        Directory.CreateDirectory(Folder);
        if (beforeStart is not null) beforeStart(new DataFolder(Folder));
        if (start) Launch();
    }

    public HeadlessHost Host { get; private set; } = null!;
    public EngineLoop Engine => Host.Engine;
    public DataFolder Files => Engine.Services.Get<DataFolder>();
    public PreferenceStore Preferences => Engine.Services.Get<PreferenceStore>();
    public InventoryManager Inventory => InventoryManager.Instance!;
    public PlayerResourceManager Resources => PlayerResourceManager.Instance!;
    public PlayerDataController Controller => DataSystem.Instance!.PlayerDataController!;
    public RecordingProgressionAnalytics Analytics => (RecordingProgressionAnalytics)ProgressionAnalytics.For(Engine);
    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>
    /// Does not stop a running host: a caller that launches again directly must dispose the old one
    /// first, as Restart does.
    /// </summary>
    public void Launch()
    {
        ClearSingleInstances();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 7, DataDirectory = Folder });
        // A new recorder comes with each launch, so reports from before a restart are gone. It is
        // set before the managers are added so that it can catch their startup reports.
        Engine.Services.Set<IProgressionAnalytics>(new RecordingProgressionAnalytics());
        var data = Engine.CreateObject("Data");
        Engine.MarkPersistent(data);
        data.AddComponent<DataManager>();
        data.AddComponent<InventoryManager>();
        data.AddComponent<PlayerDataManager>();
        data.AddComponent<PlayerDataController>();
        data.AddComponent<Halfcourt.Game.Opponent.NPCDataController>();
        data.AddComponent<DataSystem>();
        data.AddComponent<PlayerResourceManager>();
        data.AddComponent<CurrencyManager>();
        // Lets the new components start and load their data before a test touches them.
        Host.RunFrames(3);
    }

    public void Restart()
    {
        Host.Dispose();
        Launch();
    }

    public void Dispose()
    {
        // Host is still null when the world was built with start false and never launched.
        Host?.Dispose();
        ClearSingleInstances();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    public string[] FilesNamed(string prefix) =>
        [.. Directory.GetFiles(Folder).Select(Path.GetFileName).Where(n => n!.StartsWith(prefix, StringComparison.Ordinal)).Order()!];

    /// <summary>
    /// Static references outlive an engine; without this, the next launch would begin with managers
    /// of the disposed one.
    /// </summary>
    private static void ClearSingleInstances()
    {
        DataManager.Instance = null;
        DataSystem.Instance = null;
        InventoryManager.Instance = null;
        PlayerDataManager.Instance = null;
        PlayerResourceManager.Instance = null;
        CurrencyManager.Instance = null;
        ItemManager.Instance = null;
    }
}
