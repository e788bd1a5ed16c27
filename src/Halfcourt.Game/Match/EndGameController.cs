using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Match.Services;
using Halfcourt.Engine.Platform.Leaderboards;

namespace Halfcourt.Game.Match;

/// <summary>
/// Fills the end screen: the result label, the lifetime win counters, the statistics, then saves the store
/// and uploads the four leaderboard entries.
/// </summary>
public sealed class EndGameController : Component
{
    public const string PlayerName = "PlayerName";
    public const string LB_Wins = "LB_Wins";
    public const string LB_WinStrake = "LB_WinStrake";
    public const string LB_WinStrakeCh = "LB_WinStrakeCh";

    /// <summary>The four boards and the counter each one ranks, in upload order.</summary>
    public static readonly string[] LeaderboardCounters =
        [LB_Wins, LB_WinStrake, PlayerStatsController.LB_Block, PlayerStatsController.LB_Fivepoints];

    /// <summary>Win, lose, draw.</summary>
    public GameObject[] winDrawLoseTexts = [];

    private IEndGameStats? _stats;
    private bool _lookedUp;

    /// <remarks>The end screen sleeps until shown, so its statistics view is looked up at the first fill.</remarks>
    public void FillEndGameUIValues()
    {
        if (!_lookedUp)
        {
            _stats = Engine.FindObjectOfType<IEndGameStats>(includeInactive: true);
            _lookedUp = true;
        }
        var playerScore = GlobalVariables.playerStats.score;
        var npcScore = GlobalVariables.npcStats.score;
        var result = playerScore > npcScore ? 0 : playerScore < npcScore ? 1 : 2;
        // The end screen is where a finished match is reported.
        Engine.FindObjectOfType<LevelAnalytics>()?.LevelEnd();
        _stats?.SetAvatars();
        for (var i = 0; i < winDrawLoseTexts.Length; i++) winDrawLoseTexts[i].SetActive(i == result);

        var prefs = Engine.Services.Find<PreferenceStore>();
        if (prefs is null) Log.Warning("EndGameController: no preference store; the lifetime counters are not kept.");
        else CountResult(prefs, result);
        _stats?.FillStatsLines(GlobalVariables.playerStats, GlobalVariables.npcStats);
        if (prefs is null) return;
        prefs.Save();
        Upload(prefs);
    }

    private static void CountResult(PreferenceStore prefs, int result)
    {
        switch (result)
        {
            case 0:
                prefs.SetInt(LB_Wins, prefs.GetInt(LB_Wins) + 1);
                var streak = prefs.GetInt(LB_WinStrakeCh) + 1;
                prefs.SetInt(LB_WinStrakeCh, streak);
                if (streak > prefs.GetInt(LB_WinStrake)) prefs.SetInt(LB_WinStrake, streak);
                break;
            case 1:
                prefs.SetInt(LB_WinStrakeCh, 0);
                break;
        }
    }

    private void Upload(PreferenceStore prefs)
    {
        if (Engine.Services.Find<ILeaderboardClient>() is not { } client)
        {
            Log.Warning("EndGameController: no leaderboard client; nothing uploaded.");
            return;
        }
        var name = prefs.GetString(PlayerName);
        foreach (var counter in LeaderboardCounters) client.UploadEntry(counter, name, prefs.GetInt(counter));
    }
}
