using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match;

/// <summary>
/// The touch area of the action button: holds the named action button down while pressed, so the player's
/// controller sees the release as the action press, just as with the keyboard.
/// </summary>
public sealed class ActionPressArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => Set(true);

    public void OnPointerUp(PointerEventData eventData) => Set(false);

    protected override void OnDisable() => Set(false);

    private void Set(bool down) => InputSystem.Of(Engine).SetVirtualButton(PlayerController.ActionButton, down);
}
