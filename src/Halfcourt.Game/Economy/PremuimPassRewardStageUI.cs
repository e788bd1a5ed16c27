/*
 * Paints a pass row's level marker; PremiumPassRewardRowUI calls Setup each time the list binds a
 * row, and text and colours are all rewritten, so a recycled row keeps nothing from its previous
 * level.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>The level marker of a pass row: its level, in the reached colours once the player is there.</summary>
public sealed class PremuimPassRewardStageUI : Component
{
    public Text? levelText;
    public Image? innerImage;
    public Image? outterImage;
    public Color claimedColorInner = new(1f, 0.55f, 0.15f);
    public Color claimedColorOutter = new(1f, 0.85f, 0.4f);
    public Color unclaimedColorInner = new(0.22f, 0.25f, 0.32f);
    public Color unclaimedColorOutter = new(0.45f, 0.48f, 0.56f);

    public void Setup(int level, int currentLevel)
    {
        if (levelText is not null) levelText.Value = level.ToString(CultureInfo.InvariantCulture);
        // Depends on level alone, not on claims: at current level 5, markers 1 to 5 take the
        // claimed colours and 6 does not.
        var reached = currentLevel >= level;
        if (innerImage is not null) innerImage.Color = (reached ? claimedColorInner : unclaimedColorInner).ToVector4();
        if (outterImage is not null) outterImage.Color = (reached ? claimedColorOutter : unclaimedColorOutter).ToVector4();
    }
}
