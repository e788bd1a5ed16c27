namespace Halfcourt.Game.Match.Receivers;

/// <summary>The marker above the player with its stamina warning.</summary>
public interface IPlayerIndicator : IMatchSetup
{
    void ShowStaminaWarning();
}
