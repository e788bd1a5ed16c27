using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Match.Versus;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Replays;

/// <summary>
/// Records every match of a world: when the match scene starts to build it takes the header, when that scene
/// replaces the one before it notes where the random sequence and the clocks stand, then after each frame's input
/// snapshot the frame, every <see cref="ReplayFile.ChecksumInterval"/> frames and at the end the
/// match's hash; at the end of the match the replay is written to its store. A match left before its end is dropped.
/// </summary>
/// <remarks>
/// Reads only: it draws no random number and creates no object, so a recorded match is the match it would have been.
/// Runs right after the input snapshot (order −999). Main thread only.
/// </remarks>
public sealed class ReplayRecorder : IEngineSystem
{
    /// <summary>A larger inventory is not copied into a replay; that match is not recorded.</summary>
    private const int MaxInventoryChars = 1024 * 1024;

    /// <summary>A whole match at the display's 60 frames a second, a minute of its start and end included: its frames are recorded without allocating.</summary>
    private const int ReservedFrames = (Config.playTime + 60) * 60;

    private readonly EngineLoop _engine;
    private readonly ReplayRecorderOptions _options;
    private readonly MatchChecksum _checksum = new();
    private ReplayFile? _building;
    private ReplayFile? _current;
    private PlayTimeController? _clock;
    private int _frame;

    private ReplayRecorder(EngineLoop engine, ReplayRecorderOptions options)
    {
        _engine = engine;
        _options = options;
        engine.Scenes.SceneActivating += OnSceneActivating;
    }

    public int Order => -999;

    /// <summary>The last match recorded to its end in this world.</summary>
    public ReplayFile? Last { get; private set; }

    /// <summary>Where <see cref="Last"/> was written, if it was.</summary>
    public string? LastPath { get; private set; }

    /// <summary>Starts recording the world's matches.</summary>
    public static ReplayRecorder Install(EngineLoop engine, ReplayRecorderOptions options)
    {
        var recorder = engine.GetSystem(e => new ReplayRecorder(e, options));
        engine.Services.Set(recorder);
        return recorder;
    }

    /// <summary>The match scene is about to build: nothing of it has drawn a random number yet.</summary>
    public void MatchBuilding()
    {
        _building = Header() is { } header ? new ReplayFile { header = header } : null;
        _current = null;
        Last = null;
        LastPath = null;
    }

    /// <summary>The match begins when its scene replaces the one before; the frames count from here.</summary>
    private void OnSceneActivating(Scene scene)
    {
        if (_building is not { } replay) return;
        _building = null;
        if (scene.Name != EventManagerController.LevelScene) return;
        var header = replay.header;
        var (s0, s1, s2, s3) = _engine.Random.State;
        header.activationRandomState = [s0, s1, s2, s3];
        var clock = _engine.Clock;
        (header.gameTime, header.fixedTime, header.realTime, header.frameCount, header.accumulator, header.timeScale) =
            (clock.GameTime, clock.FixedTime, clock.RealTime, clock.FrameCount, clock.Accumulator, clock.TimeScale);
        replay.frames.Reserve(ReservedFrames);
        replay.checksums.Capacity = ReservedFrames / ReplayFile.ChecksumInterval + 2;
        _current = replay;
        _clock = null;
        _frame = 0;
    }

    void IEngineSystem.BeginFrame()
    {
        if (_current is null) return;
        ReplayFrame.Capture(_engine, _current.frames);
        _frame++;
    }

    void IEngineSystem.AfterLateUpdate(float deltaTime)
    {
        if (_current is not { } replay || _frame == 0) return;
        _clock ??= _engine.FindObjectOfType<PlayTimeController>();
        if (_clock is null || _clock.IsDestroyed || replay.frames.Count >= ReplayFile.MaxFrames)
        {
            _current = null;
            return;
        }
        var over = _clock.GameOverRaised;
        if (_frame % ReplayFile.ChecksumInterval == 0 || over) replay.checksums.Add(new ReplayChecksum(_frame, _checksum.Of(_engine)));
        if (!over) return;
        replay.playerScore = GlobalVariables.playerStats.score;
        replay.npcScore = GlobalVariables.npcStats.score;
        _current = null;
        Last = replay;
        LastPath = _options.Store?.Save(replay, _options.NameFor?.Invoke(replay) ?? _options.Store.NameFor(_engine.Services.Find<IClock>()));
    }

    private ReplayHeader? Header()
    {
        var store = _engine.Services.Find<PreferenceStore>();
        var data = _engine.Services.Find<DataFolder>();
        var inventory = data?.ReadAllText(SaveLoadManager.FileName) ?? "";
        var resources = data?.ReadAllText(PlayerResourceManager.FileName) ?? "";
        if (inventory.Length > MaxInventoryChars || resources.Length > MaxInventoryChars)
        {
            Log.Warning("Replay: the inventory or the resources are too large to copy into a replay; this match is not recorded.");
            return null;
        }
        var opponent = DataSystem.Instance?.NPCDataController;
        var (s0, s1, s2, s3) = _engine.Random.State;
        var even = _engine.Services.Find<IMatchStatsProvider>() as EvenStatsProvider;
        return new ReplayHeader
        {
            gameVersion = ReplayVersion.Current,
            seed = _engine.Random.Seed,
            worldStarted = _engine.Time.FrameCount > 0,
            randomState = [s0, s1, s2, s3],
            autoplay = _options.Autoplay,
            versus = VersusMatch.IsOn(_engine),
            autopilotSeed = _options.AutopilotSeed,
            autopilotSkill = _options.AutopilotSkill,
            evenStats = even is not null,
            cardStat = even?.Stat ?? 0f,
            gp = store?.GetInt(ControlPreferences.GP, 1) ?? 1,
            lh = store?.GetInt(ControlPreferences.LH, 1) ?? 1,
            difficulty = store?.GetInt(Config.PP_NPC_Diffuculty, 0) ?? 0,
            court = GlobalVariables.courtInd,
            difficultyIndex = GlobalVariables.diffucultyInd,
            equippedCharacterId = store?.GetString(PlayerProfileStore.EquippedCharacterKey, "") ?? "",
            equippedBallId = store?.GetString(PlayerProfileStore.EquippedBallKey, "") ?? "",
            inventory = inventory,
            resources = resources,
            playerName = store?.GetString(PlayerProfileStore.PlayerNameKey, "") ?? "",
            opponentCharacter = opponent?.character is { } c
                ? new ReplayCard { dataIndex = c.characterDataIndex, skinIndex = c.characterSkinIndex, grade = (int)c.gradeType, cumulativeXP = c.cumulativeXP }
                : new ReplayCard(),
            opponentBall = opponent?.ball is { } b
                ? new ReplayCard { dataIndex = b.ballDataIndex, skinIndex = b.ballSkinIndex, grade = (int)b.gradeType, cumulativeXP = b.cumulativeXP }
                : new ReplayCard(),
        };
    }
}
