using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Platform.Leaderboards;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Shell.Leaderboards;

namespace Halfcourt.Desktop;

/// <summary>
/// A home world's storage and platform side: the data folder, the platform services with the preference store, the
/// analytics SDK and the leaderboard client. Disposing it is the exit path, and the way out of a world the window
/// switches from.
/// </summary>
/// <remarks>
/// Exit order matters: the analytics session ends and is written to disk first, the leaderboard sender stops (its
/// outbox is already on disk), then the preferences are saved and closed. The log file belongs to the run, which
/// closes it last, so everything said on the way out still lands in it.
/// </remarks>
public sealed class GameServices : IDisposable
{
    private readonly EngineLoop _engine;
    private bool _disposed;

    private GameServices(EngineLoop engine, DataFolder folder)
    {
        _engine = engine;
        Folder = folder;
        PlatformServices.InstallDefaults(engine, folder);
        AnalyticsServices.Install(engine, folder);
        PurchaseServices.Install(engine);
        // Before the game's stand-ins are installed, so the real client is the one the match finds.
        LeaderboardServices.Install(engine, folder, LeaderboardBoards.DefaultKeys, MainThreadQueue.Of(engine).Post);
    }

    public DataFolder Folder { get; }

    public PreferenceStore Preferences => _engine.Services.Get<PreferenceStore>();

    /// <summary>Opens the data folder (created when missing) and registers every service with the engine.</summary>
    public static GameServices Start(EngineLoop engine, string dataDirectory) => new(engine, new DataFolder(dataDirectory));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        AnalyticsManager.Instance?.OnApplicationQuit();
        AnalyticsServices.Shutdown(_engine);
        PurchaseServices.Shutdown(_engine);
        LeaderboardServices.Shutdown(_engine);
        if (_engine.Services.Find<PreferenceStore>() is { } store)
        {
            store.Save();
            store.Dispose();
        }
    }
}
