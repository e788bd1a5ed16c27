/*
 * Checks the stamina drink button: when a drink is taken, what it costs and how the button shows
 * the stock. Build prepares the drink count, the HUD objects and the bars, and each test then
 * spends some stamina before clicking the button or pressing E. An opponent in
 * GlobalVariables.npcManager marks a match, where drinks are paid for; without one the court is
 * for practice and a click is free. Since that global is static, Dispose has to clear it.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.StandIns;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Analytics;
using Halfcourt.Game.Tests.Progression;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class StaminaDrinkBtnControlTests : IDisposable
{
    private readonly ProgressionWorld _world = new();
    /// <summary>
    /// Both controls are null until Build runs, so it must be the first call in a test.
    /// </summary>
    private StaminaBarControl _bars = null!;
    private StaminaDrinkBtnControl _drink = null!;

    public void Dispose()
    {
        GlobalVariables.diffucultyInd = 0;
        // An opponent left behind here would make a later practice test look like a match.
        GlobalVariables.npcManager = null;
        _world.Dispose();
    }

    [Fact]
    public void In_a_match_a_drink_fills_every_bar_and_costs_one()
    {
        Build(match: true, drinks: 2);
        // Spending 3.4 leaves 1.6, so one bar is full and the drink has something to fill.
        _bars.SpendStaminaBars(3.4f);

        _drink.ButtonClicked();

        Assert.Equal(5, _bars.filledBarCount);
        Assert.Equal(1, _world.Resources.GetAmount(PlayerResourceType.Stamina));
        Assert.Equal("1", _drink.countText!.Value);
        Assert.True(_drink.animator!.IsTriggerSet(Config.animatorBlink));
        Assert.Contains(_world.Analytics.Of(nameof(IProgressionAnalytics.LogButtonClick)), c => (string)c.Arguments[0]! == AnalyticsButtonNames.StaminaDrink);
    }

    [Fact]
    public void A_drink_with_every_bar_full_is_refused_and_kept()
    {
        // Build leaves all five bars full and nothing is spent, so the click has nothing to fill:
        // the stock stays at 2 and no blink is triggered.
        Build(match: true, drinks: 2);

        _drink.ButtonClicked();

        Assert.Equal(2, _world.Resources.GetAmount(PlayerResourceType.Stamina));
        Assert.False(_drink.animator!.IsTriggerSet(Config.animatorBlink));
    }

    [Fact]
    public void In_a_match_with_no_drinks_the_button_fades_and_refuses()
    {
        Build(match: true, drinks: 0);
        _bars.SpendStaminaBars(2f);

        _drink.ButtonClicked();

        // Three bars are what remains of five after spending two, so the refused click added
        // nothing.
        Assert.Equal(3, _bars.filledBarCount);
        Assert.Equal(0.2f, _drink.canvasGroup!.Alpha);
        Assert.Equal("0", _drink.countText!.Value);
    }

    [Fact]
    public void On_the_practice_court_the_drink_is_free()
    {
        Build(match: false, drinks: 0);
        _bars.SpendStaminaBars(5f);

        _drink.ButtonClicked();

        Assert.Equal(5, _bars.filledBarCount);
        Assert.Equal(0, _world.Resources.GetAmount(PlayerResourceType.Stamina));
        // The button stays fully opaque with no drinks in stock, because practice does not draw on
        // the stock.
        Assert.Equal(1f, _drink.canvasGroup!.Alpha);
    }

    /// <summary>
    /// On the practice court the key does nothing, although a click there works: the bars stay at 3
    /// and all 5 drinks are kept.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 4)]
    [InlineData(false, 3, 5)]
    public void The_E_key_drinks_only_in_a_match(bool match, int filled, int drinksLeft)
    {
        Build(match, drinks: 5);
        _bars.SpendStaminaBars(2f);

        InputSystem.Of(_world.Engine).SetKey(Key.E, true);
        // The key press is picked up when a frame runs. One frame is far shorter than the refill's
        // pause of 1 s, so a rise to 5 bars can only come from the drink.
        _world.Host.RunFrames(1);

        Assert.Equal(filled, _bars.filledBarCount);
        Assert.Equal(drinksLeft, _world.Resources.GetAmount(PlayerResourceType.Stamina));
    }

    private void Build(bool match, int drinks)
    {
        var engine = _world.Engine;
        // Whatever stock the new world starts with is spent first, so that the Add below gives
        // exactly the requested number.
        _world.Resources.TrySpend(PlayerResourceType.Stamina, _world.Resources.GetAmount(PlayerResourceType.Stamina));
        _world.Resources.Add(PlayerResourceType.Stamina, drinks);
        // A match is told apart from the practice court by the opponent standing on it.
        if (match) GlobalVariables.npcManager = engine.CreateObject("NPC").AddComponent<StandInCharacter>();
        var hud = engine.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        _bars = engine.CreateObject("StaminaBars", hud.Transform).AddComponent<StaminaBarControl>();
        var button = engine.CreateObject("StaminaDrinkBtn", hud.Transform);
        var count = engine.CreateObject("Count", button.Transform).AddComponent<Text>();
        var group = button.AddComponent<CanvasGroup>();
        var animator = button.AddComponent<Animator>();
        // The controller declares the blink trigger, so the tests can read from the animator
        // whether a drink set it.
        animator.Controller = new AnimatorController { Parameters = [new AnimatorParameter(Config.animatorBlink, AnimatorParameterType.Trigger)] };
        _drink = button.AddComponent<StaminaDrinkBtnControl>();
        _drink.countText = count;
        _drink.canvasGroup = group;
        _drink.animator = animator;
        _world.Host.RunFrames(1);
        // Filling the bars last lets each test spend from a known five.
        _bars.Setup();
        // Re-enabling refreshes the count and transparency, as opening the HUD does.
        _drink.Enabled = false;
        _drink.Enabled = true;
    }
}
