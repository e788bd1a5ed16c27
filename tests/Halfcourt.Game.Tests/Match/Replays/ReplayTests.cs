/*
 * Records autopiloted matches and checks that their replays play back headless in step with them.
 * Record runs a match for a seed and returns its result, the parsed replay and the file's raw
 * bytes. Tests then open a ReplayPlayback, run it to the end and compare the scores it leaves in
 * GlobalVariables, or alter the replay first and expect a mismatch or a refusal. Those scores are
 * static, and the GameState collection keeps tests that share such state from running at the same
 * time.
 */
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match.Replays;

[Collection("GameState")]
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test case, so each case gets a folder of its
    /// own and Dispose removes it with all the match data and replays inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-replay-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Both the data directory and the replay's file name depend on the seed. Calling this twice
    /// with one seed in the same test therefore starts the second match from the first one's saves,
    /// and reads back the replay written last. Different seeds keep their data apart.
    /// </summary>
    private (MatchSimulationResult Result, ReplayFile Replay, byte[] Bytes) Record(int seed)
    {
        var store = new ReplayStore(new DataFolder(Path.Combine(_folder, "replays")), keep: null);
        var result = MatchSimulator.Run(new MatchSimulationOptions { Seed = seed, DataDirectory = Path.Combine(_folder, "match-" + seed), Replays = store });
        var bytes = File.ReadAllBytes(Path.Combine(store.Folder.Root, MatchSimulator.ReplayFileName(seed)));
        return (result, ReplayFile.FromBytes(bytes), bytes);
    }

    [Fact]
    public void A_recorded_autopiloted_match_replays_headless_with_every_hash_and_the_score_matching()
    {
        var (result, replay, bytes) = Record(5);

        Assert.Null(result.failure);
        Assert.Equal(result.frames, replay.frames.Count);
        // Integer division drops an unfinished last interval, so the replay needs at least one
        // hash for each whole interval.
        Assert.True(replay.checksums.Count >= replay.frames.Count / ReplayFile.ChecksumInterval);
        Assert.True(bytes.Length < 300 * 1024, $"{bytes.Length} bytes");
        using var playback = ReplayPlayback.Open(replay);
        // RunToEnd returns false when a hash differs, and Mismatch then tells the frame, which the
        // failure message prints. The scores below are read only after this, since it is the
        // playback that brings them to their final values.
        Assert.True(playback.RunToEnd(), $"out of step at frame {playback.Mismatch?.Frame}");
        Assert.Equal((result.playerScore, result.npcScore), (GlobalVariables.playerStats.score, GlobalVariables.npcStats.score));
        Assert.Equal(result.player.blockCount, GlobalVariables.playerStats.blockCount);
        Assert.Equal(result.npc.stealCount, GlobalVariables.npcStats.stealCount);
    }

    [Fact]
    public void One_changed_input_frame_is_caught_at_the_first_hash_after_it()
    {
        var (_, replay, _) = Record(5);
        // Frames are numbered from 1 here while the store is indexed from 0, so frame 1500 sits at
        // index 1499. A hash taken at frame 1500 already includes the change, hence the >= below.
        const int changed = 1500;
        // Frame 1500 holds the right arrow and pushes the stick: the player steps off the autopilot's line.
        replay.frames[changed - 1].SetKey(Halfcourt.Engine.Input.Key.RightArrow);
        replay.frames[changed - 1].stick = new System.Numerics.Vector2(1f, 0f);

        using var playback = ReplayPlayback.Open(replay);
        Assert.False(playback.RunToEnd());
        // The mismatch must come at this very hash; a later one would mean that the changed input
        // went unnoticed for a while.
        var expected = replay.checksums.First(c => c.Frame >= changed).Frame;
        Assert.Equal(expected, playback.Mismatch?.Frame);
    }

    [Fact]
    public void A_replay_survives_its_bytes_and_stores_compactly()
    {
        var (_, replay, bytes) = Record(6);
        var again = ReplayFile.FromBytes(replay.ToBytes());

        // The expected bytes are those the match wrote to disk, so equality here covers parsing
        // and writing twice over.
        Assert.Equal(bytes, again.ToBytes());
        Assert.Equal(replay.checksums, again.checksums);
        Assert.Equal(replay.header.randomState, again.header.randomState);
    }

    /// <summary>
    /// Each row holds a label, a function that turns good bytes into bad ones, and a text the
    /// refusal must contain. The offsets are tied to the file layout: index 8 carries the format
    /// number and index 10 starts the header's length, so a change of layout has to be followed
    /// here. Rows that patch a byte work on a clone. The flipped byte differs in a single bit, and
    /// the noise keeps the file's length while replacing its last 200 bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "cut short", b => b[..(b.Length / 2)], "damaged or cut short" },
        { "empty", _ => [], "not a Halfcourt replay" },
        { "not a replay", b => [.. "PNGIMAGE"u8.ToArray(), .. b[8..]], "not a Halfcourt replay" },
        { "another format", b => { var c = (byte[])b.Clone(); c[8] = 9; return c; }, "replay format 9" },
        { "the format before the second pad", b => { var c = (byte[])b.Clone(); c[8] = 1; return c; }, "it is in replay format 1; this game reads format 2" },
        { "a body of noise", b => [.. b[..(b.Length - 200)], .. Enumerable.Repeat((byte)0x5A, 200)], "it " },
        { "one byte flipped", b => { var c = (byte[])b.Clone(); c[^40] ^= 0x10; return c; }, "damaged" },
        { "a huge header", b => { var c = (byte[])b.Clone(); BitConverter.GetBytes(int.MaxValue).CopyTo(c, 10); return c; }, "header bytes" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_replay_is_refused_with_a_reason(string _, Func<byte[], byte[]> damage, string reason)
    {
        var (_, _, bytes) = Record(7);

        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.FromBytes(damage(bytes)));
        // Passes the whole message to the assertion, so a failing row shows the reason that was
        // actually given.
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), error.Message);
    }

    [Fact]
    public void A_match_recorded_by_a_player_who_has_played_before_replays_exactly()
    {
        // The second match starts from the first one's saves: a name, experience, a moved difficulty.
        Record(11);
        // The same seed leads to the same data directory, which is what gives this match the
        // earlier one's saves.
        var (result, replay, _) = Record(11);

        Assert.StartsWith(PlayerNameRules.Prefix, replay.header.playerName, StringComparison.Ordinal);
        using var playback = ReplayPlayback.Open(replay);
        Assert.True(playback.RunToEnd(), $"out of step at frame {playback.Mismatch?.Frame}");
        Assert.Equal((result.playerScore, result.npcScore), (GlobalVariables.playerStats.score, GlobalVariables.npcStats.score));
    }

    [Fact]
    public void A_replay_carries_the_players_resources_and_its_world_starts_with_the_drinks_recorded()
    {
        var (_, replay, _) = Record(9);
        Assert.Contains("amount", replay.header.resources, StringComparison.Ordinal);

        // Two drinks left when the match began: the replay's world has two, not a new player's stock.
        var tired = Path.Combine(_folder, "two-drinks");
        using (var host = new HeadlessHost(new HeadlessHostOptions { Seed = 9, DataDirectory = tired }))
        {
            GameBoot.Prepare(host.Engine);
            host.RunFrames(2);
            var resources = PlayerResourceManager.Instance!;
            // Spends all but two: from a stock of 5 it would spend 3. The result is asserted, so a
            // refused purchase stops the test here and not at the final count.
            Assert.True(resources.TrySpend(PlayerResourceType.Stamina, resources.GetAmount(PlayerResourceType.Stamina) - 2));
        }
        // Match state is static and outlives the host, so it is cleared before a second world
        // opens in the same process.
        MatchSimulator.ClearMatchStatics();
        replay.header.resources = File.ReadAllText(Path.Combine(tired, PlayerResourceManager.FileName));
        using var playback = ReplayPlayback.Open(replay);
        // The playback has been opened but not run, so this is the amount its world starts with.
        Assert.Equal(2, PlayerResourceManager.Instance!.GetAmount(PlayerResourceType.Stamina));
    }

    [Fact]
    public void A_replay_of_another_game_version_is_refused_before_it_plays()
    {
        var (_, replay, _) = Record(8);
        replay.header.gameVersion = "0.0.1-old";

        // The replay is refused by Open, not by parsing: it is well formed, and only its header's
        // version differs.
        var error = Assert.Throws<ReplayFormatException>(() => ReplayPlayback.Open(replay));
        Assert.Contains("game version 0.0.1-old", error.Message);
    }

    [Fact]
    public void A_store_keeps_only_the_newest_replays_and_never_leaves_a_half_file()
    {
        var store = new ReplayStore(new DataFolder(Path.Combine(_folder, "kept")), keep: 3);
        var replay = new ReplayFile();
        // The names differ in one digit of the date, so their ordinal order is also the order of
        // saving; saves 1 and 2 must be gone after the fifth.
        for (var i = 1; i <= 5; i++) store.Save(replay, $"replay-2025031{i}-000000-001{ReplayFile.Extension}");

        // Lists the whole folder whatever the extension, so a leftover partial file would fail the
        // comparison too. The sort is needed because the file system promises no order.
        var names = Directory.GetFiles(store.Folder.Root).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToList();
        Assert.Equal<string>(["replay-20250313-000000-001.hcreplay", "replay-20250314-000000-001.hcreplay", "replay-20250315-000000-001.hcreplay"], names);
    }

    private sealed class RecordingLauncher : IReplayLauncher
    {
        public readonly List<string> played = [];

        /// <summary>
        /// Reports success without playing anything; the path it keeps is what the test compares.
        /// </summary>
        public bool Play(string path)
        {
            played.Add(path);
            return true;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_screen_offers_REPLAY_only_when_something_can_play_it_and_plays_the_match_just_written(bool window)
    {
        var launcher = new RecordingLauncher();
        var store = new ReplayStore(new DataFolder(Path.Combine(_folder, "end")), keep: null);
        // Stays null if the callback after the match never runs, which then fails both cases,
        // including the one that expects false.
        bool? shown = null;
        var result = MatchSimulator.Run(new MatchSimulationOptions
        {
            Seed = 12,
            DataDirectory = Path.Combine(_folder, "end-match"),
            Replays = store,
            BeforeMatch = host => { if (window) host.Engine.Services.Set<IReplayLauncher>(launcher); },
            AfterMatch = (host, _) =>
            {
                host.RunSeconds(6f);
                // The pattern gives false both for a button that is missing and for one that
                // exists but is hidden.
                shown = host.Engine.Find(EndScreenBuilder.ReplayButtonName) is { ActiveInHierarchy: true };
                if (shown == true) Assert.True(UISystem.Of(host.Engine).Click(EndScreenBuilder.ReplayButtonName));
                host.RunFrames(2);
            },
        });

        Assert.Null(result.failure);
        Assert.Equal(window, shown);
        // Without a launcher the button is never clicked, so the list must stay empty; with one it
        // holds exactly one path.
        Assert.Equal(window ? [Path.Combine(store.Folder.Root, MatchSimulator.ReplayFileName(12))] : [], launcher.played);
    }

    [Fact]
    public void A_match_opened_from_the_home_court_after_a_while_there_replays_exactly()
    {
        ReplayFile? replay;
        MatchSimulator.ClearMatchStatics();
        using (var host = new HeadlessHost(new HeadlessHostOptions { Seed = 21, DataDirectory = Path.Combine(_folder, "home") }))
        {
            GameBoot.Prepare(host.Engine, new GameBootOptions { Autoplay = true, Seed = 21 });
            var recorder = ReplayRecorder.Install(host.Engine, new ReplayRecorderOptions { Autoplay = true, AutopilotSeed = 21, AutopilotSkill = new GameBootOptions().AutopilotSkill });
            Assert.True(GameBoot.LoadScene(host.Engine, PracticeSceneBuilder.Name));
            // The court runs a while first: its figure, camera and sounds draw from the same random source.
            host.RunFrames(400);
            Assert.True(UISystem.Of(host.Engine).Click("MatchButton"));
            // The frame limit turns a match that never finishes into a failed test and not an
            // endless run. Last is null until a recording is complete.
            Assert.True(host.RunUntil(() => recorder.Last is not null, 20_000), "the match never ended");
            replay = recorder.Last;
        }
        MatchSimulator.ClearMatchStatics();

        Assert.True(replay!.header.worldStarted);
        // Plays from bytes and not from the recorder's object, so only what the file format keeps
        // can make the playback match.
        using var playback = ReplayPlayback.Open(ReplayFile.FromBytes(replay.ToBytes()));
        Assert.True(playback.RunToEnd(), $"out of step at frame {playback.Mismatch?.Frame}");
        // No simulation result exists on this path, so the expected scores come from the replay
        // itself.
        Assert.Equal((replay.playerScore, replay.npcScore), (GlobalVariables.playerStats.score, GlobalVariables.npcStats.score));
    }
}
