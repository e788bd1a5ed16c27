using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Content.Hud;

/// <summary>A reward shown as an icon and an amount (a gacha result line or pop-up, an arcade reward, a purchase).</summary>
public abstract class IconAmountView : Component
{
    public RectTransform? iconImage;
    public Text? amountText;

    /// <summary>The icon id drawn last; a view shown again with the same reward is not redrawn.</summary>
    public string? ShownIcon { get; private set; }

    /// <summary>An amount as the reward screens write it: "x{0}".</summary>
    public static string Times(int amount) => string.Format(CultureInfo.InvariantCulture, "x{0}", amount);

    protected void Show(string? iconId, string amount)
    {
        if (amountText is not null) amountText.Value = amount;
        if (iconImage is null || iconId == ShownIcon) return;
        ShownIcon = iconId;
        IconLibrary.Redraw(iconImage, iconId);
    }
}
