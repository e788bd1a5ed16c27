using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Match.Services;
using Halfcourt.Game.Match.StandIns;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Engine.Platform.Leaderboards;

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
        // Stand-ins play the characters and the ball, so each test raises the match's events by hand.
        StandInPrefabs.Register(Engine.Resources);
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
                ? (Action)(() => LevelSceneBuilder.Build(Engine, new SceneOptions { WithEffects = false }))
                : () => PracticeSceneBuilder.Build(Engine, new SceneOptions { WithEffects = false });
            Engine.Scenes.Register(scene, _ =>
            {
                build();
                // The recorder plays every receiver, so the scene's real ones step aside.
                // The spawner's object carries the power-up effects, which would answer the skill-stop broadcast.
                StepAside<IPowerUps>(wholeObject: true);
                StepAside<IActionButton>();
                StepAside<IStaminaBars>();
                StepAside<ISlamDunkMeter>();
                StepAside<IInfoMessages>();
                StepAside<IPlayerIndicator>();
                StepAside<IBallIndicator>();
                StepAside<IFillIndicators>();
                StepAside<IPlayerAvatar>();
                StepAside<IEndGameStats>();
                StepAside<IPowerUpIndicator>();
                StepAside<IProfilePanels>();
                StepAside<ISpinWheelScreen>();
                StepAside<IPremiumPassScreen>();
                Recorder = Engine.CreateObject("Receivers").AddComponent<ReceiverRecorder>();
                Recorder.Calls = Calls;
            });
        }
        Engine.Scenes.LoadSceneImmediately(scene);
        if (withReceivers && GlobalVariables.npcManager is not null) GlobalVariables.nPCController = Recorder;
    }

    private void StepAside<T>(bool wholeObject = false) where T : class
    {
        foreach (var receiver in Engine.FindObjectsOfType<T>(includeInactive: true))
        {
            if (receiver is not Component component) continue;
            if (wholeObject) Engine.Destroy(component.GameObject);
            else Engine.Destroy(component);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GlobalVariables.ResetMatch();
        Directory.Delete(_folder, recursive: true);
    }
}
