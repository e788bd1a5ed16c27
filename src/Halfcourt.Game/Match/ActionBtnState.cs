namespace Halfcourt.Game.Match;

/// <summary>What the player's action button does right now; the value indexes the button's colours.</summary>
public enum ActionBtnState
{
    /// <summary>Without the ball: try to steal.</summary>
    steal = 0,

    /// <summary>Without the ball: block jump.</summary>
    block = 1,

    /// <summary>With the ball: normal shot (or dunk).</summary>
    shot = 2,

    /// <summary>With the ball: double-clutch shot.</summary>
    superShot = 3,
}
