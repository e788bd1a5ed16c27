/*
 * Records each leaderboard request with its callbacks instead of answering it, so a test can pick
 * the request out of Pages or Mine and reply when it chooses. Entry and Top build the entries for
 * those replies.
 */
using Halfcourt.Engine.Platform.Leaderboards;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Game.Tests.Shell;

/// <summary>A leaderboard client whose answers the test gives, when it likes, on the test's (main) thread.</summary>
public sealed class ScriptedLeaderboardClient : ILeaderboardClient
{
    /// <summary>
    /// Answer and Fail are the caller's own callbacks. They stay callable after the caller has
    /// moved on, which is how late replies are tested.
    /// </summary>
    public sealed record PageRequest(string Board, int Skip, int Take, Action<LeaderboardPage> Answer, Action<LeaderboardFailure> Fail);

    public sealed record MineRequest(string Board, Action<LeaderboardEntry?> Answer, Action<LeaderboardFailure> Fail);

    public List<PageRequest> Pages { get; } = [];

    public List<MineRequest> Mine { get; } = [];

    /// <summary>
    /// Uploads are accepted and dropped, with no record kept.
    /// </summary>
    public void UploadEntry(string board, string userName, int score) { }

    public void GetEntries(string board, int skip, int take, Action<LeaderboardPage> onSuccess, Action<LeaderboardFailure> onError) =>
        Pages.Add(new PageRequest(board, skip, take, onSuccess, onError));

    public void GetPersonalEntry(string board, Action<LeaderboardEntry?> onSuccess, Action<LeaderboardFailure> onError) =>
        Mine.Add(new MineRequest(board, onSuccess, onError));

    /// <summary>
    /// With no guid given, the rank makes one: rank 2 becomes "device-2". A test marks an entry as
    /// the player's own by repeating that guid.
    /// </summary>
    public static LeaderboardEntry Entry(int rank, string name, int score, string guid = "") => new()
    {
        Rank = rank,
        Username = name,
        Score = score,
        Date = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero),
        UserGuid = guid.Length > 0 ? guid : "device-" + rank,
    };

    /// <summary>
    /// Ranks run from 1 and scores fall by one per rank: Player_1 has 999 and Player_10 has 990.
    /// </summary>
    public static IReadOnlyList<LeaderboardEntry> Top(int count) =>
        Enumerable.Range(1, count).Select(r => Entry(r, $"Player_{r}", 1000 - r)).ToArray();
}
