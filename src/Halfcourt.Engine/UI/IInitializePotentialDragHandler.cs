namespace Halfcourt.Engine.UI;

/// <summary>A press landed on something this element may drag (stop inertia here).</summary>
/// <remarks>Called by <see cref="UISystem"/> at the start of the frame, after input is read.</remarks>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
