using System.Numerics;

namespace Halfcourt.Desktop.Input;

/// <summary>
/// Turns the left button's presses and releases, as they happened between two polls, into the mouse pointer of each
/// frame: one change of state a frame, at the place it happened, so a click shorter than a frame is still a press
/// frame and then a release frame. With nothing recorded it follows the polled button, as a window without the
/// button events does.
/// </summary>
/// <remarks>Record and read on the main thread: the window's button events arrive while it polls its events.</remarks>
public sealed class MouseClickQueue
{
    // A burst of clicks beyond this in one frame is noise, and replaying it would lag the pointer behind the hand.
    private const int Capacity = 16;

    private readonly Queue<MouseButtonEvent> _events = new(Capacity);
    private bool _down;

    /// <summary>True while the game sees the button held.</summary>
    public bool Down => _down;

    /// <summary>Notes a press (<paramref name="down"/>) or release of the left button at <paramref name="position"/>.</summary>
    public void Record(bool down, Vector2 position)
    {
        if (_events.Count < Capacity) _events.Enqueue(new MouseButtonEvent(down, position));
    }

    /// <summary>
    /// The mouse this frame: the next recorded change of the button at its place, else the polled button at the
    /// polled place; null when the button is up, was up and the cursor is off the window.
    /// </summary>
    public PointerState? Next(bool polledDown, Vector2 polledPosition, bool cursorOnScreen)
    {
        var was = _down;
        var position = polledPosition;
        if (TryTakeChange(out var change))
        {
            _down = change.Down;
            position = change.Position;
        }
        else _down = polledDown;
        if (!_down && !was && !cursorOnScreen) return null;
        return new PointerState(RawInputState.MousePointerId, position, _down, _down && !was, !_down && was);
    }

    /// <summary>Drops what was recorded and lets go of the button, as when the window loses focus.</summary>
    public void Clear()
    {
        _events.Clear();
        _down = false;
    }

    private bool TryTakeChange(out MouseButtonEvent change)
    {
        // A press of a button already held (or a release of one up) changes nothing the game could see.
        while (_events.TryDequeue(out change))
        {
            if (change.Down != _down) return true;
        }
        return false;
    }
}
