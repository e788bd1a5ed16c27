using Halfcourt.Engine.Input;
using Raylib_cs;

namespace Halfcourt.Desktop.Input;

/// <summary>
/// Hands what the devices reported this frame to the engine's input model: keys, the mouse as pointer 0 (hovering
/// when no button is held), fingers, the gamepad's left stick and face buttons, and typed characters.
/// Losing the window's focus lets go of everything once.
/// </summary>
/// <remarks>A key tapped within one frame reaches the engine as a one-frame press. A mouse click shorter than a frame has no
/// such queue in raylib and can still be missed. Call after <see cref="RaylibInputReader.Poll"/> and before the engine ticks, so the frame's snapshot sees it.</remarks>
public sealed class EngineInputFeeder
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap = BuildKeyMap();

    // The face buttons stand in for the keys the match reads: action, drink and the two skills.
    private static readonly (GamepadButton Button, Key Key)[] GamepadMap =
    [
        (GamepadButton.RightFaceDown, Key.J),
        (GamepadButton.RightFaceRight, Key.E),
        (GamepadButton.RightFaceLeft, Key.K),
        (GamepadButton.RightFaceUp, Key.L),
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
            var down = state.KeysDown.Contains((int)raylibKey) || GamepadHolds(state, key);
            // Pressed and already let go: down then up before the snapshot still shows as one press.
            if (!down && state.KeysPressed.Contains((int)raylibKey)) feed.SetKey(key, true);
            feed.SetKey(key, down);
        }
        FeedHover(state, feed);
        foreach (var pointer in state.Pointers) feed.SetPointer(pointer.Id, pointer.Position, pointer.Down);
        feed.SetGamepadStick(state.LeftStick);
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

    private static bool GamepadHolds(RawInputState state, Key key)
    {
        if (!state.GamepadConnected) return false;
        foreach (var (button, mapped) in GamepadMap)
        {
            if (mapped == key && state.GamepadButtonsDown.Contains((int)button)) return true;
        }
        return false;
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
