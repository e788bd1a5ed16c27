/*
 * Writes three resource balances from PlayerResourceManager into optional labels, once at Start
 * and again on each OnResourceChanged while enabled. OnEnable subscribes and OnDisable
 * unsubscribes, both through _watched.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression;

/// <summary>The menus' currency bar: gold, diamonds and dollars as plain numbers, kept current while shown.</summary>
public sealed class CurrencyUI : Component
{
    public Text? goldAmountText;
    public Text? diamondAmountText;
    public Text? cashAmountText;

    /// <summary>
    /// Remembers the instance subscribed to, so OnDisable detaches from that one even if Instance
    /// has changed since.
    /// </summary>
    private PlayerResourceManager? _watched;

    protected override void Start() => Refresh();

    protected override void OnEnable()
    {
        _watched = PlayerResourceManager.Instance;
        if (_watched is not null) _watched.OnResourceChanged += Refresh;
    }

    protected override void OnDisable()
    {
        if (_watched is not null) _watched.OnResourceChanged -= Refresh;
        _watched = null;
    }

    private void Refresh()
    {
        if (PlayerResourceManager.Instance is not { } resources) return;
        Show(goldAmountText, resources.GetAmount(PlayerResourceType.Gold));
        Show(diamondAmountText, resources.GetAmount(PlayerResourceType.Diamond));
        // The cash label shows the Dollar balance; CurrencyType lists Cash as a separate currency.
        Show(cashAmountText, resources.GetAmount(PlayerResourceType.Dollar));
    }

    private static void Show(Text? label, int amount)
    {
        if (label is not null) label.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}
