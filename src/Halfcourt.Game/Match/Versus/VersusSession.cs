using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Autopilot;

namespace Halfcourt.Game.Match.Versus;

/// <summary>
/// A versus world: a fresh world on a throwaway data folder, booted and opened on its match. The player's own data
/// folder is never opened by it, so a versus match cannot touch a save; only what <c>beforeMatch</c> installs (a
/// replay recorder writing to the player's replays, say) reaches outside.
/// </summary>
public sealed class VersusSession : IDisposable
{
    private readonly string _folder;

    private VersusSession(EngineLoop engine, string folder)
    {
        Engine = engine;
        _folder = folder;
    }

    public EngineLoop Engine { get; }

    /// <exception cref="InvalidOperationException">The match scene is not registered.</exception>
    public static VersusSession Open(int seed, Action<EngineLoop>? beforeMatch = null)
    {
        MatchSimulator.ClearMatchStatics();
        var folder = Directory.CreateTempSubdirectory("halfcourt-versus-").FullName;
        var session = new VersusSession(new EngineLoop(seed), folder);
        try
        {
            PlatformServices.InstallDefaults(session.Engine, new DataFolder(folder));
            if (!VersusMatch.Start(session.Engine, () => beforeMatch?.Invoke(session.Engine)))
                throw new InvalidOperationException("The match scene is not registered.");
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Engine.DestroyAll();
        Engine.Services.Find<PreferenceStore>()?.Dispose();
        MatchSimulator.ClearMatchStatics();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
