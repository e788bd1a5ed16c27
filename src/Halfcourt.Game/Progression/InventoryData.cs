namespace Halfcourt.Game.Progression;

/// <summary>Every card the player owns, in acquisition order.</summary>
public sealed class InventoryData
{
    public List<OwnedCharacterCard> ownedCharacters = [];
    public List<OwnedBallCard> ownedBalls = [];
    public List<OwnedPendantCard> ownedPendants = [];
}
