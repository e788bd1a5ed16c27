namespace Halfcourt.Game.Match.Receivers;

/// <summary>The player's context action button.</summary>
public interface IActionButton : IMatchSetup
{
    void GrabBall(bool player);
    void ReleaseBall(bool player);
    void ActionBlock();
    void ActionSteal();
}
