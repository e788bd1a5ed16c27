using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Shell.Navigation;

/// <summary>
/// Marks a button that leaves its screen (back, close, cancel), so Esc can press it. Overlays (confirm,
/// purchased and pop-up panels) go before the screens under them.
/// </summary>
public sealed class BackButton : Component
{
    public bool overlay;

    /// <summary>The button Esc presses; it sits on the same object.</summary>
    public Button? Button => GetComponent<Button>();

    /// <summary>Shown and pressable right now.</summary>
    public bool IsAvailable => IsActiveAndEnabled && Button is { } button && button.IsActiveAndEnabled && button.IsInteractable();

    /// <summary>How far up the screen's drawing it sits: a later-drawn button belongs to a screen shown over the others.</summary>
    public int DrawOrder => GetComponent<Graphic>()?.DrawOrder ?? -1;
}
