using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>One shown result: its icon and its amount (a line of the end list, or the pop-up over the hoop).</summary>
public sealed class GachaRewardUI : Component
{
    public RectTransform? iconImage;
    public Text? amountText;

    /// <summary>The icon id drawn last, so a line shown again with the same reward is not redrawn.</summary>
    public string ShownIcon { get; private set; } = "";

    public void Show(string iconId, string amount)
    {
        if (amountText is not null) amountText.Value = amount;
        if (iconImage is null || iconId == ShownIcon) return;
        ShownIcon = iconId;
        IconLibrary.Redraw(iconImage, iconId);
    }
}
