using System.Globalization;

namespace Halfcourt.Game.Economy;

/// <summary>What a stock record pays, as the player reads it: a bundle lists the records it ends in, nested bundles opened.</summary>
public static class StockParts
{
    /// <summary>The leaf records of a stock, in grant order; a record that is no bundle is its own only part.</summary>
    public static List<StockData> Leaves(int stockID)
    {
        var leaves = new List<StockData>();
        Collect(stockID, leaves, []);
        return leaves;
    }

    /// <summary>"{amount} {name}", as a contents line reads.</summary>
    public static string Line(StockData part) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", part.GetAmount(), part.GetStockDisplayName());

    private static void Collect(int stockID, List<StockData> leaves, HashSet<int> open)
    {
        if (StockManager.Instance?.GetStock(stockID) is not { } stock) return;
        if (stock.stockType != StockType.Stock)
        {
            leaves.Add(stock);
            return;
        }
        // A bundle that contains itself is never paid; listing it once is enough.
        if (!open.Add(stockID)) return;
        foreach (var part in stock.stocks) Collect(part.stockID, leaves, open);
        open.Remove(stockID);
    }
}
