namespace Halfcourt.Engine.UI;

/// <summary>Pressed and released on this element without becoming a drag.</summary>
/// <remarks>Called by <see cref="UISystem"/> at the start of the frame, after input is read.</remarks>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
