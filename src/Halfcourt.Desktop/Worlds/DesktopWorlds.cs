using Halfcourt.Desktop.CommandLine;
using Halfcourt.Desktop.Replays;
using Halfcourt.Desktop.Showcase;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Match.Versus;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Desktop.Worlds;

/// <summary>
/// Builds the worlds the window shows: the player's game on their data folder, a replay, a versus match. Every
/// world finds the switcher as its REPLAY (and, at home, VERSUS) launcher, and records its matches into the data
/// folder's replays.
/// </summary>
/// <param name="hasHome">
/// The run holds the player's data folder, so a replay or versus world can go back to a home world; a --replay or
/// --versus run, which may play beside a game holding that folder, ends with its world instead.
/// </param>
public sealed class DesktopWorlds(DesktopOptions options, string dataDirectory, bool hasHome)
{
    public bool HasHome { get; } = hasHome;

    /// <summary>
    /// The player's game as the run asked for it (its scene, and its screen once the menu is up); null, with nothing
    /// left open, when there is no such scene.
    /// </summary>
    public HostedWorld? FirstHome(WorldSwitcher launchers) => Boot(options, launchers);

    /// <summary>A fresh home world back from a replay or versus match: straight onto the home court, the player's state as it was saved.</summary>
    public HostedWorld Home(WorldSwitcher launchers) =>
        Boot(options with { Scene = EventManagerController.PracticeScene, Screen = null }, launchers)
        ?? throw new InvalidOperationException("The home court scene is not registered.");

    /// <exception cref="ReplayFormatException">The replay comes from another game version.</exception>
    public static HostedWorld Replay(ReplayFile replay) => Watching(ReplayPlayback.Open(replay));

    /// <summary>An opened replay, driven by its viewer's keys; disposing the world lets go of the playback.</summary>
    public static HostedWorld Watching(ReplayPlayback playback) =>
        new(playback.Engine, isHome: false, playback.Dispose) { Viewer = new ReplayViewer(playback) };

    /// <summary>Two people at this keyboard, on a throwaway data folder; only the match's replay reaches the player's folder.</summary>
    /// <exception cref="InvalidOperationException">The match scene is not registered.</exception>
    public HostedWorld Versus(WorldSwitcher launchers)
    {
        var session = VersusSession.Open(options.Seed, engine =>
        {
            ReplayRecorder.Install(engine, new ReplayRecorderOptions { Store = ReplayStore.In(new DataFolder(dataDirectory)) });
            // A versus match offers a rematch, not another versus match.
            engine.Services.Set<IReplayLauncher>(launchers);
        });
        return new HostedWorld(session.Engine, isHome: false, session.Dispose);
    }

    private HostedWorld? Boot(DesktopOptions asked, WorldSwitcher launchers)
    {
        var engine = new EngineLoop(asked.Seed);
        var services = GameServices.Start(engine, dataDirectory);
        var world = new HostedWorld(engine, isHome: true, () =>
        {
            // Saved as the close button saves, then the objects go, so the single instances let go of this world.
            services.Dispose();
            engine.DestroyAll();
        });
        try
        {
            var boot = new GameBootOptions { Autoplay = asked.Autoplay, Seed = asked.Seed };
            GameBoot.Prepare(engine, boot);
            ReplayRecorder.Install(engine, new ReplayRecorderOptions
            {
                Autoplay = boot.Autoplay,
                AutopilotSeed = boot.Seed,
                AutopilotSkill = boot.AutopilotSkill,
                Store = ReplayStore.In(services.Folder),
            });
            engine.Services.Set<IReplayLauncher>(launchers);
            engine.Services.Set<IVersusLauncher>(launchers);
            ShowcaseScene.Register(engine);
            if (asked.Debug) DebugPanelBuilder.Build(engine);
            if (!GameBoot.LoadScene(engine, asked.Scene))
            {
                world.Dispose();
                return null;
            }
            if (asked.Screen is { } name && ScreenSwitch.Find(name) is { } screen) ScreenSwitch.OpenWhenReady(engine, screen);
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }
}
