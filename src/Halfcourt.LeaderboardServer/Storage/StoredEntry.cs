namespace Halfcourt.LeaderboardServer.Storage;

/// <summary>A device's entry on one board, as kept: <see cref="Date"/> is when the score was reached,
/// <see cref="AcceptedAt"/> when the device's last upload was taken.</summary>
public sealed record StoredEntry(string UserGuid, string Name, int Score, DateTimeOffset Date, DateTimeOffset AcceptedAt, int Rank);
