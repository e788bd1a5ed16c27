namespace Halfcourt.Game.Match.Receivers;

/// <summary>The leaderboard screen of the home court.</summary>
public interface ILeaderboardScreen
{
    bool firstOpen { get; set; }
    void OnLoadLeaderboardButtonClick(int i);
}
