/*
 * Exercises the action button, its mode toggle and the handedness layout on a ControlTestRig,
 * without a match scene. CreateButton stores the mode preference, wires the button's parts by hand
 * and calls Setup; tests then drive it through GrabBall, ReleaseBall, the switch button or the
 * Action methods. The result is read from currentState, from the rig's controller, which must
 * mirror it, and from the visible labels, colours and icons. In manual mode the chosen offence and
 * defence kinds decide the state, while in automatic mode possession and stamina do.
 */
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class ActionBtnControlTests
{
    /// <summary>
    /// Shared with CreateButton, which hands the array to the button, so expected colours can be
    /// looked up by index.
    /// </summary>
    private static readonly Color[] StateColours = [Color.Red, Color.Blue, Color.Green, Color.Yellow];

    /// <summary>
    /// In the manual rows the offence or defence kind wins whatever the bars, as in the second row,
    /// where superShot is kept at 0 bars. In the automatic rows a player grab with 2 bars gives a
    /// plain shot despite a superShot preference, and an opponent grab leaves the earlier state
    /// alone.
    /// </summary>
    [Theory]
    // automatic, grabbed by the player, offence kind, defence kind, bars, state before, expected state
    [InlineData(false, true, ActionBtnState.shot, ActionBtnState.steal, 5, ActionBtnState.steal, ActionBtnState.shot)]
    [InlineData(false, true, ActionBtnState.superShot, ActionBtnState.steal, 0, ActionBtnState.steal, ActionBtnState.superShot)]
    [InlineData(false, false, ActionBtnState.superShot, ActionBtnState.block, 5, ActionBtnState.steal, ActionBtnState.block)]
    [InlineData(false, false, ActionBtnState.shot, ActionBtnState.steal, 5, ActionBtnState.block, ActionBtnState.steal)]
    [InlineData(true, true, ActionBtnState.superShot, ActionBtnState.block, 2, ActionBtnState.steal, ActionBtnState.shot)]
    [InlineData(true, false, ActionBtnState.shot, ActionBtnState.steal, 5, ActionBtnState.block, ActionBtnState.block)]
    [InlineData(true, false, ActionBtnState.shot, ActionBtnState.steal, 0, ActionBtnState.steal, ActionBtnState.steal)]
    public void Grab_switches_the_state_by_mode_possession_and_stamina(
        bool automatic, bool player, ActionBtnState offence, ActionBtnState defence, int bars,
        ActionBtnState before, ActionBtnState expected)
    {
        using var rig = new ControlTestRig();
        var button = CreateButton(rig, automatic);
        button.offenceState = offence;
        button.deffenceState = defence;
        // The earlier state is set directly and differs from the expected one in the rows that
        // must switch, so a grab that does nothing would fail there.
        button.currentState = before;
        rig.Bars.filledBarCount = bars;

        button.GrabBall(player);

        Assert.Equal(expected, button.currentState);
        Assert.Equal(player, button.attack);
        Assert.Equal(expected, rig.Controller.currentActionBtnState);
    }

    [Fact]
    public void Automatic_grab_with_stamina_picks_a_normal_shot_about_three_times_in_five()
    {
        // The seed fixes the random draws, so the count is the same on each run.
        using var rig = new ControlTestRig(seed: 11);
        var button = CreateButton(rig, automatic: true);
        var shots = 0;
        const int grabs = 1000;
        for (var i = 0; i < grabs; i++)
        {
            button.GrabBall(true);
            // Anything that is not a normal shot must be a super shot; no third state is allowed
            // while the player holds the ball.
            if (button.currentState == ActionBtnState.shot) shots++;
            else Assert.Equal(ActionBtnState.superShot, button.currentState);
        }

        // Three in five of 1000 grabs is 600. The spread of such a count is about 15, so 50 either
        // way tolerates another seed but not a clearly different ratio.
        Assert.InRange(shots, 550, 650);
    }

    [Fact]
    public void Release_by_the_player_returns_to_the_defence_kind_and_the_opponent_release_changes_nothing()
    {
        using var rig = new ControlTestRig();
        var button = CreateButton(rig, automatic: false);
        button.deffenceState = ActionBtnState.block;
        button.GrabBall(true);

        // The opponent's release comes first, while the player's shot state is still in force, so
        // a handler that ignored its argument would fail on the next line.
        button.ReleaseBall(false);
        Assert.Equal(ActionBtnState.shot, button.currentState);
        button.ReleaseBall(true);
        Assert.Equal(ActionBtnState.block, button.currentState);
        Assert.False(button.attack);
    }

    /// <summary>
    /// In manual mode the switch moves steal to block and shot to superShot. In automatic mode the
    /// press leaves steal and shot as they were.
    /// </summary>
    [Theory]
    [InlineData(true, false, ActionBtnState.steal)]
    [InlineData(true, true, ActionBtnState.shot)]
    [InlineData(false, false, ActionBtnState.block)]
    [InlineData(false, true, ActionBtnState.superShot)]
    public void The_switch_button_toggles_only_in_manual_mode(bool automatic, bool attacking, ActionBtnState expected)
    {
        using var rig = new ControlTestRig();
        var button = CreateButton(rig, automatic);
        if (attacking)
        {
            // With no bars an automatic grab always gives a normal shot. With enough stamina it
            // could draw a super shot and the expected state would be random.
            rig.Bars.filledBarCount = 0;
            button.GrabBall(true);
        }

        button.switchButton!.Press();

        Assert.Equal(expected, button.currentState);
        Assert.Equal(expected, rig.Controller.currentActionBtnState);
    }

    [Fact]
    public void State_shows_its_label_colour_and_stamina_cost()
    {
        using var rig = new ControlTestRig();
        var button = CreateButton(rig, automatic: true);
        // The first child of the holder is the row of three cost icons made by CreateButton. The
        // number of active ones is the cost of the current state: block 2, steal 1, normal shot 0.
        var icons = button.staminaBarsHolder!.GetChild(0);
        button.animator = button.GameObject.AddComponent<Animator>();
        // The trigger has to be declared on the controller for the blink to be observable through
        // IsTriggerSet.
        button.animator.Controller = new AnimatorController { Parameters = [new AnimatorParameter(Config.animatorBlink, AnimatorParameterType.Trigger)] };

        button.ActionBlock();
        Assert.True(button.animator.IsTriggerSet(Config.animatorBlink));
        // Cleared by hand because no frame runs here to consume it. Otherwise the second
        // ActionBlock check would see the first call's trigger.
        button.animator.ResetTrigger(Config.animatorBlink);
        Assert.Equal("Block", button.stateText!.Value);
        Assert.Equal(StateColours[1].ToVector4(), button.buttonBgImages[0].Color);
        Assert.Equal(2, icons.Children.Count(c => c.GameObject.ActiveSelf));

        // Asking for the state already in force must not blink again.
        button.ActionBlock();
        Assert.False(button.animator.IsTriggerSet(Config.animatorBlink));

        // Empty bars make the automatic grab settle on the normal shot, so the label and the zero
        // icon count are predictable.
        rig.Bars.filledBarCount = 0;
        button.GrabBall(true);
        Assert.Equal("Shot", button.stateText.Value);
        Assert.Equal(0, icons.Children.Count(c => c.GameObject.ActiveSelf));

        button.ActionSteal();
        Assert.Equal("Steal", button.stateText.Value);
        Assert.Equal(1, icons.Children.Count(c => c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Background 0 is the automatic look and 1 the manual one, so 1 - shown is always the other.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Background_shows_the_look_of_the_mode(bool automatic, int shown)
    {
        using var rig = new ControlTestRig();
        var button = CreateButton(rig, automatic);

        Assert.True(button.buttonBgImages[shown].GameObject.ActiveSelf);
        Assert.False(button.buttonBgImages[1 - shown].GameObject.ActiveSelf);
    }

    [Fact]
    public void Gp_toggle_flips_and_keeps_the_mode_and_relabels()
    {
        using var rig = new ControlTestRig();
        var button = CreateButton(rig, automatic: true);
        // The toggle is never handed the button, yet each click must change the button's
        // background as well as its own label.
        var toggle = rig.Engine.CreateObject("GP").AddComponent<GP_Controller>();
        toggle.label = RectTransform.Require(toggle.GameObject).GameObject.AddComponent<Text>();
        rig.Host.RunFrame();

        toggle.ButtonClicked();

        Assert.Equal(0, rig.Preferences.GetInt(ControlPreferences.GP));
        // The click must save the preference itself, not just set it, or the mode would be left
        // unsaved.
        Assert.False(rig.Preferences.HasUnsavedChanges);
        Assert.Equal("Manuel", toggle.label.Value);
        Assert.True(button.buttonBgImages[1].GameObject.ActiveSelf);
        toggle.ButtonClicked();
        Assert.Equal("Auto", toggle.label.Value);
        Assert.True(button.buttonBgImages[0].GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "AUTO")]
    [InlineData(false, "MANUAL")]
    public void The_switch_names_the_switching_mode(bool automatic, string caption)
    {
        using var rig = new ControlTestRig();
        var button = CreateButton(rig, automatic);
        // The label is attached after CreateButton has already run Setup, so ChangeBG is called
        // again to fill it in.
        button.switchLabel = button.switchButton!.GameObject.AddComponent<Text>();

        button.ChangeBG();

        Assert.Equal(caption, button.switchLabel.Value);
    }

    [Theory]
    [InlineData(1, "Left Hand", 0f, 30f)]
    [InlineData(0, "Right Hand", 1f, -250f)] // its 220 wide strip, 30 in from the right edge
    public void Handedness_layout_anchors_the_controls_to_the_chosen_edge(int lh, string label, float anchorX, float x)
    {
        using var rig = new ControlTestRig();
        // Stored before the layout is created and set up, so Setup finds the chosen hand.
        rig.Preferences.SetInt(ControlPreferences.LH, lh);
        var layout = CreateHandedness(rig);

        layout.Setup();

        AssertLayout(layout, label, anchorX, x);
    }

    [Fact]
    public void Handedness_toggle_saves_and_moves_the_controls_across()
    {
        using var rig = new ControlTestRig();
        var layout = CreateHandedness(rig);
        layout.Setup();

        // The test stores no hand of its own. The first click must store 0 and move the controls
        // right, and the second must bring them back left.
        layout.ButtonClicked();
        Assert.Equal(0, rig.Preferences.GetInt(ControlPreferences.LH));
        AssertLayout(layout, "Right Hand", 1f, -250f);
        layout.ButtonClicked();
        AssertLayout(layout, "Left Hand", 0f, 30f);
    }

    private static void AssertLayout(LR_Btn_Controller layout, string label, float anchorX, float x)
    {
        Assert.Equal(label, layout.label!.Value);
        // The two anchors share their x and span y from 0 to 1, so the strip hugs one edge at full
        // height. Only the x offset differs by hand: 30 in from the left, or -(30 + 220) = -250
        // from the right.
        Assert.Equal(new Vector2(anchorX, 0f), layout.layoutRect!.AnchorMin);
        Assert.Equal(new Vector2(anchorX, 1f), layout.layoutRect.AnchorMax);
        Assert.Equal(new Vector2(x, 0f), layout.layoutRect.AnchoredPosition);
    }

    private static LR_Btn_Controller CreateHandedness(ControlTestRig rig)
    {
        // The RectTransform is required before the layout component is added. Nothing here assigns
        // layoutRect, which AssertLayout reads, so the component has to obtain it itself.
        var controls = RectTransform.Require(rig.Engine.CreateObject("Controls"));
        var layout = controls.GameObject.AddComponent<LR_Btn_Controller>();
        layout.label = controls.CreateChild("Label").GameObject.AddComponent<Text>();
        return layout;
    }

    private static ActionBtnControl CreateButton(ControlTestRig rig, bool automatic)
    {
        // The mode is stored before the button exists: 1 means automatic and 0 manual.
        rig.Preferences.SetInt(ControlPreferences.GP, automatic ? 1 : 0);
        var rect = RectTransform.Require(rig.Engine.CreateObject("ActionButton"));
        var switchButton = rect.CreateChild("Switch").GameObject.AddComponent<Button>();
        var holder = rect.CreateChild("StaminaBars");
        var icons = holder.CreateChild("Icons");
        for (var i = 0; i < 3; i++) icons.CreateChild("Icon" + i);
        var gameObject = rect.GameObject;
        // Kept inactive while the fields are assigned, so the component does not become active
        // with its texts, backgrounds and holder still null.
        gameObject.SetActive(false);
        var button = gameObject.AddComponent<ActionBtnControl>();
        button.stateText = rect.CreateChild("Label").GameObject.AddComponent<Text>();
        // Order matters: the automatic background comes first and the manual one second, as the
        // background tests index them.
        button.buttonBgImages = [rect.CreateChild("AutoBg").GameObject.AddComponent<Image>(), rect.CreateChild("ManualBg").GameObject.AddComponent<Image>()];
        button.buttonBgCollors = StateColours;
        button.staminaBarsHolder = holder.Transform;
        button.switchButton = switchButton;
        gameObject.SetActive(true);
        button.Setup();
        return button;
    }
}
