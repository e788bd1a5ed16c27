namespace Halfcourt.Game.Match.Receivers;

/// <summary>What the hub needs of a character on the court (the player's or the opponent's).</summary>
public interface IMatchCharacter
{
    /// <summary>Takes the one other character of the scene as its opponent.</summary>
    void SetOpponent();

    /// <summary>End pose of the match: freeze, go to the end position, and unless a draw play the result.</summary>
    void GameOver(bool playerWin, bool draw);
}
