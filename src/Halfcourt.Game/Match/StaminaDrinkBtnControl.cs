using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Match;

/// <summary>
/// The stamina drink: refills every bar at once. In a match it costs one owned drink and the E key (or the first
/// gamepad's right face button) presses it; on the practice court it is free.
/// </summary>
public sealed class StaminaDrinkBtnControl : Component
{
    public const string DrinkButton = "Drink";

    private const float EmptyAlpha = 0.2f;

    /// <summary>Number of drinks owned.</summary>
    public Text? countText;

    /// <summary>The button's transparency: faded in a match with no drinks left.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The button's animation controller, trigger "Blink".</summary>
    public Animator? animator;

    /// <summary>The player's bars the drink fills; found at creation when not set.</summary>
    public StaminaBarControl? staminaBars;

    private static PlayerResourceManager? Resources => PlayerResourceManager.Instance;

    // The practice court is the scene without an opponent, and the difficulty always sits on the opponent.
    private static bool InMatch => GlobalVariables.HasOpponent;

    protected override void Awake()
    {
        staminaBars ??= Engine.FindObjectOfType<StaminaBarControl>(includeInactive: true);
        InputSystem.Of(Engine).DefineButton(new InputButton(DrinkButton, [Key.E], GamepadButton.FaceRight));
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        // No drink while game time stands still (the match is paused).
        if (InputSystem.Of(Engine).GetButtonDown(DrinkButton) && InMatch && Time.TimeScale > 0f) ButtonClicked();
    }

    /// <summary>Drinks, unless the bars are already full or, in a match, no drink is left.</summary>
    public void ButtonClicked()
    {
        ProgressionAnalytics.For(Engine).LogButtonClick(AnalyticsButtonNames.StaminaDrink);
        var inMatch = InMatch;
        if (inMatch && Resources?.HasEnough(PlayerResourceType.Stamina, 1) != true) return;
        if (staminaBars is null || staminaBars.HasFilledBars(StaminaBarControl.BarCount)) return;
        if (inMatch && Resources?.TrySpend(PlayerResourceType.Stamina, 1) != true) return;
        animator?.SetTrigger(Config.animatorBlink);
        Refresh(inMatch);
        staminaBars.FillBarsImmediate(StaminaBarControl.BarCount);
    }

    private void Refresh() => Refresh(InMatch);

    private void Refresh(bool inMatch)
    {
        var owned = Resources?.GetAmount(PlayerResourceType.Stamina) ?? 0;
        if (countText is not null) countText.Value = owned.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (canvasGroup is not null) canvasGroup.Alpha = inMatch && owned == 0 ? EmptyAlpha : 1f;
    }
}
