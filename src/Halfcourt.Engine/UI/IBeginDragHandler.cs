namespace Halfcourt.Engine.UI;

/// <summary>The pressed pointer moved past the drag threshold.</summary>
/// <remarks>Called by <see cref="UISystem"/> at the start of the frame, after input is read.</remarks>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
