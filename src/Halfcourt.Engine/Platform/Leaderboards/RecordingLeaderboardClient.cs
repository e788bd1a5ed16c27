using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>Keeps every upload in memory and answers every read with an empty board; for tests and runs without storage.</summary>
public sealed class RecordingLeaderboardClient : ILeaderboardClient
{
    public List<(string Board, string UserName, int Score)> Uploads { get; } = [];

    public void UploadEntry(string board, string userName, int score) => Uploads.Add((board, userName, score));

    public void GetEntries(string board, int skip, int take, Action<LeaderboardPage> onSuccess, Action<LeaderboardFailure> onError) =>
        onSuccess(new LeaderboardPage([], LeaderboardSource.Device));

    public void GetPersonalEntry(string board, Action<LeaderboardEntry?> onSuccess, Action<LeaderboardFailure> onError) => onSuccess(null);
}
