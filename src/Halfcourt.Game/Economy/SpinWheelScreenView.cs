/*
 * Copies the controller's state onto the widgets in LateUpdate and passes nothing back, so a
 * change to the controller's fields appears at the next pass. The wheel and its sectors come
 * first, then the labels, buttons and level-up panel. Widget references may be left unassigned:
 * each is checked for null or against its array's length before use, and without a controller
 * nothing is drawn.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;

namespace Halfcourt.Game.Economy;

/// <summary>
/// Draws the wheel screen from its controller's fields each frame: the turning wheel and its sectors, level bar and
/// next reward, bet and price, coins, timer, the buttons' states and the level-up panel.
/// </summary>
public sealed class SpinWheelScreenView : Component
{
    public SpinWheelController? controller;
    public RectTransform? wheelRect;
    public Image[] sectorImages = [];
    public Text[] sectorTexts = [];
    public GameObject[] bonusMarkers = [];
    public Text? levelText;
    public Image? progressFill;
    public Text? progressText;
    public StockIconView? nextRewardIcon;
    public Text? nextRewardAmountText;
    public Text? multiplierText;
    public Text? priceText;
    public Text? coinText;
    public Text? timerText;
    public Button? spinButton;
    public Button? increaseBetButton;
    public Button? decreaseBetButton;
    public Button? maxBetButton;
    public GameObject? levelUpPanel;
    public StockIconView? levelUpIcon;
    public Text? levelUpAmountText;

    /// <summary>
    /// NaN is unequal to every number, so the first pass turns the wheel even when its angle is 0;
    /// later passes skip an unchanged angle.
    /// </summary>
    private float _drawnAngle = float.NaN;

    protected override void LateUpdate()
    {
        if (controller is not { } c) return;
        var wheel = c.wheel;
        if (wheelRect is not null && wheel.angle != _drawnAngle)
        {
            _drawnAngle = wheel.angle;
            HudStyle.Turn(wheelRect, wheel.angle);
        }
        // Each array is bounded on its own: with 8 sectors and 6 texts, sectors 6 and 7 get no
        // text but still get a marker and a colour where those exist.
        for (var i = 0; i < wheel.sectors.Length; i++)
        {
            var sector = wheel.sectors[i];
            if (i < sectorTexts.Length) Set(sectorTexts[i], sector.text);
            if (i < bonusMarkers.Length && bonusMarkers[i].ActiveSelf != sector.bonusMarker) bonusMarkers[i].SetActive(sector.bonusMarker);
            // A colour string that does not parse leaves the image with the colour it had.
            if (i < sectorImages.Length && Color.TryParseHex(sector.color, out var color)) sectorImages[i].Color = color.ToVector4();
        }
        Set(levelText, c.levelText);
        if (progressFill is not null) progressFill.FillAmount = c.progressValue;
        Set(progressText, c.progressText);
        nextRewardIcon?.Show(c.nextRewardIcon);
        Set(nextRewardAmountText, c.nextRewardAmountText);
        Set(multiplierText, c.multiplierText);
        Set(priceText, c.priceText);
        Set(coinText, c.coinText);
        Set(timerText, c.timerText);
        Enable(spinButton, c.spinButtonEnabled);
        Enable(increaseBetButton, c.increaseBetEnabled);
        Enable(decreaseBetButton, c.decreaseBetEnabled);
        Enable(maxBetButton, c.maxBetEnabled);
        if (levelUpPanel is not null && levelUpPanel.ActiveSelf != c.levelUpPanelShown) levelUpPanel.SetActive(c.levelUpPanelShown);
        // The panel's content is refreshed only while it is shown, so a hidden panel keeps its
        // last icon and amount.
        if (c.levelUpPanelShown)
        {
            levelUpIcon?.Show(c.levelUpIcon);
            Set(levelUpAmountText, c.levelUpAmountText);
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static void Enable(Button? button, bool enabled)
    {
        if (button is not null) button.Interactable = enabled;
    }
}
