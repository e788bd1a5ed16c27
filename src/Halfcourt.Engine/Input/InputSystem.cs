using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Input;

/// <summary>
/// The input model of one world: raw keys, named axes and buttons, pointers with phases and typed text.
/// The host feeds it through <see cref="IInputFeed"/> between frames; every query answers for the snapshot
/// taken at the start of the current frame.
/// </summary>
/// <remarks>
/// Runs first in the frame (BeginFrame, order −1000) so UI and gameplay see the same snapshot. Main thread only.
/// </remarks>
public sealed class InputSystem : IEngineSystem, IInputFeed
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>Gamepads the model holds: one per side of a two-person match.</summary>
    public const int MaxGamepads = 2;

    private const int MaxPointers = 16;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly EngineLoop _engine;
    private readonly DigitalStateSet _keys = new(KeyCount);
    private readonly Dictionary<string, InputAxis> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputButton> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _virtualButtonIndex = new(StringComparer.Ordinal);
    private readonly List<DigitalState> _virtualButtons = [];
    private readonly List<RawPointer> _rawPointers = [];
    private readonly HashSet<string> _warnedNames = new(StringComparer.Ordinal);
    private readonly List<char> _pendingCharacters = [];
    private char[] _typedCharacters = new char[16];
    private int _typedCount;
    private Pointer[] _pointers = new Pointer[MaxPointers];
    private Pointer[] _previousPointers = new Pointer[MaxPointers];
    private int _pointerCount;
    private int _previousPointerCount;
    private readonly Vector2[] _gamepadSticks = new Vector2[MaxGamepads];
    private readonly bool[] _gamepadConnected = new bool[MaxGamepads];
    private readonly DigitalStateSet _padButtons = new(MaxGamepads * PadButtonCount);
    private Vector2? _hoverPosition;
    private Vector2 _pendingScroll;
    private Vector2 _pendingScrollPosition;

    public InputSystem(EngineLoop engine)
    {
        _engine = engine;
        DefineAxis(new InputAxis(Horizontal, [Key.D, Key.RightArrow], [Key.A, Key.LeftArrow], GamepadAxis.LeftStickX));
        DefineAxis(new InputAxis(Vertical, [Key.W, Key.UpArrow], [Key.S, Key.DownArrow], GamepadAxis.LeftStickY));
        DefineButton(new InputButton("Fire1", [Key.LeftControl, Key.RightControl]));
        DefineButton(new InputButton("Fire2", [Key.LeftAlt, Key.RightAlt]));
        DefineButton(new InputButton("Jump", [Key.Space]));
        DefineButton(new InputButton("Submit", [Key.Enter, Key.Space]));
        DefineButton(new InputButton("Cancel", [Key.Escape]));
    }

    /// <summary>The world's input model, created on first use.</summary>
    public static InputSystem Of(EngineLoop engine) => engine.GetSystem(static e => new InputSystem(e));

    public int Order => -1000;

    /// <summary>Pointers seen this frame, including those that ended or were cancelled this frame.</summary>
    public ReadOnlySpan<Pointer> Pointers => _pointers.AsSpan(0, _pointerCount);

    /// <summary>Where the mouse hovers without a press, if the host has a mouse.</summary>
    public Vector2? HoverPosition { get; private set; }

    /// <summary>Wheel notches turned since the last frame (y positive scrolls up); zero when the wheel was still.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Where the pointer was when the wheel last turned.</summary>
    public Vector2 ScrollPosition { get; private set; }

    /// <summary>Characters typed since the last frame, in order.</summary>
    public ReadOnlySpan<char> TypedCharacters => _typedCharacters.AsSpan(0, _typedCount);

    /// <summary>Adds or replaces a named axis.</summary>
    public void DefineAxis(InputAxis axis) => _axes[axis.Name] = axis;

    /// <summary>Adds or replaces a named button.</summary>
    public void DefineButton(InputButton button) => _buttons[button.Name] = button;

    // ---- feed ----

    public void SetKey(Key key, bool down)
    {
        if (key != Key.None) _keys.Set((int)key, down);
    }

    public void SetPointer(int id, Vector2 position, bool down)
    {
        if (!IsFinite(position))
        {
            WarnOnce(id.ToString(System.Globalization.CultureInfo.InvariantCulture), "pointer position (not a number)");
            return;
        }
        var index = FindRawPointer(id);
        if (index < 0)
        {
            if (!down) return;
            if (_rawPointers.Count >= MaxPointers) return;
            _rawPointers.Add(new RawPointer { Id = id });
            index = _rawPointers.Count - 1;
        }
        var raw = _rawPointers[index];
        if (down && !raw.Down) raw.PressedSinceSnapshot = true;
        raw.Down = down;
        raw.Position = position;
        raw.Cancelled = false;
        _rawPointers[index] = raw;
    }

    public void SetHoverPosition(Vector2? position) =>
        _hoverPosition = position is { } p && IsFinite(p) ? p : null;

    /// <summary>The first gamepad's left stick.</summary>
    public void SetGamepadStick(Vector2 stick) => SetGamepadStick(0, stick);

    public void SetGamepadStick(int pad, Vector2 stick)
    {
        if (IsPad(pad)) _gamepadSticks[pad] = new Vector2(Sanitize(stick.X), Sanitize(stick.Y));
    }

    public void SetGamepadConnected(int pad, bool connected)
    {
        if (IsPad(pad)) _gamepadConnected[pad] = connected;
    }

    public void SetGamepadButton(int pad, GamepadButton button, bool down)
    {
        if (IsPad(pad) && button != GamepadButton.None) _padButtons.Set(PadButtonIndex(pad, button), down);
    }

    public void AddScroll(Vector2 position, Vector2 notches)
    {
        if (!IsFinite(position) || !IsFinite(notches)) return;
        _pendingScroll += notches;
        _pendingScrollPosition = position;
    }

    public void TypeCharacter(char character) => _pendingCharacters.Add(character);

    /// <summary>An on-screen control's value for a named axis (the joystick); 0 lets keys and sticks speak again.</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = Sanitize(value);

    /// <summary>An on-screen control holding a named button down or letting it go.</summary>
    public void SetVirtualButton(string name, bool down)
    {
        if (!_virtualButtonIndex.TryGetValue(name, out var index))
        {
            index = _virtualButtons.Count;
            _virtualButtonIndex[name] = index;
            _virtualButtons.Add(default);
        }
        var state = _virtualButtons[index];
        state.Set(down);
        _virtualButtons[index] = state;
    }

    public void ReleaseAll()
    {
        _keys.ReleaseAll();
        for (var i = 0; i < _virtualButtons.Count; i++)
        {
            var state = _virtualButtons[i];
            state.Release();
            _virtualButtons[i] = state;
        }
        for (var i = 0; i < _rawPointers.Count; i++)
        {
            var raw = _rawPointers[i];
            raw.Cancelled = true;
            raw.Down = false;
            raw.PressedSinceSnapshot = false;
            _rawPointers[i] = raw;
        }
        _padButtons.ReleaseAll();
        _virtualAxes.Clear();
        Array.Clear(_gamepadSticks);
        _hoverPosition = null;
        _pendingScroll = Vector2.Zero;
        _pendingCharacters.Clear();
    }

    // ---- frame ----

    void IEngineSystem.BeginFrame() => Snapshot();

    /// <summary>Takes the frame's view of what was fed; the engine calls this at the start of every frame.</summary>
    internal void Snapshot()
    {
        _keys.Snapshot();
        _padButtons.Snapshot();
        for (var i = 0; i < _virtualButtons.Count; i++)
        {
            var state = _virtualButtons[i];
            state.Snapshot();
            _virtualButtons[i] = state;
        }
        SnapshotPointers();
        SnapshotCharacters();
        HoverPosition = _hoverPosition;
        ScrollDelta = _pendingScroll;
        ScrollPosition = _pendingScrollPosition;
        _pendingScroll = Vector2.Zero;
    }

    private void SnapshotPointers()
    {
        (_previousPointers, _pointers) = (_pointers, _previousPointers);
        _previousPointerCount = _pointerCount;
        _pointerCount = 0;
        var now = _engine.Time.RealtimeSinceStartupAsDouble;
        for (var i = 0; i < _rawPointers.Count; i++)
        {
            var raw = _rawPointers[i];
            var wasHeld = TryGetPrevious(raw.Id, out var previous) && previous.IsHeld;
            var down = raw.Down || raw.PressedSinceSnapshot;
            raw.PressedSinceSnapshot = false;
            if (!wasHeld && (!down || raw.Cancelled))
            {
                _rawPointers.RemoveAt(i--);
                continue;
            }
            _rawPointers[i] = raw;
            if (!wasHeld)
            {
                _pointers[_pointerCount++] = new Pointer(raw.Id, raw.Position, Vector2.Zero, PointerPhase.Began, raw.Position, now);
                continue;
            }
            var delta = raw.Position - previous.Position;
            var phase = raw.Cancelled ? PointerPhase.Cancelled
                : !down ? PointerPhase.Ended
                : delta == Vector2.Zero ? PointerPhase.Stationary
                : PointerPhase.Moved;
            _pointers[_pointerCount++] = previous with { Position = raw.Position, Delta = delta, Phase = phase };
        }
    }

    private void SnapshotCharacters()
    {
        if (_typedCharacters.Length < _pendingCharacters.Count) _typedCharacters = new char[_pendingCharacters.Count * 2];
        _pendingCharacters.CopyTo(_typedCharacters);
        _typedCount = _pendingCharacters.Count;
        _pendingCharacters.Clear();
    }

    // ---- queries ----

    public bool GetKey(Key key) => key != Key.None && _keys[(int)key].Held;
    public bool GetKeyDown(Key key) => key != Key.None && _keys[(int)key].Down;
    public bool GetKeyUp(Key key) => key != Key.None && _keys[(int)key].Up;

    /// <summary>Whether gamepad <paramref name="pad"/> is plugged in.</summary>
    public bool IsGamepadConnected(int pad) => IsPad(pad) && _gamepadConnected[pad];

    /// <summary>The left stick of gamepad <paramref name="pad"/> as last fed; zero for a pad the model does not hold.</summary>
    public Vector2 GetGamepadStick(int pad) => IsPad(pad) ? _gamepadSticks[pad] : Vector2.Zero;

    public bool GetGamepadButton(int pad, GamepadButton button) => PadButton(pad, button) is { Held: true };
    public bool GetGamepadButtonDown(int pad, GamepadButton button) => PadButton(pad, button) is { Down: true };
    public bool GetGamepadButtonUp(int pad, GamepadButton button) => PadButton(pad, button) is { Up: true };

    /// <summary>
    /// A named axis in −1..1: whichever of its keys, its gamepad's stick and an on-screen control is pushed
    /// furthest; an axis that puts its pad first reads that pad's stick instead of its keys while the pad is
    /// connected. A name neither defined nor written by a control logs a warning once and reads 0.
    /// </summary>
    public float GetAxis(string name)
    {
        if (!_axes.TryGetValue(name, out var axis))
        {
            // An axis only an on-screen control writes needs no key mapping.
            if (_virtualAxes.TryGetValue(name, out var written)) return written;
            WarnOnce(name, "axis");
            return 0f;
        }
        var stickOf = GetGamepadStick(axis.Pad);
        var stick = axis.Gamepad switch
        {
            GamepadAxis.LeftStickX => stickOf.X,
            GamepadAxis.LeftStickY => stickOf.Y,
            _ => 0f,
        };
        var value = 0f;
        if (axis.PadFirst && axis.Gamepad != GamepadAxis.None && IsGamepadConnected(axis.Pad))
        {
            value = stick;
        }
        else
        {
            if (AnyHeld(axis.PositiveKeys)) value += 1f;
            if (AnyHeld(axis.NegativeKeys)) value -= 1f;
            if (MathF.Abs(stick) > MathF.Abs(value)) value = stick;
        }
        if (_virtualAxes.TryGetValue(name, out var onScreen) && MathF.Abs(onScreen) > MathF.Abs(value)) value = onScreen;
        return Math.Clamp(value, -1f, 1f);
    }

    public bool GetButton(string name) => ButtonQuery(name, static s => s.Held);
    public bool GetButtonDown(string name) => ButtonQuery(name, static s => s.Down);
    public bool GetButtonUp(string name) => ButtonQuery(name, static s => s.Up);

    /// <summary>The pointer with this id this frame, if it is pressed, held, or let go this frame.</summary>
    public bool TryGetPointer(int id, out Pointer pointer)
    {
        foreach (var candidate in Pointers)
        {
            if (candidate.Id != id) continue;
            pointer = candidate;
            return true;
        }
        pointer = default;
        return false;
    }

    /// <summary>Pressed this frame (0: the mouse or the first finger).</summary>
    public bool GetPointerDown(int id = 0) => TryGetPointer(id, out var p) && p.Phase == PointerPhase.Began;

    public bool GetPointerHeld(int id = 0) => TryGetPointer(id, out var p) && p.IsHeld;

    /// <summary>Released this frame; a cancelled pointer is not a release.</summary>
    public bool GetPointerUp(int id = 0) => TryGetPointer(id, out var p) && p.Phase == PointerPhase.Ended;

    private bool ButtonQuery(string name, Func<DigitalState, bool> read)
    {
        var known = false;
        if (_buttons.TryGetValue(name, out var button))
        {
            known = true;
            foreach (var key in button.Keys)
            {
                if (read(_keys[(int)key])) return true;
            }
            if (PadButton(button.Pad, button.PadButton) is { } pad && read(pad)) return true;
        }
        if (_virtualButtonIndex.TryGetValue(name, out var index))
        {
            known = true;
            if (read(_virtualButtons[index])) return true;
        }
        if (!known) WarnOnce(name, "button");
        return false;
    }

    private bool AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
        {
            if (GetKey(key)) return true;
        }
        return false;
    }

    private bool TryGetPrevious(int id, out Pointer pointer)
    {
        for (var i = 0; i < _previousPointerCount; i++)
        {
            if (_previousPointers[i].Id != id) continue;
            pointer = _previousPointers[i];
            return true;
        }
        pointer = default;
        return false;
    }

    private int FindRawPointer(int id)
    {
        for (var i = 0; i < _rawPointers.Count; i++)
        {
            if (_rawPointers[i].Id == id) return i;
        }
        return -1;
    }

    private void WarnOnce(string name, string kind)
    {
        if (_warnedNames.Add(kind + ":" + name)) Log.Warning($"No input {kind} named '{name}'.");
    }

    private static bool IsPad(int pad) => (uint)pad < MaxGamepads;

    private static int PadButtonIndex(int pad, GamepadButton button) => pad * PadButtonCount + (int)button;

    private DigitalState? PadButton(int pad, GamepadButton button) =>
        IsPad(pad) && button != GamepadButton.None ? _padButtons[PadButtonIndex(pad, button)] : null;

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static float Sanitize(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    private struct RawPointer
    {
        public int Id;
        public Vector2 Position;
        public bool Down;
        public bool PressedSinceSnapshot;
        public bool Cancelled;
    }
}
