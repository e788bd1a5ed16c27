/*
 * Saves a pendant's level beside its leftover pieces, with no XP involved.
 */
namespace Halfcourt.Game.Progression;

public sealed class SafePendantData
{
    public string id = "";
    public int pendantIndex;
    public int level;
    public int pieceCount;
}
