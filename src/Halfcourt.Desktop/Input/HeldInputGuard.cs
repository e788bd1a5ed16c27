namespace Halfcourt.Desktop.Input;

/// <summary>
/// Keeps what the player held as the window switched worlds from reaching the new world: a key, gamepad button or
/// pointer still down then is left out until it is let go, so the Esc that left a replay does not also open the
/// home court's settings, and the finger that pressed VERSUS does not press a button of the match.
/// </summary>
public sealed class HeldInputGuard
{
    private readonly HashSet<int> _keys = [];
    private readonly HashSet<(int Pad, int Button)> _buttons = [];
    private readonly HashSet<int> _pointers = [];

    /// <summary>True while something held at the switch is still down.</summary>
    public bool Holding => _keys.Count > 0 || _buttons.Count > 0 || _pointers.Count > 0;

    /// <summary>Everything down in <paramref name="state"/> is held back from now on.</summary>
    public void HoldBack(RawInputState state)
    {
        _keys.UnionWith(state.KeysDown);
        for (var pad = 0; pad < state.Gamepads.Length; pad++)
        {
            foreach (var button in state.Gamepads[pad].ButtonsDown) _buttons.Add((pad, button));
        }
        foreach (var pointer in state.Pointers)
        {
            if (pointer.Down) _pointers.Add(pointer.Id);
        }
    }

    /// <summary>Takes out of this frame's <paramref name="state"/> what is held back, and forgets what has been let go.</summary>
    public void Filter(RawInputState state)
    {
        if (Holding) HoldBackFrom(state);
    }

    // Apart from Filter: the lambda below captures the state, and the captured state is made on entry to the
    // method that holds it, so every frame would pay for it even with nothing held.
    private void HoldBackFrom(RawInputState state)
    {
        _keys.IntersectWith(state.KeysDown);
        _buttons.RemoveWhere(held => !state.Gamepads[held.Pad].ButtonsDown.Contains(held.Button));
        state.KeysDown.ExceptWith(_keys);
        state.KeysPressed.ExceptWith(_keys);
        foreach (var (pad, button) in _buttons) state.Gamepads[pad].ButtonsDown.Remove(button);
        var pointers = state.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            if (!_pointers.Contains(pointer.Id)) continue;
            if (!pointer.Down) _pointers.Remove(pointer.Id);
            // Seen by the new world as hovering only: it never saw the press, so it gets no release either.
            pointers[i] = pointer with { Down = false, Pressed = false, Released = false };
        }
        _pointers.RemoveWhere(id => state.Pointer(id) is null);
    }
}
