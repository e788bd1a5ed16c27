using System.Numerics;
using Halfcourt.Desktop.Input;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Raylib_cs;
using Key = Halfcourt.Engine.Input.Key;

namespace Halfcourt.Desktop.Tests.Input;

/// <summary>What the player holds as the window switches worlds reaches the new world only once let go and pressed again.</summary>
public sealed class HeldInputGuardTests
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });
    private readonly EngineInputFeeder _feeder = new();
    private readonly HeldInputGuard _guard = new();
    private readonly RawInputState _state = new();

    private InputSystem Input => InputSystem.Of(_host.Engine);

    /// <summary>One window frame of the devices, filtered as the window filters them, into the new world.</summary>
    private void Frame(bool down)
    {
        _state.ReleaseAll();
        _state.Gamepads[1].Connected = true;
        if (down)
        {
            _state.KeysDown.Add((int)KeyboardKey.Escape);
            _state.Gamepads[1].ButtonsDown.Add((int)Raylib_cs.GamepadButton.RightFaceDown);
            _state.Pointers.Add(new PointerState(RawInputState.MousePointerId, new Vector2(100f, 100f), true, false, false));
        }
        else _state.Pointers.Add(new PointerState(RawInputState.MousePointerId, new Vector2(100f, 100f), false, false, true));
        _guard.Filter(_state);
        _feeder.Feed(_state, Input);
        _host.RunFrame();
    }

    [Theory]
    // Held through the switch and a few frames after: never seen.
    [InlineData(new[] { true, true, true }, false, true)]
    // Let go, then pressed again: that press is the new world's.
    [InlineData(new[] { true, false, true }, true, false)]
    // Let go at once: nothing reaches the new world.
    [InlineData(new[] { false, false }, false, false)]
    public void A_key_a_pad_button_and_a_pointer_held_at_the_switch_stay_out_of_the_new_world_until_let_go(bool[] downEachFrame, bool seenAtLast, bool stillHolding)
    {
        _state.KeysDown.Add((int)KeyboardKey.Escape);
        _state.Gamepads[1].ButtonsDown.Add((int)Raylib_cs.GamepadButton.RightFaceDown);
        _state.Pointers.Add(new PointerState(RawInputState.MousePointerId, new Vector2(100f, 100f), true, true, false));
        _guard.HoldBack(_state);

        foreach (var down in downEachFrame) Frame(down);

        Assert.Equal(seenAtLast, Input.GetKey(Key.Escape));
        Assert.Equal(seenAtLast, Input.GetGamepadButton(1, Halfcourt.Engine.Input.GamepadButton.FaceDown));
        Assert.Equal(seenAtLast, Input.Pointers.ToArray().Any(p => p.IsHeld));
        Assert.Equal(stillHolding, _guard.Holding);
    }
}
