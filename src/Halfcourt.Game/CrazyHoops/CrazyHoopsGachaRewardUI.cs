using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>One gacha reward after a run: its icon and "x{amount}".</summary>
public sealed class CrazyHoopsGachaRewardUI : IconAmountView
{
    public void Show(RewardDataModel reward) => Show(reward.icon, Times(reward.amount));
}
