/*
 * Checks how InputSystem keeps gamepads apart and how named buttons and axes read from one chosen
 * pad. Each test pushes raw pad state in through the setters, runs a frame on a headless host so
 * that the state is taken over, and then reads it back. The host is shared by the helpers of one
 * test only, since xUnit builds a new instance of the class for each test case and disposes it
 * afterwards.
 */
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;

namespace Halfcourt.Engine.Tests.Input;

public sealed class GamepadInputTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });

    private InputSystem Input => InputSystem.Of(_host.Engine);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_pad_keeps_its_own_stick_face_buttons_and_connection(int pad)
    {
        // Maps 0 to 1 and 1 to 0, so each case also checks that the opposite pad stays untouched.
        var other = 1 - pad;
        Input.SetGamepadConnected(pad, true);
        Input.SetGamepadStick(pad, new Vector2(0.25f, -0.5f));
        Input.SetGamepadButton(pad, GamepadButton.FaceLeft, true);
        _host.RunFrame();

        Assert.True(Input.IsGamepadConnected(pad));
        Assert.False(Input.IsGamepadConnected(other));
        Assert.Equal(new Vector2(0.25f, -0.5f), Input.GetGamepadStick(pad));
        Assert.Equal(Vector2.Zero, Input.GetGamepadStick(other));
        Assert.True(Input.GetGamepadButtonDown(pad, GamepadButton.FaceLeft));
        Assert.False(Input.GetGamepadButton(other, GamepadButton.FaceLeft));
        Assert.False(Input.GetGamepadButton(pad, GamepadButton.FaceDown));

        // The release edge needs a frame of its own: the button was down in the frame before and
        // is up in this one.
        Input.SetGamepadButton(pad, GamepadButton.FaceLeft, false);
        _host.RunFrame();
        Assert.True(Input.GetGamepadButtonUp(pad, GamepadButton.FaceLeft));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(InputSystem.MaxGamepads)]
    public void A_pad_the_model_does_not_hold_is_ignored_and_reads_nothing(int pad)
    {
        Input.SetGamepadConnected(pad, true);
        Input.SetGamepadStick(pad, Vector2.One);
        Input.SetGamepadButton(pad, GamepadButton.FaceDown, true);
        _host.RunFrame();

        Assert.False(Input.IsGamepadConnected(pad));
        Assert.Equal(Vector2.Zero, Input.GetGamepadStick(pad));
        Assert.False(Input.GetGamepadButton(pad, GamepadButton.FaceDown));
    }

    [Fact]
    public void A_named_button_is_pressed_by_its_pads_face_button_and_by_no_other_pad()
    {
        // Bound to pad 1 alone, so the same face button on pad 0 must not reach it.
        Input.DefineButton(new InputButton("Shoot2", [Key.Enter], GamepadButton.FaceDown, Pad: 1));

        Input.SetGamepadButton(0, GamepadButton.FaceDown, true);
        _host.RunFrame();
        Assert.False(Input.GetButton("Shoot2"));

        // Pad 0 is still holding its button here. The press edge must come from pad 1 going down
        // in this frame.
        Input.SetGamepadButton(1, GamepadButton.FaceDown, true);
        _host.RunFrame();
        Assert.True(Input.GetButtonDown("Shoot2"));
    }

    // Keys held: D (+1). Stick: the pad's x. Connected: whether the pad is plugged in.
    [Theory]
    [InlineData(false, false, 0.3f, 1f)]   // today's rule: the furthest push wins
    [InlineData(false, true, 0.3f, 1f)]
    [InlineData(true, false, 0.3f, 1f)]    // a pad that is not plugged in does not take over
    [InlineData(true, true, 0.3f, 0.3f)]   // plugged in, it steers alone
    [InlineData(true, true, 0f, 0f)]       // even at rest: the keys of that side do not move it
    [InlineData(true, true, -0.6f, -0.6f)]
    public void An_axis_that_puts_its_pad_first_reads_only_the_stick_while_the_pad_is_connected(bool padFirst, bool connected, float stick, float expected)
    {
        // D alone gives +1. Without PadFirst the larger magnitude wins, so 1 beats 0.3; with
        // PadFirst and a connected pad, the stick value is returned even when it is 0 or -0.6.
        Input.DefineAxis(new InputAxis("Side", [Key.D], [Key.A], GamepadAxis.LeftStickX, Pad: 1, PadFirst: padFirst));
        Input.SetKey(Key.D, true);
        Input.SetGamepadConnected(1, connected);
        Input.SetGamepadStick(1, new Vector2(stick, 0f));
        _host.RunFrame();

        Assert.Equal(expected, Input.GetAxis("Side"));
    }

    [Fact]
    public void Losing_focus_lets_go_of_the_pads_sticks_and_buttons_but_they_stay_plugged_in()
    {
        Input.SetGamepadConnected(1, true);
        Input.SetGamepadStick(1, new Vector2(1f, 0f));
        Input.SetGamepadButton(1, GamepadButton.FaceUp, true);
        _host.RunFrame();

        // The release shows up in the next frame, as an ordinary button-up edge, while the
        // connection flag is left alone.
        Input.ReleaseAll();
        _host.RunFrame();

        Assert.True(Input.IsGamepadConnected(1));
        Assert.Equal(Vector2.Zero, Input.GetGamepadStick(1));
        Assert.False(Input.GetGamepadButton(1, GamepadButton.FaceUp));
        Assert.True(Input.GetGamepadButtonUp(1, GamepadButton.FaceUp));
    }
}
