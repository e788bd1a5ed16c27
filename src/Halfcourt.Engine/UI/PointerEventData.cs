using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>What an event handler learns about the pointer; one instance per pointer id, reused across presses.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    /// <summary>Screen pixels, top-left origin, y down.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the press, or null once a drag took over.</summary>
    public GameObject? PressTarget { get; internal set; }
    public GameObject? DragTarget { get; internal set; }
    public GameObject? HoverTarget { get; internal set; }
    public bool IsDragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set false in <see cref="IInitializePotentialDragHandler"/> to start dragging on the first move (the joystick).</summary>
    public bool UseDragThreshold { get; set; } = true;

    internal void BeginPress(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PressTarget = null;
        DragTarget = null;
        IsDragging = false;
        EligibleForClick = true;
        UseDragThreshold = true;
    }

    internal void EndPress()
    {
        PressTarget = null;
        DragTarget = null;
        IsDragging = false;
        EligibleForClick = false;
    }
}
