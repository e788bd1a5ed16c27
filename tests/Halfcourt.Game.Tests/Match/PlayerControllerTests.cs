/*
 * Checks how button presses, keys and stick input become actions and movement of the player's
 * character. ControlTestRig supplies the controller, a character that records its actions, stamina
 * bars and a warning counter; a test sets these, sends input and reads the records. What a press
 * does depends on the button state, possession, the filled bars and whether there is an opponent.
 * The second class builds the on-screen controls and checks that a tap ends in the same action.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

/// <summary>
/// The controller registers itself in GlobalVariables, so these tests share a collection with other
/// users of that state and don't run beside them.
/// </summary>
[Collection("GameState")]
public sealed class PlayerControllerTests
{
    /// <summary>
    /// With two bars a super shot falls back to a plain shot and a warning, even without an
    /// opponent. Against an opponent a steal needs one bar and a block two; without one, both work
    /// on empty bars. Having the ball rules out a steal silently, and a shot press without the ball
    /// becomes a block.
    /// </summary>
    [Theory]
    // state, has ball, filled bars, opponent, expected action, warnings
    [InlineData(ActionBtnState.shot, true, 0, true, "Shot", 0)]
    [InlineData(ActionBtnState.superShot, true, 3, true, "DoubleClutch", 0)]
    [InlineData(ActionBtnState.superShot, true, 2, true, "Shot", 1)]
    [InlineData(ActionBtnState.superShot, true, 2, false, "Shot", 1)]
    [InlineData(ActionBtnState.steal, true, 5, true, "", 0)]
    [InlineData(ActionBtnState.steal, false, 1, true, "Steal", 0)]
    [InlineData(ActionBtnState.steal, false, 0, true, "", 1)]
    [InlineData(ActionBtnState.steal, false, 0, false, "Steal", 0)]
    [InlineData(ActionBtnState.block, false, 2, true, "Block", 0)]
    [InlineData(ActionBtnState.block, false, 1, true, "", 1)]
    [InlineData(ActionBtnState.block, false, 0, false, "Block", 0)]
    [InlineData(ActionBtnState.shot, false, 2, true, "Block", 0)]
    public void Action_press_does_what_the_button_state_and_stamina_allow(
        ActionBtnState state, bool hasBall, int bars, bool opponent, string expected, int warnings)
    {
        using var rig = new ControlTestRig(withOpponent: opponent);
        rig.Character.HasBall = hasBall;
        rig.Bars.filledBarCount = bars;
        rig.Controller.CurrnetActionBtnStateChanged(state);

        rig.PressAction();

        // Joining the list checks the count as well: an empty string means no action, and a
        // doubled one would read "Shot,Shot".
        Assert.Equal(expected, string.Join(",", rig.Character.Actions));
        Assert.Equal(warnings, rig.Warnings.Shown);
    }

    [Fact]
    public void Space_is_an_action_press_and_a_shot_wind_up_blocks_another()
    {
        using var rig = new ControlTestRig();
        rig.Character.HasBall = true;
        rig.Controller.CurrnetActionBtnStateChanged(ActionBtnState.shot);
        rig.Input.TapKey(Key.Space);
        // While the wind-up lasts the second tap is dropped, so the list keeps a single shot.
        rig.Character.WindingUp = true;
        rig.Input.TapKey(Key.Space);

        Assert.Equal(["Shot"], rig.Character.Actions);
    }

    [Fact]
    public void A_locked_character_ignores_movement_and_action()
    {
        using var rig = new ControlTestRig();
        rig.Controller.LockControl(null);
        rig.Character.HasBall = true;
        rig.Controller.CurrnetActionBtnStateChanged(ActionBtnState.shot);
        var start = rig.Controller.Transform.Position;

        // The stick is pushed before the 30 frames run, so movement slipping past the lock would
        // show as a changed position.
        rig.Input.MoveStick(new Vector2(0f, 1f));
        rig.Host.RunFrames(30);
        rig.PressAction();

        Assert.Equal(start, rig.Controller.Transform.Position);
        Assert.Empty(rig.Character.Actions);
        // Null locks the character but doesn't unlock it: the release has to name it.
        rig.Controller.LockControlDone(null);
        Assert.True(rig.Character.locked);
        rig.Controller.LockControlDone(rig.Character);
        Assert.False(rig.Character.locked);
    }

    /// <summary>
    /// At camera yaw 90, forward is +x and right is -z, so stick (0, 1) gives heading (1, 0) and
    /// stick (1, 0) gives (0, -1).
    /// </summary>
    [Theory]
    // camera yaw, stick, expected heading on the court
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f, 1f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, -1f)]
    [InlineData(180f, 0f, 1f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f, 0f, -1f)]
    public void Stick_turns_and_moves_the_player_relative_to_the_camera(float yaw, float h, float v, float x, float z)
    {
        using var rig = new ControlTestRig(cameraYaw: yaw);
        var start = rig.Controller.Transform.Position;

        rig.Input.MoveStick(new Vector2(h, v));
        // The turn must be finished within this second, because the facing is compared to two
        // decimals.
        rig.Host.RunFrames(60);

        var facing = rig.Controller.Transform.Forward;
        Assert.Equal(x, facing.X, 2);
        Assert.Equal(z, facing.Z, 2);
        var moved = Vector3.Normalize(rig.Controller.Transform.Position - start);
        // The path may curve while the character is still turning, so the overall direction has to
        // lie within about 26 degrees of the heading.
        Assert.True(Vector3.Dot(moved, new Vector3(x, 0f, z)) > 0.9f, $"moved along {moved}");
        Assert.Equal(1f, rig.Character.LastMagnitudeParameter);
    }

    [Fact]
    public void A_small_stick_push_sets_the_magnitude_but_does_not_move()
    {
        using var rig = new ControlTestRig();
        var start = rig.Controller.Transform.Position;

        rig.Input.MoveStick(new Vector2(0.2f, 0.2f));
        rig.Host.RunFrames(20);

        Assert.Equal(start, rig.Controller.Transform.Position);
        // The parameter is the squared length of the stick: 0.2 * 0.2 + 0.2 * 0.2 = 0.08. That is
        // too little to move, while a full push gives 1.
        Assert.Equal(0.08f, rig.Character.LastMagnitudeParameter, 4);
    }

    [Fact]
    public void Running_into_the_court_edge_never_leaves_the_limits()
    {
        using var rig = new ControlTestRig();
        rig.Controller.limitX = new Vector2(-2f, 2f);
        // Each limit is a pair of minimum and maximum. The uneven z pair makes sure that the upper
        // value is the one reached.
        rig.Controller.limitZ = new Vector2(-1f, 1.5f);
        var maxX = float.MinValue;
        var maxZ = float.MinValue;

        rig.Input.MoveStick(Vector2.Normalize(new Vector2(1f, 1f)));
        for (var i = 0; i < 240; i++)
        {
            rig.Host.RunFrame();
            // Taking the maximum after each frame catches an overshoot that is pulled back later;
            // the equality below also proves that the edge is reached.
            maxX = MathF.Max(maxX, rig.Controller.Transform.Position.X);
            maxZ = MathF.Max(maxZ, rig.Controller.Transform.Position.Z);
        }

        Assert.Equal(2f, maxX, 4);
        Assert.Equal(1.5f, maxZ, 4);
    }

    [Fact]
    public void Controller_registers_itself_and_sets_its_character_up_as_the_player()
    {
        using var rig = new ControlTestRig();

        Assert.Same(rig.Controller, GlobalVariables.playerController);
        Assert.Same(rig.Character, GlobalVariables.playerManager);
        Assert.True(rig.Character.SetupAsPlayer);
    }
}

/// <summary>
/// These tests go through the built on-screen controls instead of the rig's own PressAction.
/// </summary>
[Collection("GameState")]
public sealed class MatchControlsTests
{
    [Fact]
    public void Tapping_the_on_screen_action_button_is_an_action_press()
    {
        using var rig = new ControlTestRig();
        var button = MatchControlsBuilder.Build(rig.Engine);
        rig.Host.RunFrame();
        // Setup follows a frame, so the built components have gone through their first update.
        button.Setup();
        rig.Character.HasBall = true;
        rig.Controller.CurrnetActionBtnStateChanged(ActionBtnState.shot);

        // The tap aims at the image's rectangle, so it also proves that the button is hit there;
        // the two frames after it let the press come through.
        rig.Input.Tap(button.buttonBgImages[0].RectTransform);
        rig.Host.RunFrames(2);

        Assert.Equal(["Shot"], rig.Character.Actions);
    }

    [Fact]
    public void The_controls_start_in_the_left_hand_layout_with_the_steal_state()
    {
        using var rig = new ControlTestRig();
        var button = MatchControlsBuilder.Build(rig.Engine);
        rig.Host.RunFrame();
        button.Setup();
        var layout = rig.Engine.FindObjectOfType<LR_Btn_Controller>()!;
        layout.Setup();

        Assert.Equal("Steal", button.stateText!.Value);
        // A minimum anchor of (0, 0) ties the layout to the lower left corner, which marks the
        // left-hand arrangement.
        Assert.Equal(new Vector2(0f, 0f), layout.layoutRect!.AnchorMin);
        Assert.NotNull(rig.Engine.FindObjectOfType<StaminaBarControl>());
    }
}
