/*
 * Boots a match scene for each test, raises events on the static MatchHarness.Hub or drives HUD
 * components directly, and reads the outcome from the canvas objects. The constructor loads the
 * level and lets it run two seconds before a test body starts. Tests then advance the host
 * themselves, by frames for layout and input or by game seconds for HUD waits, because nothing
 * changes on screen between runs. The hub is shared static state, so the class belongs to the
 * GameState collection, which xUnit runs one test at a time.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>Hub events raised in a real match scene, read back from the canvas the HUD builds.</summary>
[Collection("GameState")]
public sealed class HudEventTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public HudEventTests()
    {
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        _match.Host.RunSeconds(2f);
    }

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// Paths are relative to the canvas. Inactive objects are found too, otherwise a hidden element
    /// could not be told from a missing one.
    /// </summary>
    private GameObject Ui(string path) => _match.Engine.Find("Canvas/" + path, includeInactive: true)!;
    /// <summary>
    /// Visibility is judged in the hierarchy, so an active object under an inactive parent counts
    /// as hidden.
    /// </summary>
    private bool Shown(string path) => Ui(path).ActiveInHierarchy;

    // The match runs at its global time scale; the HUD's waits are in game time.
    private void RunGameSeconds(float seconds) => _match.Host.RunSeconds(seconds / Config.timeScale);

    /// <summary>
    /// Each row holds a name for failure messages, the event to raise, the paths that must show and
    /// the paths that must be hidden. The third row raises two events in one go: the block must
    /// replace the double clutch text that was just put up.
    /// </summary>
    public static TheoryData<string, Action<EventManagerController>, string[], string[]> Events => new()
    {
        { "Block", h => h.Block(true), ["GamePlayUI/BlockText"], ["GamePlayUI/UnblockableShotText"] },
        { "DoubleClutchShot", h => h.DoubleClutchShot(true, false), ["GamePlayUI/UnblockableShotText"], ["GamePlayUI/BlockText"] },
        { "Block after a double clutch", h => { h.DoubleClutchShot(false, false); h.Block(false); }, ["GamePlayUI/BlockText"], ["GamePlayUI/UnblockableShotText"] },
        { "ShowStaminaWarning", h => h.ShowStaminaWarning(), ["Markers/PlayerIndicator/Warning"], ["Markers/PlayerIndicator/Bars"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void A_hub_event_shows_and_hides_its_HUD_objects(string name, Action<EventManagerController> raise, string[] shown, string[] hidden)
    {
        raise(MatchHarness.Hub);
        // One frame is enough for the change to show, and short enough that no message has timed
        // out yet.
        _match.Host.RunFrame();
        Assert.All(shown, path => Assert.True(Shown(path), $"{name}: {path} shown"));
        Assert.All(hidden, path => Assert.False(Shown(path), $"{name}: {path} hidden"));
    }

    [Fact]
    public void The_messages_pop_and_clear_themselves_and_the_stamina_warning_gives_way_to_the_bars_after_two_seconds()
    {
        MatchHarness.Hub.Block(true);
        MatchHarness.Hub.ShowStaminaWarning();
        RunGameSeconds(1f);
        MatchHarness.Hub.ShowStaminaWarning();
        // The clock now stands at 2.5 game seconds, past the first warning's end at 2 but only 1.5
        // after the second. A timer that was not restarted would already have hidden the warning.
        RunGameSeconds(1.5f);
        Assert.False(Shown("GamePlayUI/BlockText"));
        // The second warning restarted the two seconds.
        Assert.True(Shown("Markers/PlayerIndicator/Warning"));
        // This brings the second warning to 2.1 seconds, just past its limit, so the bars must be
        // back.
        RunGameSeconds(0.6f);
        Assert.False(Shown("Markers/PlayerIndicator/Warning"));
        Assert.True(Shown("Markers/PlayerIndicator/Bars"));
    }

    [Fact]
    public void Spent_stamina_empties_the_bars_by_the_action_button_and_the_pips_over_the_player_alike()
    {
        MatchHarness.Hub.SpendStaminaBars(2f);
        var bars = _match.Engine.FindObjectOfType<StaminaBarControl>()!;
        // Five bars less the two spent leaves three, and the bars empty from the end of the array:
        // indices 3 and 4 drop to zero.
        Assert.Equal(3, bars.filledBarCount);
        var fills = bars.sliderBars.Select(b => b.FillAmount).ToArray();
        Assert.Equal([1f, 1f, 1f, 0f, 0f], fills);
        Assert.Equal(fills, bars.sliderBarsIndicator.Select(b => b.FillAmount));
        Assert.All(bars.sliderBars, b => Assert.True(b.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_score_flies_to_its_panel_which_pops_with_the_new_total()
    {
        MatchHarness.Hub.Score(3, new Vector3(0f, 3f, 9.4f), true);
        var score = Ui("GamePlayUI/PlayerScorePanel/PlayerScore");
        // The total is written only when the flying score arrives, so the test waits for the text,
        // giving up after 600 frames.
        Assert.True(_match.Host.RunUntil(() => score.GetComponent<Text>()!.Value == "3", 600));
        // The pop starts with the new total, and a few frames let the scale rise above 1 before it
        // is measured.
        _match.Host.RunFrames(3);
        Assert.True(score.Transform.LocalScale.X > 1f);
        _match.Host.RunSeconds(0.5f);
        // The comparison has no tolerance, so the pop must end by setting the scale to exactly 1
        // and not merely close to it.
        Assert.Equal(1f, score.Transform.LocalScale.X);
        Assert.Equal("0", Ui("GamePlayUI/OppScorePanel/OppScore").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(1, "DoubleInfo")]
    [InlineData(3, "FireballInfo")]
    public void A_scores_bonus_label_shows_with_it_and_clears_before_the_next_play(int infoIndex, string label)
    {
        // The label is tested by calling the controller directly, since the hub's Score call takes
        // no info index.
        var points = _match.Engine.FindObjectOfType<PointTextController>(includeInactive: true)!;
        var destination = Ui("GamePlayUI/PlayerScorePanel/PlayerScore").GetComponent<RectTransform>()!;

        points.ShowPointText(new Vector3(0f, 3f, 9.4f), 3, 3, true, infoIndex, destination);
        _match.Host.RunFrame();
        var pill = points.infoTexts.Single(t => t.Name == label);
        Assert.True(pill.ActiveInHierarchy);
        // The other labels are checked by their own flag, so each must itself be off and not just
        // hidden by a parent.
        Assert.All(points.infoTexts.Where(t => t != pill), t => Assert.False(t.ActiveSelf));
        RunGameSeconds(2.5f);
        Assert.False(pill.ActiveSelf);
    }

    [Fact]
    public void Gauges_follow_their_target_are_reused_once_hidden_and_ignore_an_unknown_index()
    {
        var hub = MatchHarness.Hub;
        var target = _match.Engine.CreateObject("Target").Transform;
        var first = hub.FillIndicatorShow(target, new Vector3(0f, 2f, 0f));
        var second = hub.FillIndicatorShow(target, Vector3.Zero);
        // Both gauges are visible at once, so the second request cannot reuse the first and gets
        // the next index. Indices are handed out from zero.
        Assert.Equal((0, 1), (first, second));
        hub.FillIndicatorFillAmount(0.25f, first);
        // Neither -1 nor 7 belongs to a gauge. The calls must not throw, and the fill amounts
        // checked below show that they changed neither gauge.
        hub.FillIndicatorFillAmount(0.5f, -1);
        hub.FillIndicatorHide(-1);
        hub.FillIndicatorHide(7);
        var gauges = _match.Engine.FindObjectOfType<FillIndicators>()!;
        Assert.Equal(0.25f, gauges.indicators[first].fillImage!.FillAmount);
        // The second gauge still has its starting fill of 1, so neither the 0.25 meant for the
        // first nor the 0.5 sent to -1 reached it.
        Assert.Equal(1f, gauges.indicators[second].fillImage!.FillAmount);
        // A gauge is placed during the frame update, so its position is only meaningful after a
        // frame has run.
        _match.Host.RunFrame();
        var camera = MainCameraLookup.Find(_match.Engine)!;
        // The new target is expected at the world origin, so its world position plus the offset is
        // simply the offset, (0, 2, 0).
        var expected = ScreenPlacement.ScreenPoint(camera, new Vector3(0f, 2f, 0f));
        var centre = gauges.indicators[first].rectTransform!.ScreenRect.Center;
        Assert.True(Vector2.Distance(expected, centre) < 0.5f, $"{expected} vs {centre}");
        hub.FillIndicatorHide(first);
        Assert.False(gauges.indicators[first].GameObject.ActiveSelf);
        // Hiding gauge 0 frees its index for the next request while gauge 1 stays in use, so the
        // list still holds two.
        Assert.Equal(first, hub.FillIndicatorShow(target, Vector3.Zero));
        Assert.Equal(2, gauges.indicators.Count);
    }

    [Fact]
    public void Every_button_of_every_screen_gives_pressed_feedback()
    {
        var buttons = _match.Engine.FindObjectsOfType<Button>(includeInactive: true);
        // Assert.All passes on an empty list, so this count keeps the check below from succeeding
        // without looking at any button.
        Assert.True(buttons.Count >= 15);
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<PressFeedback>()));
        var sound = Ui("GamePlayUI/SoundButton").GetComponent<Button>()!;
        var feedback = sound.GetComponent<PressFeedback>()!;
        var input = new SyntheticInput(_match.Host);
        var at = sound.RectTransform.ScreenRect.Center;
        input.PointerDown(at);
        // The scale and tint ease towards their targets, so they need several frames before they
        // can be compared.
        input.Frames(20);
        Assert.True(sound.IsPressed);
        Assert.Equal(HudStyle.PressedTint, sound.TargetGraphic!.Tint);
        Assert.Equal(feedback.pressedScale, sound.Transform.LocalScale.X, 3);
        input.PointerUp(at);
        input.Frames(20);
        Assert.Equal(1f, sound.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_left_hand_layout_puts_the_action_side_left_and_the_stick_right(int leftHanded, bool actionOnLeft)
    {
        _match.Prefs.SetInt(ControlPreferences.LH, leftHanded);
        // Setup reads the preference, so it has to run again after the value changes. The frames
        // that follow let the rectangles settle.
        _match.Engine.FindObjectOfType<LR_Btn_Controller>()!.Setup();
        _match.Host.RunFrames(2);
        var half = _match.Engine.Screen.Width / 2f;
        bool Left(string path) => Ui(path).GetComponent<RectTransform>()!.ScreenRect.Center.X < half;
        var action = _match.Engine.FindObjectOfType<ActionBtnControl>()!.GetComponent<RectTransform>()!.ScreenRect.Center.X < half;
        Assert.Equal(actionOnLeft, action);
        Assert.Equal(actionOnLeft, Left("GamePlayUI/ActionArea/CharacterSkillButton"));
        Assert.Equal(actionOnLeft, Left("GamePlayUI/ActionArea/StaminaBars"));
        // The stick must be on the side opposite the action controls, hence the negation.
        Assert.Equal(!actionOnLeft, Left("GamePlayUI/Joystick"));
    }

    [Fact]
    public void The_action_button_shrinks_while_its_touch_area_is_held()
    {
        var action = _match.Engine.FindObjectOfType<ActionBtnControl>()!;
        // The button has one background per control mode and only one is active. That one receives
        // the touches, which the raycast below confirms before any press is sent.
        var area = action.buttonBgImages.First(b => b.GameObject.ActiveInHierarchy);
        var input = new SyntheticInput(_match.Host);
        var at = area.ScreenRect.Center;
        Assert.Same(area, UISystem.Of(_match.Engine).Raycast(at));
        input.PointerDown(at);
        input.Frames(20);
        Assert.True(action.Transform.LocalScale.X < 0.95f);
        input.PointerUp(at);
        input.Frames(20);
        Assert.Equal(1f, action.Transform.LocalScale.X, 3);
    }
}
