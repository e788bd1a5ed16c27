using System.Numerics;

namespace Halfcourt.Desktop.Input;

/// <summary>One finger or the mouse (id 0, left button) this frame, in screen pixels with y down.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Down, bool Pressed, bool Released);
