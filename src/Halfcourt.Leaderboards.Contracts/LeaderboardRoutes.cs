namespace Halfcourt.Leaderboards.Contracts;

/// <summary>The service's paths, shared by the server and the game's client.</summary>
public static class LeaderboardRoutes
{
    public const string Devices = "/v1/devices";
    public const string Entries = "/v1/boards/{board}/entries";
    public const string MyEntry = "/v1/boards/{board}/entries/me";
    public const string Health = "/health";

    /// <summary>Most entries one page may ask for.</summary>
    public const int MaxTake = 100;

    public static string EntriesOf(string board, int skip, int take) =>
        $"v1/boards/{Uri.EscapeDataString(board)}/entries?skip={skip}&take={take}";

    public static string MyEntryOf(string board) => $"v1/boards/{Uri.EscapeDataString(board)}/entries/me";
}
