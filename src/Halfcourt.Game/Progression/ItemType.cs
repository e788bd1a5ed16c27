/*
 * Tags item rows with their kind; a row that sets no type is Stamina, value 0.
 */
namespace Halfcourt.Game.Progression;

/// <summary>Consumable items.</summary>
public enum ItemType
{
    Stamina = 0,
}
