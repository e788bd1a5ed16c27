namespace Halfcourt.Game.Match.Services;

/// <summary>Keeps every upload in memory; stands in until the leaderboard client is built.</summary>
public sealed class RecordingLeaderboardClient : ILeaderboardClient
{
    public List<(string Board, string UserName, int Score)> Uploads { get; } = [];

    public void UploadEntry(string board, string userName, int score) => Uploads.Add((board, userName, score));
}
