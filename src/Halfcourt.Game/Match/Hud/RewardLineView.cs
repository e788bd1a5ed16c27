/*
 * Fills one reward row from an entry, using the name lookup and icon drawing passed in, and
 * remembers the entry in Drawn so MatchRewardPanelView redraws only when it changes.
 */
using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match.Hud;

/// <summary>One listed reward of the end screen: its icon, its player-facing name and its amount with its mark.</summary>
public sealed class RewardLineView : Component
{
    public RectTransform? icon;
    public Text? nameText;
    public Text? amountText;

    public EndMatchRewardEntry? Drawn { get; private set; }

    public void Show(EndMatchRewardEntry entry, Func<EndMatchRewardEntry, string> nameOf, Action<RectTransform, EndMatchRewardEntry> drawIcon)
    {
        Drawn = entry;
        if (icon is not null)
        {
            // Loops over a copy, so destroying the old icons cannot disturb the enumeration.
            foreach (var old in icon.Transform.Children.ToArray()) Engine.Destroy(old.GameObject);
            drawIcon(icon, entry);
        }
        if (nameText is not null) nameText.Value = nameOf(entry);
        // An amount of 50 with both flags set reads "+50 XP".
        if (amountText is not null)
            amountText.Value = (entry.hasPrefix ? "+" : "") + entry.amount.ToString(CultureInfo.InvariantCulture) + (entry.hasSuffix ? " XP" : "");
    }
}
