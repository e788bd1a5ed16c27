namespace Halfcourt.Game.Match;

/// <summary>The opponent AI's wait before it shoots; the player's automatic defence reads it, a release clears it.</summary>
public interface IOpponentShotWait
{
    bool shootWait { get; set; }
}
