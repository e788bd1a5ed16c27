/*
 * Wraps one Pendant as an ownedPendants entry, which GetPendantValueByID finds by pendantIndex.
 */
namespace Halfcourt.Game.Progression;

public sealed class OwnedPendantCard
{
    public Pendant pendant = new();
}
