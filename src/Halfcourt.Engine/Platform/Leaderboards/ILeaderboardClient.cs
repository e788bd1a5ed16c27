using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Engine.Platform.Leaderboards;

/// <summary>The online leaderboard service: upload this device's entry, read a board, read this device's entry.</summary>
/// <remarks>
/// Boards are named by the game's own reference (the settings map each to the service's public key). Every
/// callback arrives later, on the main thread, exactly once per call.
/// </remarks>
public interface ILeaderboardClient
{
    /// <summary>Keeps this device's entry for a board and sends it when it can; nothing is answered.</summary>
    void UploadEntry(string board, string userName, int score);

    /// <summary>A page of the board in rank order.</summary>
    void GetEntries(string board, int skip, int take, Action<LeaderboardPage> onSuccess, Action<LeaderboardFailure> onError);

    /// <summary>This device's entry on the board, or null when it has none yet.</summary>
    void GetPersonalEntry(string board, Action<LeaderboardEntry?> onSuccess, Action<LeaderboardFailure> onError);
}
