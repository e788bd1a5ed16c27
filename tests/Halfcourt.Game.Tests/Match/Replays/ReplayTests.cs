using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Match.Replays;

namespace Halfcourt.Game.Tests.Match.Replays;

[Collection("GameState")]
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-replay-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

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
        Assert.True(replay.checksums.Count >= replay.frames.Count / ReplayFile.ChecksumInterval);
        Assert.True(bytes.Length < 300 * 1024, $"{bytes.Length} bytes");
        using var playback = ReplayPlayback.Open(replay);
        Assert.True(playback.RunToEnd(), $"out of step at frame {playback.Mismatch?.Frame}");
        Assert.Equal((result.playerScore, result.npcScore), (GlobalVariables.playerStats.score, GlobalVariables.npcStats.score));
        Assert.Equal(result.player.blockCount, GlobalVariables.playerStats.blockCount);
        Assert.Equal(result.npc.stealCount, GlobalVariables.npcStats.stealCount);
    }
}
