using Halfcourt.Engine.Core;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Hud;

/// <summary>Opens the match reward panel each time the end screen appears, when there is a player to pay.</summary>
/// <remarks>A court scene run without the persistent managers (a bare test scene) has no one to pay, so the panel stays shut.</remarks>
public sealed class RewardPanelOpener : Component
{
    public GameObject? panel;

    protected override void OnEnable()
    {
        // Two people on one keyboard play for nothing.
        if (panel is null || Versus.VersusMatch.IsOn(Engine)) return;
        if (DataSystem.Instance is not { PlayerDataController: not null })
        {
            Log.Info("RewardPanelOpener: no player data in this scene; the reward panel stays shut.");
            return;
        }
        // Re-activating replays the panel, which never pays twice for one match.
        panel.SetActive(false);
        panel.SetActive(true);
    }
}
