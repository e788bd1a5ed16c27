using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>One gacha reward after a run: its icon and "x{amount}".</summary>
public sealed class CrazyHoopsGachaRewardUI : Component
{
    public RectTransform? iconImage;
    public Text? amountText;

    public void Show(RewardDataModel reward)
    {
        if (iconImage is not null) IconLibrary.Redraw(iconImage, reward.icon);
        if (amountText is not null) amountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.amount);
    }
}
