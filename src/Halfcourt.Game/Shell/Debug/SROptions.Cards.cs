/*
 * Adds card buttons to the debug options. Both reach the cards through Inventory, which looks up
 * the current manager on each press; when there is none, it logs a warning and returns null, and
 * the button changes nothing.
 */
using System.ComponentModel;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Debug;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Shell.Debug;

public sealed partial class SROptions
{
    public const string CardsCategory = "Cards";

    [Category(CardsCategory), DisplayName("Generate Pendant Card"), Sort(0)]
    public void GeneratePendantCard()
    {
        if (Inventory() is { } inventory) inventory.GeneratePendantCard();
    }

    [Category(CardsCategory), DisplayName("Clear All Cards"), Sort(1), Confirm("Remove every card and start again from the starter cards?")]
    public void ClearAllCards()
    {
        if (Inventory() is { } inventory) inventory.ClearAll();
    }

    private static InventoryManager? Inventory()
    {
        if (InventoryManager.Instance is null) Log.Warning("[SROptions] No inventory; the cards were not changed.");
        return InventoryManager.Instance;
    }
}
