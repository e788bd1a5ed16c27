namespace Halfcourt.Engine.UI;

/// <summary>A pointer was pressed on this element.</summary>
/// <remarks>Called by <see cref="UISystem"/> at the start of the frame, after input is read.</remarks>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
