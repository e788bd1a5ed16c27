using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Services;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

/// <summary>
/// A headless engine over a fresh data folder with the court scenes registered and recording services; a
/// scene can be loaded with a <see cref="ReceiverRecorder"/> standing in for every later receiver.
/// </summary>
public sealed class MatchHarness : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "halfcourt-match-" + Guid.NewGuid().ToString("N"));

    public MatchHarness(int seed = 7)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, DataDirectory = _folder });
        Engine.Services.Set<ILeaderboardClient>(Leaderboard);
        Engine.Services.Set<IPremiumPassMissionTracker>(Missions);
        Engine.Services.Set<IMatchAnalytics>(Analytics);
        GameContent.Register(Engine);
        Engine.Time.TimeScale = Config.timeScale;
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public PreferenceStore Prefs => Engine.Services.Get<PreferenceStore>();
    public RecordingLeaderboardClient Leaderboard { get; } = new();
    public RecordingMissionTracker Missions { get; } = new();
    public RecordingMatchAnalytics Analytics { get; } = new();
    public List<string> Calls { get; } = [];
    public ReceiverRecorder? Recorder { get; private set; }
    public static EventManagerController Hub => EventManagerController._instance!;

    /// <summary>Loads a court scene at once; with receivers, a recorder joins the scene and plays the opponent AI.</summary>
    public void Load(string scene, bool withReceivers = true)
    {
        if (withReceivers)
        {
            var build = scene == LevelSceneBuilder.Name
                ? (Action)(() => LevelSceneBuilder.Build(Engine, new SceneOptions()))
                : () => PracticeSceneBuilder.Build(Engine, new SceneOptions());
            // The recorder comes first so the hub takes it over the scene's own HUD receivers.
            Engine.Scenes.Register(scene, _ =>
            {
                Recorder = Engine.CreateObject("Receivers").AddComponent<ReceiverRecorder>();
                Recorder.Calls = Calls;
                build();
                // The recorder plays the power-ups too, so the scene's real spawner steps aside.
                if (Engine.FindObjectOfType<Halfcourt.Game.Opponent.PowerUps.PowerUps>(includeInactive: true) is { } spawner) Engine.Destroy(spawner.GameObject);
            });
        }
        Engine.Scenes.LoadSceneImmediately(scene);
        if (withReceivers && GlobalVariables.npcManager is not null) GlobalVariables.nPCController = Recorder;
    }

    public void Dispose()
    {
        Host.Dispose();
        GlobalVariables.ResetMatch();
        Directory.Delete(_folder, recursive: true);
    }
}
