using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Economy;

/// <summary>
/// Draws the pass screen from its controller's fields each frame: time left, level and progress, the premium button
/// and the three notification dots (the pass icon's on the home menu too).
/// </summary>
public sealed class PremiumPassScreenView : Component
{
    public PremiumPassController? controller;
    public Text? remainingTimeText;
    public Text? currentLevelText;
    public Text? nextLevelText;
    public Text? progressText;
    public Image? progressFill;
    public GameObject? premiumButton;
    public GameObject? premiumBadge;
    public GameObject? passIconDot;
    public GameObject? missionsTabDot;
    public GameObject? rewardsTabDot;

    protected override void LateUpdate()
    {
        if (controller is not { } c) return;
        Set(remainingTimeText, c.remainingTimeText);
        Set(currentLevelText, c.currentLevelText);
        Set(nextLevelText, c.nextLevelText);
        Set(progressText, c.progressText);
        if (progressFill is not null) progressFill.FillAmount = c.sliderValue;
        Show(premiumButton, c.premiumButtonVisible);
        Show(premiumBadge, c.hasPremium);
        Show(passIconDot, c.passIconDot);
        Show(missionsTabDot, c.missionsTabDot);
        Show(rewardsTabDot, c.rewardsTabDot);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target is not null && target.ActiveSelf != shown) target.SetActive(shown);
    }
}
