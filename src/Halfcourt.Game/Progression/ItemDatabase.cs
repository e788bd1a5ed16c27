/*
 * Wraps the list of item rows that ItemManager.GetItem searches by id.
 */
namespace Halfcourt.Game.Progression;

public sealed class ItemDatabase
{
    public List<ItemData> database = [];
}
