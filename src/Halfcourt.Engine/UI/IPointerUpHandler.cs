namespace Halfcourt.Engine.UI;

/// <summary>The pointer that was pressed on this element was released (anywhere), or a drag took it over.</summary>
/// <remarks>Called by <see cref="UISystem"/> at the start of the frame, after input is read.</remarks>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
