namespace Halfcourt.Engine.Input;

/// <summary>Where a pointer (finger or mouse button) is in its press, as seen this frame.</summary>
public enum PointerPhase
{
    /// <summary>Pressed this frame.</summary>
    Began,
    /// <summary>Held and moved since the last frame.</summary>
    Moved,
    /// <summary>Held without moving.</summary>
    Stationary,
    /// <summary>Released this frame.</summary>
    Ended,
    /// <summary>Taken away by the system (focus loss); no click may come of it.</summary>
    Cancelled,
}
