using Halfcourt.Game.Content.Hud;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>One shown result: its icon and its amount (a line of the end list, or the pop-up over the hoop).</summary>
public sealed class GachaRewardUI : IconAmountView
{
    public void ShowReward(string iconId, string amount) => Show(iconId, amount);
}
