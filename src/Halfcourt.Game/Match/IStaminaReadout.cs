namespace Halfcourt.Game.Match;

/// <summary>
/// Who answers how many stamina bars each side has filled: the match's event hub, which registers itself as an
/// engine service at its creation.
/// </summary>
public interface IStaminaReadout
{
    /// <summary>The player's filled stamina bars, or the opponent's current stamina.</summary>
    int GetStaminaFilledBarCount(bool player);
}
