using Halfcourt.Engine.Core;
using Halfcourt.Engine.Effects;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Match.Autopilot;

/// <summary>
/// Runs one whole match headless from a seed: the "Level" scene with the autopilot on the player's side
/// against the opponent AI, until the end of the match, a stall or the time limit.
/// </summary>
/// <remarks>
/// The same seed gives the same match frame for frame. A stall is the ball out of play, or loose and at
/// rest, for more than <see cref="StallSeconds"/> of game time. Not thread-safe: the match state is static.
/// </remarks>
public static class MatchSimulator
{
    public const float StallSeconds = 15f;
    private const float RestingSpeed = 0.05f;
    private const float LostBelow = -5f;

    // Nothing writes into the card catalogue during play, so the matches of a process share one parse of it.
    private static readonly Lazy<GameData> Catalogue = new(GameDataLoader.LoadGameData);

    /// <summary>
    /// Starts reading the card catalogue on a worker thread, so a run's first match finds it (and the JSON reader it
    /// warms) ready sooner while its world is made; the first match waits for whatever is left. Safe to call again.
    /// </summary>
    public static void WarmUp()
    {
        if (!Catalogue.IsValueCreated) ThreadPool.QueueUserWorkItem(static _ => ReadCatalogue());
    }

    private static void ReadCatalogue()
    {
        try
        {
            _ = Catalogue.Value;
        }
        catch (Exception)
        {
            // The catalogue keeps its failure: the first match meets it again and reports it as its own.
        }
    }

    public static MatchSimulationResult Run(MatchSimulationOptions options)
    {
        var result = new MatchSimulationResult { seed = options.Seed };
        ClearMatchStatics();
        try
        {
            using var host = new HeadlessHost(new HeadlessHostOptions
            {
                Seed = options.Seed,
                FrameTime = options.FrameTime,
                DataDirectory = options.DataDirectory,
                // The saves of a match are on the disk once it is over; a flush per save cost more than its frames.
                FlushDataAtEnd = true,
                Flushes = options.Flushes,
            });
            if (options.StartUtc is { } start) host.Clock!.UtcNow = start;
            var analytics = RecordAnalytics(host.Engine, options);
            try
            {
                Play(host, options, result);
                result.filesWritten = host.DataFolder?.WriteCount ?? 0;
            }
            finally
            {
                // Ends the session and writes every queued event, so an export afterwards sees the match.
                if (analytics)
                {
                    AnalyticsManager.Instance?.OnApplicationQuit();
                    AnalyticsServices.Shutdown(host.Engine);
                }
            }
        }
        catch (Exception ex)
        {
            result.failure = ex.ToString();
        }
        finally
        {
            ClearMatchStatics();
        }
        return result;
    }

    private static void Play(HeadlessHost host, MatchSimulationOptions options, MatchSimulationResult result)
    {
        var engine = host.Engine;
        // Nobody watches a simulated match: what only follows the camera on screen need not move.
        engine.DrawsFrames = false;
        // Booted like a played match: first-run cards and the player's skills, opponent cards drawn for the level.
        GameBoot.Prepare(engine, new GameBootOptions
        {
            Autoplay = true,
            Seed = options.Seed,
            AutopilotSkill = options.AutopilotSkill,
            Catalogue = Catalogue.Value,
        });
        if (!options.EquippedCards) engine.Services.Set<IMatchStatsProvider>(new EvenStatsProvider(options.CardStat));
        engine.GetSystem<ParticleSimulator>().Simulates = false;
        if (options.Replays is { } replays)
        {
            ReplayRecorder.Install(engine, new ReplayRecorderOptions
            {
                Autoplay = true,
                AutopilotSeed = options.Seed,
                AutopilotSkill = options.AutopilotSkill,
                Store = replays,
                NameFor = _ => ReplayFileName(options.Seed),
            });
        }
        options.BeforeMatch?.Invoke(host);
        if (!GameBoot.LoadScene(engine, LevelSceneBuilder.Name)) throw new InvalidOperationException("The match scene is not registered.");
        var clock = engine.FindObjectOfType<PlayTimeController>()
            ?? throw new InvalidOperationException("The match scene has no clock.");
        var start = engine.Time.GameTime;
        var stalled = 0f;
        while (!clock.GameOverRaised)
        {
            var before = engine.Time.GameTime;
            host.RunFrame();
            options.AfterFrame?.Invoke(engine.Time.FrameCount);
            var step = engine.Time.GameTime - before;
            stalled = BallStuck() ? stalled + step : 0f;
            if (stalled > StallSeconds)
            {
                result.failure = "stalled";
                break;
            }
            if (engine.Time.GameTime - start > options.MaxGameSeconds)
            {
                result.failure = "no GameOver";
                break;
            }
        }
        result.elapsedSeconds = engine.Time.GameTime - start;
        result.frames = engine.Time.FrameCount;
        result.gameSeconds = Config.playTime - MathF.Max(GlobalVariables.timer, 0f);
        result.player = GlobalVariables.playerStats;
        result.npc = GlobalVariables.npcStats;
        result.playerScore = result.player.score;
        result.npcScore = result.npc.score;
        result.result = result.playerScore > result.npcScore ? "win" : result.playerScore < result.npcScore ? "loss" : "draw";
        options.AfterMatch?.Invoke(host, result);
    }

    /// <summary>The name of a simulated match's replay: "match-7.hcreplay" for seed 7.</summary>
    public static string ReplayFileName(int seed) => "match-" + seed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ReplayFile.Extension;

    /// <summary>The ball out of play, lost below the court, or loose and at rest.</summary>
    private static bool BallStuck()
    {
        if (GlobalVariables.ballController is not BallController ball || ball.IsDestroyed) return true;
        if (ball.ballIsDeactive || ball.Transform.Position.Y < LostBelow) return true;
        return ball.owner is null && !ball.ballInAir && ball.rgBody.Velocity.Length() < RestingSpeed;
    }

    /// <summary>With an analytics folder, the match's events go to its local queue there, as a played match's would.</summary>
    /// <remarks>
    /// Before the boot: the persistent analytics manager reads the queue's services at creation. The events carry the
    /// host's clock, so a simulated day is the day they are stamped with.
    /// </remarks>
    private static bool RecordAnalytics(EngineLoop engine, MatchSimulationOptions options)
    {
        var clock = engine.Services.Find<IClock>();
        var time = clock is null ? null : new ClockTimeProvider(clock);
        if (options.Analytics is { } shared)
        {
            AnalyticsServices.Install(engine, shared, shared.Settings, time);
            return true;
        }
        if (options.AnalyticsDirectory is not { } directory) return false;
        Directory.CreateDirectory(directory);
        AnalyticsServices.Install(engine, new DataFolder(directory), time: time);
        return true;
    }

    /// <summary>The match's static state and scene single instances, which a finished world would otherwise keep.</summary>
    internal static void ClearMatchStatics()
    {
        GlobalVariables.ResetMatch();
        EventManagerController._instance = null;
        CourtSetupController.Instance = null;
    }
}
