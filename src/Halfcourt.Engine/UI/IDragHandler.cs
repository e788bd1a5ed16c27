namespace Halfcourt.Engine.UI;

/// <summary>The dragging pointer moved.</summary>
/// <remarks>Called by <see cref="UISystem"/> at the start of the frame, after input is read.</remarks>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
