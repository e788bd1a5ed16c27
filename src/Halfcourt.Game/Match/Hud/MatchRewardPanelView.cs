using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Hud;

/// <summary>
/// Draws the match reward panel's state: the reward on show with its icon, amount and marks, and the end
/// screen's buttons dimmed until the last reward has been shown.
/// </summary>
/// <remarks>
/// The buttons stay pressable while dimmed: the rewards are paid the moment the panel appears, so leaving early
/// loses nothing, and a player in a hurry is never held on the screen.
/// </remarks>
public sealed class MatchRewardPanelView : Component
{
    public const float WaitingAlpha = 0.35f;

    public MatchRewardPanel? panel;
    public GameObject? rewardDisplay;
    public Image? shopIconImage;
    public Text? amountText;
    public GameObject? itemCurrencyRewardPrefix;
    public GameObject? itemCurrencyRewardSuffix;
    public Text? rewardNameText;

    /// <summary>The home button and its neighbour, shown fully once the rewards are through.</summary>
    public List<CanvasGroup> endButtons = [];

    private EndMatchRewardEntry? _drawn;

    protected override void LateUpdate()
    {
        var running = panel is { GameObject.ActiveInHierarchy: true };
        var entry = running && panel!.RewardDisplayVisible ? panel.ShownEntry : null;
        if (rewardDisplay is not null && rewardDisplay.ActiveSelf != (entry is not null)) rewardDisplay.SetActive(entry is not null);
        if (entry is not null && !ReferenceEquals(entry, _drawn)) Draw(entry);
        _drawn = entry;
        var alpha = panel is null || panel.HomeButtonVisible ? 1f : WaitingAlpha;
        foreach (var button in endButtons) button.Alpha = alpha;
    }

    private void Draw(EndMatchRewardEntry entry)
    {
        if (shopIconImage is not null) shopIconImage.SpriteId = entry.icon;
        if (amountText is not null) amountText.Value = entry.amount.ToString(CultureInfo.InvariantCulture);
        if (rewardNameText is not null) rewardNameText.Value = entry.rewardName.ToUpperInvariant();
        itemCurrencyRewardPrefix?.SetActive(entry.hasPrefix);
        itemCurrencyRewardSuffix?.SetActive(entry.hasSuffix);
        // Re-activating pops the display in again for each reward.
        rewardDisplay?.SetActive(false);
        rewardDisplay?.SetActive(true);
    }
}
