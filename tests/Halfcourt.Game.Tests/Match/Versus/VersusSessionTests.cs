/*
 * Plays a versus match and its rematch on a home folder that already holds a save, and checks that
 * the save stays as it was while two replays that verify are added. The steps run in order: a
 * headless boot creates the save, Saves hashes it, a VersusSession plays both matches with its
 * replay store in the same folder, and after the session is disposed the hashes are compared and
 * the replays run. The steps share _home, which is created anew for a test and removed by Dispose.
 */
using System.Security.Cryptography;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Storage;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Match.Replays;
using Halfcourt.Game.Match.Versus;
using Halfcourt.Game.Shell.Boot;

namespace Halfcourt.Game.Tests.Match.Versus;

[Collection("GameState")]
public sealed class VersusSessionTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("halfcourt-versus-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    /// <summary>Every file of the player's folder but the replays, with its hash.</summary>
    private Dictionary<string, string> Saves() =>
        Directory.GetFiles(_home, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + ReplayStore.FolderName + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(_home, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));

    /// <summary>
    /// The condition is tested before each tick and once more after the loop, so one that already
    /// holds costs no tick and one met by the last tick still passes. At 60 ticks a second, 600
    /// frames allow 10 seconds and 20,000 about 333.
    /// </summary>
    private static void RunUntil(EngineLoop engine, Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) engine.Tick(1f / 60f);
        Assert.True(condition(), "it never happened");
    }

    [Fact]
    public void A_whole_versus_match_and_its_rematch_leave_every_save_byte_identical_and_record_a_replay_that_verifies()
    {
        // A player with a save of their own: cards, preferences, a login counted.
        using (var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2, DataDirectory = _home }))
        {
            GameBoot.Prepare(host.Engine);
            host.RunFrames(30);
        }
        MatchSimulator.ClearMatchStatics();
        // Taken after the host is disposed, so that what the boot wrote up to its shutdown belongs
        // to the baseline.
        var before = Saves();
        // Two empty snapshots would compare equal and prove nothing.
        Assert.NotEmpty(before);

        using (var session = VersusSession.Open(5, engine => ReplayRecorder.Install(engine, new ReplayRecorderOptions { Store = ReplayStore.In(new DataFolder(_home)) })))
        {
            var engine = session.Engine;
            // Nobody touches the keys: the ball waits at the centre while the clock runs out.
            RunUntil(engine, () => engine.FindObjectOfType<PlayTimeController>() is { GameOverRaised: true }, 20_000);
            RunUntil(engine, () => engine.Find("NextMatchButton") is { ActiveInHierarchy: true }, 600);
            Assert.Equal((0, 0), (GlobalVariables.playerStats.score, GlobalVariables.npcStats.score));
            Assert.Equal("DRAW", engine.Find("Draw")!.GetComponent<Text>()!.Value);
            Assert.Equal("REMATCH", engine.Find("NextMatchButton")!.GetComponentInChildren<Text>(includeInactive: true)!.Value);
            Assert.False(engine.Find("RewardPanel", includeInactive: true)!.ActiveSelf);
            Assert.True(UISystem.Of(engine).Click("NextMatchButton"));
            // A controller without a raised game over and a full clock together show that the
            // rematch has begun; without this wait, the next one could be met by the game over of
            // the first match.
            RunUntil(engine, () => engine.FindObjectOfType<PlayTimeController>() is { GameOverRaised: false } && GlobalVariables.timer == Config.playTime, 600);
            // The rematch was opened from the end screen, while the match before still stood: its replay holds too.
            RunUntil(engine, () => engine.FindObjectOfType<PlayTimeController>() is { GameOverRaised: true }, 20_000);
        }

        Assert.Equal(before, Saves());
        var files = Directory.GetFiles(Path.Combine(_home, ReplayStore.FolderName)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(2, files.Length);
        var outcomes = new List<string>();
        foreach (var path in files)
        {
            var file = ReplayFile.FromBytes(File.ReadAllBytes(path));
            Assert.True(file.header.versus);
            using var playback = ReplayPlayback.Open(file);
            outcomes.Add(playback.RunToEnd() ? "ok" : $"{file.frames.Count} frames, out of step at frame {playback.Mismatch?.Frame}");
        }
        Assert.Equal(["ok", "ok"], outcomes);
    }
}
