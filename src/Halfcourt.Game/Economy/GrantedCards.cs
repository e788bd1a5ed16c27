using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>
/// The cards a purchase added, in the order they were added: taken as the inventory's new entries since a mark made
/// before the purchase, so a bundle of two characters shows both and not the latest twice.
/// </summary>
public sealed class GrantedCards
{
    private readonly int _characters;
    private readonly int _balls;

    private GrantedCards(int characters, int balls)
    {
        _characters = characters;
        _balls = balls;
    }

    public static GrantedCards Mark()
    {
        var inventory = InventoryManager.Instance?.inventory;
        return new GrantedCards(inventory?.ownedCharacters.Count ?? 0, inventory?.ownedBalls.Count ?? 0);
    }

    public IReadOnlyList<OwnedCharacterCard> Characters =>
        InventoryManager.Instance?.inventory.ownedCharacters is { } owned && owned.Count > _characters ? owned[_characters..] : [];

    public IReadOnlyList<OwnedBallCard> Balls =>
        InventoryManager.Instance?.inventory.ownedBalls is { } owned && owned.Count > _balls ? owned[_balls..] : [];
}
