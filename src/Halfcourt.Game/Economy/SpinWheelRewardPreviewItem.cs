/*
 * Fills one reward line from a level row, the stock record its reward id points to, and the
 * player's current level. Setup compares the two levels to choose colours, background, icon
 * opacity and badges. It writes both the on and the off state of each badge, so a row reused for
 * another level keeps nothing of its former look.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>One line of the wheel's reward preview: a level's reward and points, coloured by where the player stands.</summary>
public sealed class SpinWheelRewardPreviewItem : Component
{
    public const float CompletedIconAlpha = 0.15f;

    public StockIconView? icon;
    public Text? amountText;
    public Text? pointText;
    public Image? rewardPreviewAreaBG;
    public Image? rewardPreviewAreaArrow;
    public GameObject? rewardNextItemInfo;
    public GameObject? rewardItemCheck;
    public GameObject? rewardItemFocus;
    public Image? rewardItemBG;

    /// <summary>The level this line shows.</summary>
    public int level;

    /// <summary>
    /// With currentLevel 3, row 2 is completed, row 3 current, row 4 next, and row 5 none of these.
    /// </summary>
    public void Setup(SpinWheelRewardData row, int currentLevel, RewardPreviewStyleData style)
    {
        level = row.level;
        // Without a stock manager or a matching record the line still binds, with an empty icon id
        // and the amount 0.
        var stock = StockManager.Instance?.GetStock(row.reward);
        icon?.Show(stock?.GetIcon() ?? "");
        if (amountText is not null) amountText.Value = (stock?.GetAmount() ?? 0).ToString(CultureInfo.InvariantCulture);
        if (pointText is not null) pointText.Value = row.point.ToString(CultureInfo.InvariantCulture);
        var completed = row.level < currentLevel;
        var current = row.level == currentLevel;
        var next = row.level == currentLevel + 1;
        Paint(completed ? style.completedColor : current ? style.activeColor : style.lockedColor);
        // The last branch serves both passed levels and those two or more ahead, so these differ
        // by the painted area colour, icon opacity and check mark, not by this background.
        var (sprite, background) = current ? (style.activeItemBGSprite, style.activeItemBGColor)
            : next ? (style.lockedItemBGSprite, style.lockedItemBGColor)
            : (style.completedItemBGSprite, style.completedItemBGColor);
        if (rewardItemBG is not null)
        {
            rewardItemBG.SpriteId = sprite;
            rewardItemBG.Color = background.ToVector4();
        }
        icon?.SetAlpha(completed ? CompletedIconAlpha : 1f);
        rewardNextItemInfo?.SetActive(next);
        rewardItemFocus?.SetActive(current);
        rewardItemCheck?.SetActive(completed);
    }

    private void Paint(Color color)
    {
        if (rewardPreviewAreaBG is not null) rewardPreviewAreaBG.Color = color.ToVector4();
        if (rewardPreviewAreaArrow is not null) rewardPreviewAreaArrow.Color = color.ToVector4();
    }
}
