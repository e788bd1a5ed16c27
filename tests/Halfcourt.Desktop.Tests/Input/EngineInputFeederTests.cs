/*
 * Plays raylib's polled device state into a headless engine and checks what the engine's input
 * system then reports. Each test fills the shared RawInputState by hand, calls Frame to feed it
 * and run one engine frame, and reads the result through Input. State, feeder and host live for
 * the whole test, so presses and releases show up as differences between successive frames.
 * Several names exist in both raylib and the engine, hence the aliases: GamepadButton is raylib's
 * and PadButton the engine's.
 */
using System.Numerics;
using Halfcourt.Desktop.Input;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Raylib_cs;
using Key = Halfcourt.Engine.Input.Key;
using GamepadButton = Raylib_cs.GamepadButton;
using PadButton = Halfcourt.Engine.Input.GamepadButton;

namespace Halfcourt.Desktop.Tests.Input;

public sealed class EngineInputFeederTests
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });
    private readonly EngineInputFeeder _feeder = new();
    private readonly RawInputState _state = new();

    private InputSystem Input => InputSystem.Of(_host.Engine);

    /// <summary>
    /// Feeding comes before the engine frame, so that frame already sees the input. Frame does not
    /// reset _state: what a test added stays held until the test takes it out.
    /// </summary>
    private void Frame()
    {
        _feeder.Feed(_state, Input);
        _host.RunFrame();
    }

    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Left, Key.LeftArrow)]
    [InlineData(KeyboardKey.Seven, Key.Digit7)]
    [InlineData(KeyboardKey.F3, Key.F3)]
    public void A_held_key_reaches_the_engine_under_its_own_name(KeyboardKey held, Key expected)
    {
        // The raw state holds raylib's key codes as plain integers, hence the cast; translating
        // them to engine keys is the feeder's work.
        _state.KeysDown.Add((int)held);
        Frame();

        Assert.True(Input.GetKey(expected));
        Assert.True(Input.GetKeyDown(expected));
    }

    [Fact]
    public void A_key_tapped_and_let_go_within_one_frame_shows_as_one_press()
    {
        // Only raylib's queue of presses saw it: it is not down any more when the frame polls.
        _state.KeysPressed.Add((int)KeyboardKey.J);
        Frame();
        Assert.True(Input.GetKeyDown(Key.J));
        Assert.True(Input.GetKey(Key.J));

        // An emptied queue stands for the next poll. The release shows only in this second frame,
        // so game code gets one full frame with the key held even for the shortest tap.
        _state.KeysPressed.Clear();
        Frame();
        Assert.True(Input.GetKeyUp(Key.J));
        Assert.False(Input.GetKey(Key.J));
    }

    [Fact]
    public void The_first_gamepads_stick_moves_the_axes_and_its_face_buttons_reach_the_engine_as_pad_buttons()
    {
        var pad = _state.Gamepads[0];
        pad.Connected = true;
        // The two axes differ in size and sign, so swapped axes or a flipped vertical would show
        // in the values below.
        pad.LeftStick = new Vector2(0.5f, -1f);
        pad.ButtonsDown.Add((int)GamepadButton.RightFaceDown);
        Frame();

        Assert.Equal(0.5f, Input.GetAxis(InputSystem.Horizontal));
        Assert.Equal(-1f, Input.GetAxis(InputSystem.Vertical));
        Assert.True(Input.GetGamepadButtonDown(0, PadButton.FaceDown));
        // A face button must arrive only as a pad button, not also as a press of the J key.
        Assert.False(Input.GetKey(Key.J));
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, PadButton.FaceDown)]
    [InlineData(GamepadButton.RightFaceRight, PadButton.FaceRight)]
    [InlineData(GamepadButton.RightFaceLeft, PadButton.FaceLeft)]
    [InlineData(GamepadButton.RightFaceUp, PadButton.FaceUp)]
    public void The_second_gamepad_reaches_the_engine_as_pad_1_and_never_as_pad_0(GamepadButton held, PadButton expected)
    {
        // Only the second slot is connected. It has to keep index 1 and not move up into the empty
        // first place.
        var pad = _state.Gamepads[1];
        pad.Connected = true;
        pad.LeftStick = new Vector2(-0.75f, 0.25f);
        pad.ButtonsDown.Add((int)held);
        Frame();

        Assert.True(Input.IsGamepadConnected(1));
        Assert.False(Input.IsGamepadConnected(0));
        Assert.Equal(new Vector2(-0.75f, 0.25f), Input.GetGamepadStick(1));
        Assert.Equal(Vector2.Zero, Input.GetGamepadStick(0));
        Assert.True(Input.GetGamepadButton(1, expected));
        Assert.False(Input.GetGamepadButton(0, expected));
        // Single play reads the first pad only: the second moves nothing of it.
        Assert.Equal(0f, Input.GetAxis(InputSystem.Horizontal));
    }

    [Fact]
    public void The_mouse_hovers_until_pressed_then_is_pointer_0_until_released()
    {
        // The three flags are down, pressed and released. With all of them false the mouse only
        // hovers: it has a position but is not among the pointers.
        _state.Pointers.Add(new PointerState(0, new Vector2(40, 50), false, false, false));
        Frame();
        Assert.Equal(new Vector2(40, 50), Input.HoverPosition);
        Assert.Equal(0, Input.Pointers.Length);

        // Down and pressed are both set in the frame of the press. From then on the mouse counts
        // as pointer 0 and the hover position is null.
        _state.Pointers[0] = new PointerState(0, new Vector2(42, 50), true, true, false);
        Frame();
        Assert.True(Input.GetPointerDown(0));
        Assert.Null(Input.HoverPosition);

        _state.Pointers[0] = new PointerState(0, new Vector2(42, 50), false, false, true);
        Frame();
        Assert.True(Input.GetPointerUp(0));
    }

    [Fact]
    public void Typed_characters_arrive_in_order()
    {
        // The Ş lies outside ASCII, so the text has to come through as whole characters, not as
        // bytes or key codes.
        _state.TypedText.Append("Şut!");
        Frame();

        Assert.Equal("Şut!", new string(Input.TypedCharacters));
    }

    [Fact]
    public void Losing_focus_lets_go_of_held_keys_and_cancels_the_press()
    {
        _state.KeysDown.Add((int)KeyboardKey.D);
        _state.Pointers.Add(new PointerState(0, new Vector2(10, 10), true, true, false));
        Frame();
        Assert.True(Input.GetKey(Key.D));

        // Emptying the state alone would look like letting go; the focus flag tells the feeder
        // that the press was broken off. The pointer therefore stays readable for this frame with
        // the phase Cancelled, so that a lost window does not count as a click.
        _state.ReleaseAll();
        _state.Focused = false;
        Frame();

        Assert.False(Input.GetKey(Key.D));
        Assert.True(Input.TryGetPointer(0, out var pointer));
        Assert.Equal(PointerPhase.Cancelled, pointer.Phase);
    }
}
