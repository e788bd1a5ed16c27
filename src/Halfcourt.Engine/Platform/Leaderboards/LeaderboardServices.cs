using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>Registers the leaderboard client with an engine: settings from the data folder and environment, the local store, the client.</summary>
/// <remarks>Registers <see cref="ILeaderboardClient"/> and <see cref="LeaderboardClient"/>. The host's exit path calls <see cref="Shutdown"/>.</remarks>
public static class LeaderboardServices
{
    /// <param name="engine">The engine whose services get the client.</param>
    /// <param name="folder">The data folder: settings file and local store.</param>
    /// <param name="boards">The default public key of each of the game's board references.</param>
    /// <param name="post">Runs a callback on the main thread.</param>
    /// <param name="handler">The HTTP stack; tests pass their own.</param>
    public static LeaderboardClient Install(EngineLoop engine, DataFolder folder, IReadOnlyDictionary<string, string> boards,
        Action<Action> post, HttpMessageHandler? handler = null)
    {
        var settings = LeaderboardSettingsLoader.Load(folder.Root, boards);
        var clock = engine.Services.Find<IClock>() ?? new SystemClock();
        var device = engine.Services.Find<IDeviceInfo>()?.DeviceUniqueIdentifier ?? "";
        var client = new LeaderboardClient(new LeaderboardLocalStore(folder), settings, post, clock, device, handler);
        engine.Services.Set<ILeaderboardClient>(client);
        engine.Services.Set(client);
        Log.Info(client.IsOnline ? "Leaderboards: using the leaderboard service." : "Leaderboards: no service set; the boards stay on this device.");
        return client;
    }

    /// <summary>The exit path: stops the sender; the outbox stays on disk for the next run.</summary>
    public static void Shutdown(EngineLoop engine) => engine.Services.Find<LeaderboardClient>()?.Dispose();
}
