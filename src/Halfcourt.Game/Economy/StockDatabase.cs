using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy;

/// <summary>Every stock record, looked up by id.</summary>
public sealed class StockDatabase
{
    public List<StockData> database = [];

    /// <summary>The first record with that id, or null.</summary>
    public StockData? GetStock(int stockID) => database.Find(s => s.stockID == stockID);

    /// <summary>Points every item record at the item catalogue's row of the same id, so tables name items by id alone.</summary>
    public void ResolveItems(ItemDatabase? items)
    {
        if (items is null) return;
        foreach (var stock in database)
        {
            if (stock.itemData is { } link && items.database.Find(i => i.id == link.id) is { } row) stock.itemData = row;
        }
    }
}
