/*
 * Writes a level's number on its marker and colours the two icon layers by comparing that level
 * with the player's.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>One level marker beside the preview's level slider.</summary>
public sealed class SpinWheelRewardPreviewItemStage : Component
{
    public Image? iconOutter;
    public Image? iconInner;
    public Text? levelText;

    public void Setup(int level, int currentLevel, RewardPreviewStyleData style)
    {
        if (levelText is not null) levelText.Value = level.ToString(CultureInfo.InvariantCulture);
        // With currentLevel 3, marker 2 takes the completed pair, 3 the active pair, and 4 and
        // above the locked pair.
        var (outer, inner) = level < currentLevel ? (style.completedColorStagerOutter, style.completedColorStagerInner)
            : level == currentLevel ? (style.activeColorOutter, style.activeColorInner)
            : (style.lockedColorOutter, style.lockedColorInner);
        if (iconOutter is not null) iconOutter.Color = outer.ToVector4();
        if (iconInner is not null) iconInner.Color = inner.ToVector4();
    }
}
