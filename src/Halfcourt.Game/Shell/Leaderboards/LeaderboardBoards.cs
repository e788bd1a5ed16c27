using Halfcourt.Game.Match;

namespace Halfcourt.Game.Shell.Leaderboards;

/// <summary>The four boards by tab: the counter each ranks (also the board's reference for the client), the tab caption, the title and the service's default key.</summary>
public static class LeaderboardBoards
{
    /// <summary>By tab index: wins, best win streak, blocks, five-point shots.</summary>
    public static IReadOnlyList<string> References => EndGameController.LeaderboardCounters;

    public static readonly IReadOnlyList<string> Captions = ["WINS", "BEST STREAK", "BLOCKS", "5-POINTERS"];

    public static readonly IReadOnlyList<string> Titles = ["Most wins", "Best win streak", "Most blocks", "Most 5-point shots"];

    /// <summary>The service's public key of each board unless "leaderboard.json" says otherwise.</summary>
    public static readonly IReadOnlyDictionary<string, string> DefaultKeys = new Dictionary<string, string>
    {
        [EndGameController.LB_Wins] = "wins",
        [EndGameController.LB_WinStrake] = "streak",
        [PlayerStatsController.LB_Block] = "blocks",
        [PlayerStatsController.LB_Fivepoints] = "fivepoints",
    };

    public static int Count => References.Count;
}
