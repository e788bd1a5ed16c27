using System.Numerics;

namespace Halfcourt.Desktop.Input;

/// <summary>The left mouse button going down or up, where the cursor was then (screen pixels, y down).</summary>
public readonly record struct MouseButtonEvent(bool Down, Vector2 Position);
