using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.StandIns;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class EndOfMatchTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// The label index is 0 for a win, 1 for a loss and 2 for a draw. A win adds 1 to wins and
    /// streak, and best follows only when passed: streak 2 becomes 3, which lifts a best of 2 to 3
    /// but leaves 6 alone. A loss resets the streak to 0; a draw changes no counter.
    /// </summary>
    [Theory]
    //            player npc  wins streak best -> label wins streak best
    [InlineData(12, 7, 4, 2, 2, 0, 5, 3, 3)]
    [InlineData(12, 7, 4, 2, 6, 0, 5, 3, 6)]
    [InlineData(3, 9, 4, 2, 6, 1, 4, 0, 6)]
    [InlineData(8, 8, 4, 2, 6, 2, 4, 2, 6)]
    [InlineData(0, 0, 0, 0, 0, 2, 0, 0, 0)]
    public void Win_loss_and_draw_update_the_win_counters_and_upload_four_entries(
        int playerScore, int npcScore, int wins, int streak, int best, int label, int wantWins, int wantStreak, int wantBest)
    {
        _match.Load(LevelSceneBuilder.Name);
        var prefs = _match.Prefs;
        prefs.SetString(EndGameController.PlayerName, "Ayla");
        prefs.SetInt(EndGameController.LB_Wins, wins);
        prefs.SetInt(EndGameController.LB_WinStrakeCh, streak);
        prefs.SetInt(EndGameController.LB_WinStrake, best);
        prefs.SetInt(PlayerStatsController.LB_Block, 11);
        prefs.SetInt(PlayerStatsController.LB_Fivepoints, 13);
        GlobalVariables.playerStats.score = playerScore;
        GlobalVariables.npcStats.score = npcScore;
        var playerWin = playerScore > npcScore;
        var draw = playerScore == npcScore;

        MatchHarness.Hub.GameOver(playerWin, draw);

        var end = _match.Engine.FindObjectOfType<EndGameController>(includeInactive: true)!;
        Assert.Equal(label, Array.FindIndex(end.winDrawLoseTexts, t => t.ActiveSelf));
        Assert.Single(end.winDrawLoseTexts, t => t.ActiveSelf);
        Assert.Equal((wantWins, wantStreak, wantBest),
            (prefs.GetInt(EndGameController.LB_Wins), prefs.GetInt(EndGameController.LB_WinStrakeCh), prefs.GetInt(EndGameController.LB_WinStrake)));
        // The end of the match must save the counters itself, with nothing left pending.
        Assert.False(prefs.HasUnsavedChanges);
        // The streak entry carries the best streak, not the current one.
        Assert.Equal(
            [("LB_Wins", "Ayla", wantWins), ("LB_WinStrake", "Ayla", wantBest), ("LB_Block", "Ayla", 11), ("LB_Fivepoints", "Ayla", 13)],
            _match.Leaderboard.Uploads);
        Assert.Equal(playerWin ? 1 : 0, _match.Missions.Total(PremiumPassMissionConditionType.WinMatch));
        var player = (StandInCharacter)GlobalVariables.playerManager!;
        var npc = (StandInCharacter)GlobalVariables.npcManager!;
        Assert.Equal((playerWin, draw), player.Result);
        Assert.Equal((playerWin, draw), npc.Result);
    }

    [Fact]
    public void The_end_sequence_runs_in_order_and_shows_the_end_screen_in_place_of_the_HUD()
    {
        _match.Load(LevelSceneBuilder.Name);
        _match.Host.RunSeconds(2f);
        var ui = _match.Engine.FindObjectOfType<GameUIController>()!;
        Assert.True(ui.gamePlayUI[0].ActiveSelf);
        // Drops the calls made during startup, so the list below holds GameOver's own.
        _match.Calls.Clear();
        GlobalVariables.playerStats.score = 2;
        MatchHarness.Hub.GameOver(true, false);
        Assert.Equal(["effects.GameOverEffects", "difficulty.GameOver", "powerUps.GameOver", "endStats.SetAvatars", "endStats.FillStatsLines"],
            _match.Calls);
        Assert.False(ui.gamePlayUI[0].ActiveSelf);
        _match.Host.RunFrames(2);
        Assert.True(ui.endGameUI[0].ActiveSelf);
    }

    [Fact]
    public void A_match_start_counts_PlayGame_once_and_runs_the_setups_then_shows_the_HUD_after_a_second()
    {
        _match.Load(LevelSceneBuilder.Name);
        var ui = _match.Engine.FindObjectOfType<GameUIController>(includeInactive: true)!;
        _match.Host.RunFrame();
        Assert.Equal(1, _match.Missions.Total(PremiumPassMissionConditionType.PlayGame));
        Assert.Contains("effects.Setup", _match.Calls);
        Assert.False(ui.gamePlayUI[0].ActiveSelf);
        // Stops 0.05 s short of the moment the HUD is due, and the next run of 0.1 s carries past
        // it. Half of matchStartTime is divided by timeScale to turn game time into host time.
        _match.Host.RunSeconds(Config.matchStartTime * 0.5f / Config.timeScale - 0.05f);
        Assert.False(ui.gamePlayUI[0].ActiveSelf);
        _match.Host.RunSeconds(0.1f);
        Assert.True(ui.gamePlayUI[0].ActiveSelf);
    }
}
