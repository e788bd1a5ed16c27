/*
 * Adds up a stock record's payout by walking the table itself, so grant tests can compare the
 * manager's result with an independent sum. Bundles recurse through their parts by id into one
 * shared set of totals.
 */
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>What a stock record pays in all, bundles unfolded: the test's own reading of the table.</summary>
internal sealed class StockContent(StockManager stocks)
{
    public sealed record Payout(Dictionary<PlayerResourceType, long> Resources, int Characters, int Balls);

    public Payout Of(int stockId)
    {
        var resources = new Dictionary<PlayerResourceType, long>();
        var characters = 0;
        var balls = 0;
        // Needs an existing id and a table without loops, since nothing here stops the recursion.
        // A character or ball record counts as one card, whatever count it carries.
        void Walk(int id)
        {
            var stock = stocks.GetStock(id)!;
            switch (stock.stockType)
            {
                case StockType.Currency: Add(stock.currencyType.ToResourceType(), stock.currencyValue); break;
                case StockType.Item: Add(stock.itemData!.type.ToResourceType(), stock.itemCount); break;
                case StockType.Stock: foreach (var part in stock.stocks) Walk(part.stockID); break;
                case StockType.Character: characters++; break;
                case StockType.Ball: balls++; break;
            }
        }
        void Add(PlayerResourceType type, long amount) => resources[type] = resources.GetValueOrDefault(type) + amount;
        Walk(stockId);
        return new Payout(resources, characters, balls);
    }
}
