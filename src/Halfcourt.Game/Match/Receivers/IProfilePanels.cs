namespace Halfcourt.Game.Match.Receivers;

/// <summary>The profile screen's panels, reset when the player returns to the home menu.</summary>
public interface IProfilePanels
{
    void ResetPanels();
}
