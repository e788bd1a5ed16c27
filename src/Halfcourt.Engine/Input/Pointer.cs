using System.Numerics;

namespace Halfcourt.Engine.Input;

/// <summary>
/// One pointer this frame. Positions are screen pixels with the origin at the top-left corner and y growing down.
/// </summary>
/// <param name="Id">Stable while the pointer is held; 0 is the mouse or the first finger.</param>
/// <param name="Position">Screen pixels, top-left origin, y down.</param>
/// <param name="Delta">Movement since the last frame in pixels.</param>
/// <param name="Phase">Where the press is this frame.</param>
/// <param name="PressPosition">Where the press began.</param>
/// <param name="PressTime">Real seconds since start-up when the press began.</param>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase, Vector2 PressPosition, double PressTime)
{
    /// <summary>Down this frame or held.</summary>
    public bool IsHeld => Phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary;
}
