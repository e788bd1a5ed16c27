namespace Halfcourt.Engine.UI;

/// <summary>The dragging pointer was released or cancelled.</summary>
/// <remarks>Called by <see cref="UISystem"/> at the start of the frame, after input is read.</remarks>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
