using Halfcourt.Engine.Input;
using Raylib_cs;
using PadButton = Halfcourt.Engine.Input.GamepadButton;

namespace Halfcourt.Desktop.Input;

/// <summary>
/// Hands what the devices reported this frame to the engine's input model: keys, the mouse as pointer 0 (hovering
/// when no button is held), fingers, the first two gamepads (plugged in, left stick, face buttons), and typed characters.
/// Losing the window's focus lets go of everything once.
/// </summary>
/// <remarks>A key tapped within one frame reaches the engine as a one-frame press; a mouse click shorter than a frame comes from
/// the reader already spread over a press frame and a release frame. Call after <see cref="RaylibInputReader.Poll"/> and before the engine ticks, so the frame's snapshot sees it.</remarks>
public sealed class EngineInputFeeder
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap = BuildKeyMap();

    private static readonly (Raylib_cs.GamepadButton Raylib, PadButton Engine)[] FaceButtons =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.FaceDown),
        (Raylib_cs.GamepadButton.RightFaceRight, PadButton.FaceRight),
        (Raylib_cs.GamepadButton.RightFaceLeft, PadButton.FaceLeft),
        (Raylib_cs.GamepadButton.RightFaceUp, PadButton.FaceUp),
    ];

    private bool _wasFocused = true;

    public void Feed(RawInputState state, IInputFeed feed)
    {
        if (!state.Focused)
        {
            if (_wasFocused) feed.ReleaseAll();
            _wasFocused = false;
            return;
        }
        _wasFocused = true;
        foreach (var (raylibKey, key) in KeyMap)
        {
            var down = state.KeysDown.Contains((int)raylibKey);
            // Pressed and already let go: down then up before the snapshot still shows as one press.
            if (!down && state.KeysPressed.Contains((int)raylibKey)) feed.SetKey(key, true);
            feed.SetKey(key, down);
        }
        FeedHover(state, feed);
        foreach (var pointer in state.Pointers) feed.SetPointer(pointer.Id, pointer.Position, pointer.Down);
        FeedGamepads(state, feed);
        if (state.MouseWheel != System.Numerics.Vector2.Zero && state.Pointer(RawInputState.MousePointerId) is { } mouse)
            feed.AddScroll(mouse.Position, state.MouseWheel);
        foreach (var chunk in state.TypedText.GetChunks())
        {
            foreach (var c in chunk.Span) feed.TypeCharacter(c);
        }
    }

    private static void FeedHover(RawInputState state, IInputFeed feed)
    {
        var mouse = state.Pointer(RawInputState.MousePointerId);
        feed.SetHoverPosition(mouse is { Down: false } hovering ? hovering.Position : null);
    }

    private static void FeedGamepads(RawInputState state, IInputFeed feed)
    {
        for (var index = 0; index < state.Gamepads.Length; index++)
        {
            var pad = state.Gamepads[index];
            feed.SetGamepadConnected(index, pad.Connected);
            feed.SetGamepadStick(index, pad.LeftStick);
            foreach (var (raylib, engine) in FaceButtons) feed.SetGamepadButton(index, engine, pad.ButtonsDown.Contains((int)raylib));
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        map.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow), (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period),
        ]);
        return [.. map];
    }
}
