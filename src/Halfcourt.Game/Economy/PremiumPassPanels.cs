using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Economy;

/// <summary>The holder of the pass's two panels: the reward list shows whenever it opens, and both hide when it shuts.</summary>
public sealed class PremiumPassPanels : Component
{
    public GameObject? rewards;
    public GameObject? missions;

    protected override void OnEnable()
    {
        missions?.SetActive(false);
        rewards?.SetActive(true);
    }

    protected override void OnDisable()
    {
        rewards?.SetActive(false);
        missions?.SetActive(false);
    }
}
