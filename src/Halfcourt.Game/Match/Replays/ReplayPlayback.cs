using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Match.Versus;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Match.Replays;

/// <summary>
/// A recorded match played again in a world of its own: a throwaway data folder holding the recorded inventory and
/// preferences, the same boot, the opponent's recorded cards, the random sequence where it stood, then each
/// recorded frame's input and delta. After each frame its hash is compared with the recorded one.
/// </summary>
/// <remarks>
/// Nothing it does reaches the player's own saves: rewards, missions, counters and the difficulty all land in the
/// throwaway folder, which goes with <see cref="Dispose"/>. Not thread-safe: the match state is static.
/// </remarks>
public sealed class ReplayPlayback : IDisposable
{
    private readonly string _folder;
    private int _nextChecksum;
    private readonly MatchChecksum _checksum = new();

    private ReplayPlayback(ReplayFile replay, string folder, HeadlessHost host)
    {
        Replay = replay;
        _folder = folder;
        Host = host;
    }

    public ReplayFile Replay { get; }
    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public bool Finished => Frame >= Replay.frames.Count;

    /// <summary>The first recorded hash the replay did not match, if any.</summary>
    public ReplayChecksum? Mismatch { get; private set; }

    /// <exception cref="ReplayFormatException">The replay comes from another game version.</exception>
    public static ReplayPlayback Open(ReplayFile replay)
    {
        var header = replay.header;
        if (header.gameVersion != ReplayVersion.Current)
            throw new ReplayFormatException($"it was recorded by game version {header.gameVersion}; this is {ReplayVersion.Current}, which would play a different match");
        MatchSimulator.ClearMatchStatics();
        var folder = Directory.CreateTempSubdirectory("halfcourt-replay-").FullName;
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = header.seed, DataDirectory = folder });
        var playback = new ReplayPlayback(replay, folder, host);
        try
        {
            playback.Build();
            return playback;
        }
        catch
        {
            playback.Dispose();
            throw;
        }
    }

    private void Build()
    {
        var header = Replay.header;
        var engine = Engine;
        var data = engine.Services.Get<DataFolder>();
        if (header.inventory.Length > 0) data.WriteAllTextAtomic(SaveLoadManager.FileName, header.inventory);
        if (header.resources.Length > 0) data.WriteAllTextAtomic(PlayerResourceManager.FileName, header.resources);
        var store = engine.Services.Get<PreferenceStore>();
        store.SetInt(ControlPreferences.GP, header.gp);
        store.SetInt(ControlPreferences.LH, header.lh);
        store.SetInt(Config.PP_NPC_Diffuculty, header.difficulty);
        store.SetString(PlayerProfileStore.EquippedCharacterKey, header.equippedCharacterId);
        store.SetString(PlayerProfileStore.EquippedBallKey, header.equippedBallId);
        // A player without a name yet gets one drawn from the match's random sequence, so the name is part of the start.
        if (header.playerName.Length > 0) store.SetString(PlayerProfileStore.PlayerNameKey, header.playerName);
        GameBoot.Prepare(engine, new GameBootOptions
        {
            Autoplay = header.autoplay,
            Seed = header.autopilotSeed,
            AutopilotSkill = header.autopilotSkill,
        });
        if (header.versus) VersusMatch.Install(engine);
        if (header.evenStats) engine.Services.Set<IMatchStatsProvider>(new EvenStatsProvider(header.cardStat));
        if (engine.FindObjectOfType<NPCDataController>() is { } opponent && NPCDataController.Catalogue() is { } catalogue)
        {
            var c = header.opponentCharacter;
            opponent.UseCharacter(new Character { characterDataIndex = c.dataIndex, characterSkinIndex = c.skinIndex, gradeType = (GradeType)c.grade, cumulativeXP = c.cumulativeXP }, catalogue);
            var b = header.opponentBall;
            opponent.UseBall(new Ball { ballDataIndex = b.dataIndex, ballSkinIndex = b.skinIndex, gradeType = (GradeType)b.grade, cumulativeXP = b.cumulativeXP }, catalogue);
        }
        GlobalVariables.courtInd = header.court;
        GlobalVariables.diffucultyInd = header.difficultyIndex;
        // The managers start once, drawing what they draw; a match opened from the court came after that.
        if (header.worldStarted) engine.Tick(0f);
        engine.Random.State = State(header.randomState);
        void Activating(Scene scene)
        {
            engine.Scenes.SceneActivating -= Activating;
            engine.Random.State = State(header.activationRandomState);
            engine.Clock = new ClockState(header.gameTime, header.fixedTime, header.realTime, header.frameCount, header.accumulator, header.timeScale);
        }
        engine.Scenes.SceneActivating += Activating;
        if (engine.Scenes.LoadSceneImmediately(LevelSceneBuilder.Name) is null) throw new InvalidOperationException("The match scene is not registered.");
    }

    private static (uint, uint, uint, uint) State(uint[] s) => (s[0], s[1], s[2], s[3]);

    /// <summary>Plays the next recorded frame; answers false once every frame has been played.</summary>
    /// <param name="recordedScreen">Takes the recorded screen size (headless); a window keeps its own.</param>
    public bool Step(bool recordedScreen = true)
    {
        if (Finished) return false;
        ref var frame = ref Replay.frames[Frame];
        if (recordedScreen) frame.Feed(Engine, Replay.frames);
        else frame.Apply(Halfcourt.Engine.Input.InputSystem.Of(Engine), Replay.frames);
        Engine.Tick(frame.delta);
        Host.Clock?.Advance(frame.delta);
        Frame++;
        CheckHash();
        if (Finished) HideEndButtons();
        return true;
    }

    /// <summary>Plays to the end or the first mismatch; answers whether every hash matched.</summary>
    public bool RunToEnd()
    {
        while (Mismatch is null && Step()) { }
        return Mismatch is null;
    }

    private void CheckHash()
    {
        var checksums = Replay.checksums;
        while (_nextChecksum < checksums.Count && checksums[_nextChecksum].Frame < Frame) _nextChecksum++;
        if (_nextChecksum >= checksums.Count || checksums[_nextChecksum].Frame != Frame) return;
        var expected = checksums[_nextChecksum++];
        if (Mismatch is null && _checksum.Of(Engine) != expected.Hash) Mismatch = expected;
    }

    /// <summary>The replay's world takes no presses, so the end screen it reaches shows no buttons to press.</summary>
    private void HideEndButtons()
    {
        foreach (var button in Engine.FindObjectsOfType<SingleUseButton>()) button.GameObject.SetActive(false);
    }

    public void Dispose()
    {
        Host.Dispose();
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
