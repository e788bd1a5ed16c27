namespace Halfcourt.LeaderboardServer.Storage;

/// <summary>
/// Where devices and board entries live. Every implementation ranks the same way: equal scores share a rank
/// (1, 2, 2, 4) and the earlier date lists first; a stored score is never lowered.
/// </summary>
public interface ILeaderboardStore
{
    /// <summary>Makes the tables and indexes when missing.</summary>
    Task EnsureSchemaAsync(CancellationToken cancel);

    /// <summary>Keeps a new device under the hash of its token.</summary>
    Task AddDeviceAsync(string userGuid, string tokenHash, DateTimeOffset now, CancellationToken cancel);

    /// <summary>The device holding the token with this hash, or null.</summary>
    Task<string?> FindDeviceAsync(string tokenHash, CancellationToken cancel);

    /// <summary>The device's entry with its rank, or null.</summary>
    Task<StoredEntry?> GetEntryAsync(string board, string userGuid, CancellationToken cancel);

    /// <summary>
    /// Stores the score when it is not below the stored one: a higher score takes <paramref name="now"/> as its
    /// date, an equal one keeps its date and takes the name. Answers the entry as stored afterwards.
    /// </summary>
    Task<StoredEntry> SubmitAsync(string board, string userGuid, string name, int score, DateTimeOffset now, CancellationToken cancel);

    /// <summary>A page of the board in rank order.</summary>
    Task<IReadOnlyList<StoredEntry>> GetPageAsync(string board, int skip, int take, CancellationToken cancel);
}
