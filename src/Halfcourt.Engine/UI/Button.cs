namespace Halfcourt.Engine.UI;

/// <summary>A pressable control: clicks when pressed and released on it without dragging, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Raise(OnClick);
    }

    /// <summary>Clicks from code (a keyboard shortcut standing in for a tap); ignored while not interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) Raise(OnClick);
    }
}
