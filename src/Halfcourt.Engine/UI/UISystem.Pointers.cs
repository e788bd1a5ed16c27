/*
 * Turns raw pointer and wheel input into handler calls on UI objects. Each frame DispatchPointers
 * feeds every pointer's phase to Press, Move or Release, which share one PointerEventData per
 * pointer id. Press chooses the press and drag targets, Move decides when the press becomes a
 * drag, and Release decides whether it was a click. Click and TapAt run the same Press and Release
 * under a reserved id, so scripted taps follow the rules of real ones. Hits come from the draw
 * list, which must be current before any of this runs.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;

namespace Halfcourt.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>Pointer id used by <see cref="Click(string)"/> so it never disturbs a real finger.</summary>
    private const int ScriptedPointerId = int.MinValue;

    /// <summary>
    /// Kept between frames, because a press, its moves and its release usually arrive in different
    /// frames and must find the same targets.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> _pointerData = [];

    /// <summary>
    /// Taps the centre of the named active object as a finger would (press and release in one go) and tells
    /// whether the tap reached that object; an object covered by another element is not pressed.
    /// </summary>
    public bool Click(string objectName)
    {
        var target = _engine.Find(objectName);
        if (target?.GetComponent<RectTransform>() is not { } rect)
        {
            Log.Warning($"No active UI object named '{objectName}' to click.");
            return false;
        }
        // A script may have changed the hierarchy since the frame began, and Raycast only sees
        // what is in the draw list.
        RebuildDrawList();
        var clicked = TapAt(rect.ScreenRect.Center);
        // The click handler may sit on the named object, below it or above it: naming a label
        // inside a button succeeds when the button takes the click.
        if (clicked is not null && (clicked == target || clicked.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(clicked.Transform)))
            return true;
        Log.Warning($"Clicking '{objectName}' reached {(clicked is null ? "nothing" : $"'{clicked.Name}'")} instead.");
        return false;
    }

    /// <summary>Presses and releases at a screen point right now; returns the object whose click handler ran, if any.</summary>
    public GameObject? TapAt(Vector2 screenPoint)
    {
        var data = DataFor(ScriptedPointerId);
        Press(data, screenPoint);
        // Read before Release, which ends the press on this same record.
        var clickTarget = data.PressTarget;
        var clicked = Release(data, screenPoint, cancelled: false);
        return clicked ? clickTarget : null;
    }

    /// <summary>Pointer id whose enter/exit events follow a hovering mouse.</summary>
    private const int HoverPointerId = int.MinValue + 1;

    private void DispatchPointers()
    {
        var hover = DataFor(HoverPointerId);
        // While any pointer is down there is no hover position, so the hovered control gets its
        // exit and the pointer's own record takes over enter and exit.
        var hoverPosition = Input.Pointers.Length == 0 ? Input.HoverPosition : null;
        hover.Position = hoverPosition ?? hover.Position;
        UpdateHover(hover, hoverPosition is { } at ? Raycast(at) : null);
        foreach (var pointer in Input.Pointers)
        {
            var data = DataFor(pointer.Id);
            switch (pointer.Phase)
            {
                case PointerPhase.Began:
                    Press(data, pointer.Position);
                    break;
                case PointerPhase.Moved:
                    data.Delta = pointer.Delta;
                    Move(data, pointer.Position);
                    break;
                case PointerPhase.Stationary:
                    data.Delta = Vector2.Zero;
                    // The UI can move under a resting finger, so the hover target is looked up
                    // again.
                    UpdateHover(data, Raycast(pointer.Position));
                    break;
                case PointerPhase.Ended:
                    data.Delta = pointer.Delta;
                    // The final movement counts before the release: with a 10 pixel threshold, a
                    // pointer that ends 15 pixels from its press over a drag handler starts a drag
                    // here and so does not click.
                    if (pointer.Delta != Vector2.Zero) Move(data, pointer.Position);
                    Release(data, pointer.Position, cancelled: false);
                    break;
                case PointerPhase.Cancelled:
                    // A cancelled pointer still delivers up and end-drag, so controls can let go,
                    // but it never clicks.
                    Release(data, pointer.Position, cancelled: true);
                    break;
            }
        }
    }

    /// <summary>The wheel scrolls the innermost scroll view under the pointer that can still move that way.</summary>
    private void DispatchWheel()
    {
        var notches = Input.ScrollDelta;
        if (notches == Vector2.Zero) return;
        var at = Input.ScrollPosition;
        // Walks front to back, since the draw list is ordered back to front.
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var graphic = _drawList[i];
            if (graphic.Canvas is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay }) continue;
            if (!graphic.IsHitAt(at) || !CanvasGroup.AllowsRaycasts(graphic.Transform)) continue;
            for (var t = graphic.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<ScrollView>() is not { IsActiveAndEnabled: true } view) continue;
                // A view that reports it did not scroll passes the wheel on, so an inner list at
                // its end lets the outer one move.
                if (view.ViewRect.ScreenRect.Contains(at) && view.ScrollBy(notches)) return;
            }
            // The topmost element under the pointer decides: a wheel over a covering panel scrolls nothing behind it.
            if (graphic.RaycastTarget) return;
        }
    }

    private PointerEventData DataFor(int pointerId)
    {
        if (!_pointerData.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData(pointerId);
            _pointerData[pointerId] = data;
        }
        return data;
    }

    private void Press(PointerEventData data, Vector2 position)
    {
        data.BeginPress(position);
        var hit = Raycast(position);
        UpdateHover(data, hit);
        var target = hit?.GameObject;
        // Focus ends the old field's edit before the newly pressed object's handlers run.
        if (FocusedField is { } field && (target is null || !target.Transform.IsChildOf(field.Transform))) Focus(null);
        // An object with only a click handler still becomes the press target, so Release can match
        // it.
        data.PressTarget = UIEvents.ExecuteUp<IPointerDownHandler>(target, data, static (h, e) => h.OnPointerDown(e))
                           ?? UIEvents.FindHandler<IPointerClickHandler>(target);
        // Searched separately from the press target: a button inside a draggable parent takes the
        // press while the parent waits for a drag.
        data.DragTarget = UIEvents.FindHandler<IDragHandler>(target);
        UIEvents.Execute<IInitializePotentialDragHandler>(data.DragTarget, data, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Position = position;
        UpdateHover(data, Raycast(position));
        if (data.DragTarget is null) return;
        if (!data.IsDragging)
        {
            // Measured from the press point, not per frame, so slow movement adds up: steps of 4
            // pixels pass a threshold of 10 on the third.
            var distance = Vector2.Distance(position, data.PressPosition);
            if (data.UseDragThreshold && distance < DragThresholdPixels) return;
            data.IsDragging = true;
            // A drag is never a tap, whoever handles it.
            data.EligibleForClick = false;
            UIEvents.Execute<IBeginDragHandler>(data.DragTarget, data, static (h, e) => h.OnBeginDrag(e));
            if (data.PressTarget != data.DragTarget)
            {
                // The drag owns the pointer now: the pressed button lets go.
                UIEvents.Execute<IPointerUpHandler>(data.PressTarget, data, static (h, e) => h.OnPointerUp(e));
                // Cleared so that Release does not send a second pointer-up.
                data.PressTarget = null;
            }
        }
        UIEvents.Execute<IDragHandler>(data.DragTarget, data, static (h, e) => h.OnDrag(e));
    }

    /// <summary>Ends a press; true when it produced a click.</summary>
    private bool Release(PointerEventData data, Vector2 position, bool cancelled)
    {
        data.Position = position;
        var hit = cancelled ? null : Raycast(position);
        data.Hit = hit;
        UIEvents.Execute<IPointerUpHandler>(data.PressTarget, data, static (h, e) => h.OnPointerUp(e));
        var clicked = false;
        // The release must land on the same click handler that was pressed, so sliding off a
        // button before letting go gives no click.
        if (!cancelled && data.EligibleForClick && data.PressTarget is { } pressed &&
            UIEvents.FindHandler<IPointerClickHandler>(hit?.GameObject) == pressed)
        {
            clicked = UIEvents.Execute<IPointerClickHandler>(pressed, data, static (h, e) => h.OnPointerClick(e));
        }
        if (data.IsDragging) UIEvents.Execute<IEndDragHandler>(data.DragTarget, data, static (h, e) => h.OnEndDrag(e));
        // Comes after the handlers above, which read the press state from this record.
        data.EndPress();
        // The pointer is gone, so whatever it hovered gets an exit; a mouse enters again through
        // the hover record once no pointers remain.
        UpdateHover(data, null);
        return clicked;
    }

    private static void UpdateHover(PointerEventData data, Graphic? hit)
    {
        data.Hit = hit;
        // Compares handler objects, not graphics, so moving from a button's background to its
        // label raises neither exit nor enter.
        var target = UIEvents.FindHandler<IPointerEnterHandler>(hit?.GameObject);
        if (target == data.HoverTarget) return;
        UIEvents.Execute<IPointerExitHandler>(data.HoverTarget, data, static (h, e) => h.OnPointerExit(e));
        data.HoverTarget = target;
        UIEvents.Execute<IPointerEnterHandler>(target, data, static (h, e) => h.OnPointerEnter(e));
    }
}
