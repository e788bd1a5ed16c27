/*
 * Shows one resource's balance by subscribing to the manager's change event while enabled and
 * rewriting the text on each change.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression;

/// <summary>One balance as a number (a wallet's Gold, Diamonds, tickets…), kept current while shown.</summary>
public sealed class ResourceAmountText : Component
{
    public PlayerResourceType kind;
    public Text? amountText;

    private PlayerResourceManager? _watched;

    protected override void OnEnable()
    {
        // Remembered so that OnDisable unsubscribes from this same manager, even if Instance has
        // changed meanwhile.
        _watched = PlayerResourceManager.Instance;
        if (_watched is not null) _watched.OnResourceChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_watched is not null) _watched.OnResourceChanged -= Refresh;
        _watched = null;
    }

    private void Refresh()
    {
        if (amountText is null || PlayerResourceManager.Instance is not { } resources) return;
        // Invariant grouping on every system: 1234567 shows as 1,234,567.
        amountText.Value = resources.GetAmount(kind).ToString("N0", CultureInfo.InvariantCulture);
    }
}
