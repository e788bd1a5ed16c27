using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Halfcourt.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse (as pointer 0), touches (ids from 1), the first two gamepads and typed characters
/// from raylib into <see cref="RawInputState"/> once per frame.
/// </summary>
/// <remarks>A click that goes down and up between two polls still shows as a press then a release (see <see cref="MouseClickQueue"/>).
/// Call <see cref="Poll"/> after raylib has polled events (after EndDrawing of the previous frame) and before the engine ticks.</remarks>
public sealed class RaylibInputReader
{
    private static readonly KeyboardKey[] WatchedKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    private static readonly GamepadButton[] WatchedButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();
    private const float StickDeadZone = 0.15f;
    private readonly MouseClickQueue _clicks = new();
    private bool _hookSettled;
    private readonly HashSet<int> _touchesDown = [];
    private readonly HashSet<int> _touchesNow = [];
    private readonly Dictionary<int, System.Numerics.Vector2> _lastTouchPositions = [];

    /// <summary>Made once raylib's window is open; it starts looking for a way to hear the window's mouse button events.</summary>
    public RaylibInputReader() => GlfwMouseButtonHook.Prepare();

    public RawInputState State { get; } = new();

    public void Poll()
    {
        // Until the hook is in (a few frames at most) the button is polled, as it always was.
        if (!_hookSettled) _hookSettled = GlfwMouseButtonHook.TryInstall(_clicks) != MouseButtonHookStatus.Looking;
        var state = State;
        state.Focused = IsWindowFocused();
        state.ReleaseAll();
        if (!state.Focused)
        {
            _clicks.Clear();
            _touchesDown.Clear();
            _lastTouchPositions.Clear();
            return;
        }
        foreach (var key in WatchedKeys)
        {
            if (IsKeyDown(key)) state.KeysDown.Add((int)key);
            if (IsKeyPressed(key)) state.KeysPressed.Add((int)key);
        }
        // A key pressed and let go between two polls is down in neither: only raylib's queue of presses still has it.
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed()) state.KeysPressed.Add(key);
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) state.TypedText.Append(char.ConvertFromUtf32(c));
        ReadPointers(state);
        ReadGamepads(state);
    }

    private void ReadPointers(RawInputState state)
    {
        var touches = GetTouchPointCount();
        // On a touch screen raylib also reports the first finger as the mouse; take the fingers only.
        if (touches > 0 || _touchesDown.Count > 0)
        {
            _touchesNow.Clear();
            for (var i = 0; i < touches; i++)
            {
                var id = GetTouchPointId(i) + 1;
                var position = GetTouchPosition(i);
                _touchesNow.Add(id);
                _lastTouchPositions[id] = position;
                state.Pointers.Add(new PointerState(id, position, true, !_touchesDown.Contains(id), false));
            }
            // Lifted fingers report one last time, released, where they were last seen.
            foreach (var id in _touchesDown)
            {
                if (_touchesNow.Contains(id)) continue;
                state.Pointers.Add(new PointerState(id, _lastTouchPositions[id], false, false, true));
                _lastTouchPositions.Remove(id);
            }
            _touchesDown.Clear();
            _touchesDown.UnionWith(_touchesNow);
            // raylib reports the first finger as the mouse too: those presses are the fingers' already.
            _clicks.Clear();
            return;
        }
        if (_clicks.Next(IsMouseButtonDown(MouseButton.Left), GetMousePosition(), IsCursorOnScreen()) is { } mouse) state.Pointers.Add(mouse);
        state.MouseWheel = GetMouseWheelMoveV();
    }

    private static void ReadGamepads(RawInputState state)
    {
        for (var index = 0; index < state.Gamepads.Length; index++)
        {
            var pad = state.Gamepads[index];
            pad.Connected = IsGamepadAvailable(index);
            if (!pad.Connected) continue;
            pad.LeftStick = DeadZone(new Vector2(GetGamepadAxisMovement(index, GamepadAxis.LeftX), -GetGamepadAxisMovement(index, GamepadAxis.LeftY)));
            foreach (var button in WatchedButtons)
            {
                if (IsGamepadButtonDown(index, button)) pad.ButtonsDown.Add((int)button);
            }
        }
    }

    private static Vector2 DeadZone(Vector2 stick) => stick.Length() < StickDeadZone ? Vector2.Zero : stick;
}
