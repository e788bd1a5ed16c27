/*
 * Wraps one Character as an entry of the inventory's ownedCharacters list.
 */
namespace Halfcourt.Game.Progression;

public sealed class OwnedCharacterCard
{
    public Character character = new();
}
