namespace Halfcourt.Engine.UI;

/// <summary>A pointer moved onto this element.</summary>
/// <remarks>Called by <see cref="UISystem"/> at the start of the frame, after input is read.</remarks>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
