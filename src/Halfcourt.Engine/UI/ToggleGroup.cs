using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>Keeps at most one of its toggles on (tabs); with switch-off allowed, the last one may be turned off too.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle => _toggles.Find(static t => t.IsOn);

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal bool MayTurnOff(Toggle toggle) => AllowSwitchOff || !toggle.IsOn;

    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in _toggles)
        {
            if (other != toggle) other.IsOn = false;
        }
    }
}
