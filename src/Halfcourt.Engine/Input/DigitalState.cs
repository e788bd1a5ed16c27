namespace Halfcourt.Engine.Input;

/// <summary>A pressed/released control: what the host set, and what the current frame reports.</summary>
internal struct DigitalState
{
    private bool _raw;
    private bool _pressedSinceSnapshot;

    public bool Held { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }

    public void Set(bool down)
    {
        if (down && !_raw) _pressedSinceSnapshot = true;
        _raw = down;
    }

    /// <summary>Lets go without a pending press, so focus loss cannot leave a tap behind.</summary>
    public void Release()
    {
        _raw = false;
        _pressedSinceSnapshot = false;
    }

    /// <summary>Up, not held, no press pending and no change in the last view: a snapshot would leave it so.</summary>
    public readonly bool IsIdle => !_raw && !_pressedSinceSnapshot && !Held && !Down && !Up;

    /// <summary>Takes this frame's view; a press released before the snapshot still counts as held once.</summary>
    public void Snapshot()
    {
        var effective = _raw || _pressedSinceSnapshot;
        Down = effective && !Held;
        Up = !effective && Held;
        Held = effective;
        _pressedSinceSnapshot = false;
    }
}
