namespace Halfcourt.Game.Match.Services;

/// <summary>The online leaderboard service, as far as the end of a match uses it.</summary>
public interface ILeaderboardClient
{
    /// <summary>Uploads this device's entry to a board; fire and forget.</summary>
    void UploadEntry(string board, string userName, int score);
}
