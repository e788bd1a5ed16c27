/*
 * Checks the shop's buying rules without any screen: catalogue lookups, charging and granting,
 * real-money items and the once-a-day discounts. Each test builds its own economy world, sets
 * balances or the clock, calls the shop directly, and then reads balances and recorded events back
 * from that world. Refused purchases are checked by their false result and by balances that have
 * not moved. Time passes for the discounts when a test moves the world's clock.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class ShopTests
{
    [Fact]
    public void Catalogue_queries_sort_by_order_and_answer_0_or_null_when_missing()
    {
        using var world = new EconomyWorld();

        var gold = world.Shop.GetItemsByCategory(ShopCategory.Gold);

        Assert.Equal([2001, 2002, 2003, 2004], gold.Select(i => i.shopID));
        Assert.All(world.Shop.GetItemsByCurrency(CurrencyType.Cash), i => Assert.Equal(CurrencyType.Cash, i.currencyType));
        Assert.Equal(90, world.Shop.GetItemPrice(2002));
        // A price of 0 is also what a free item such as 4001 costs, so only the null from the
        // lookup by id tells a missing item from a free one.
        Assert.Equal(0, world.Shop.GetItemPrice(999));
        Assert.Null(world.Shop.GetItemByID(999));
        Assert.Equal(50, world.Shop.GetPriceByCategoryAndIndex(ShopCategory.Gold, 0));
        // Gold has four items, so 4 is the first index past the end; together with -1 this covers
        // both sides of the range.
        Assert.Equal(0, world.Shop.GetPriceByCategoryAndIndex(ShopCategory.Gold, 4));
        Assert.Equal(0, world.Shop.GetPriceByCategoryAndIndex(ShopCategory.Gold, -1));
    }

    [Fact]
    public void Buying_spends_the_price_grants_the_stock_and_announces_it()
    {
        using var world = new EconomyWorld();
        world.SetAmount(PlayerResourceType.Diamond, 100);
        var gold = world.Amount(PlayerResourceType.Gold);
        StockData? announced = null;
        world.Shop.OnStockPurchased += s => announced = s;

        // The second argument becomes the context of the resource events, which lets the filter
        // below separate this purchase from the balance set up earlier.
        Assert.True(world.Shop.BuyItem(world.Shop.GetItemByID(2002)!, "CurrencyShopItem_Gold2"));

        Assert.Equal(10, world.Amount(PlayerResourceType.Diamond));
        Assert.Equal(gold + 1000, world.Amount(PlayerResourceType.Gold));
        Assert.Equal(4, announced!.stockID);
        var changes = world.Events("resource_change").Where(e => Equals(e.Properties!["context"], "CurrencyShopItem_Gold2")).ToArray();
        // The order is part of the check: the grant is recorded first, then the charge, whose
        // amount is negative.
        Assert.Equal(["Gold", "Diamond"], changes.Select(c => (string)c.Properties!["resource_name"]!));
        Assert.Equal(-90, changes[1].Properties!["change_amount"]);
    }

    [Fact]
    public void An_unaffordable_item_changes_nothing()
    {
        using var world = new EconomyWorld();
        // One diamond short of the price of 90, the closest balance that must be refused.
        world.SetAmount(PlayerResourceType.Diamond, 89);
        var gold = world.Amount(PlayerResourceType.Gold);
        var item = world.Shop.GetItemByID(2002)!;

        Assert.False(world.Shop.CanAfford(item));
        // The purchase does its own affordability check, so a caller that skips the query is
        // refused as well.
        Assert.False(world.Shop.BuyItem(item, "CurrencyShopItem_Gold2"));

        Assert.Equal(89, world.Amount(PlayerResourceType.Diamond));
        Assert.Equal(gold, world.Amount(PlayerResourceType.Gold));
        Assert.DoesNotContain(world.Events("resource_change"), e => Equals(e.Properties!["context"], "CurrencyShopItem_Gold2"));
    }

    [Fact]
    public void An_item_whose_stock_is_missing_takes_nothing()
    {
        using var world = new EconomyWorld();
        world.SetAmount(PlayerResourceType.Diamond, 500);
        // The price of 50 is well within the 500 diamonds, so the missing stock is the only reason
        // left to refuse.
        var item = new ShopItemData { shopID = 77, shopCategory = ShopCategory.Gold, currencyType = CurrencyType.Diamond, currencyValue = 50, stockID = 9999 };

        Assert.False(world.Shop.BuyItem(item));

        Assert.Equal(500, world.Amount(PlayerResourceType.Diamond));
    }

    [Fact]
    public void A_free_item_is_free_and_real_money_items_wait_for_the_purchase_service()
    {
        using var world = new EconomyWorld();
        var gold = world.Amount(PlayerResourceType.Gold);
        var diamonds = world.Amount(PlayerResourceType.Diamond);

        Assert.True(world.Shop.BuyItem(world.Shop.GetItemByID(4001)!));
        // A direct purchase refuses a real-money item and grants nothing; its stock is paid only
        // by the completion call below.
        Assert.False(world.Shop.BuyItem(world.Shop.GetItemByID(1001)!));
        Assert.Equal(diamonds, world.Amount(PlayerResourceType.Diamond));

        Assert.True(world.Shop.CompleteCashPurchase(1001));
        // Completion accepts just cash items. 2001 is priced in diamonds, and paying it here would
        // hand out its gold without charge.
        Assert.False(world.Shop.CompleteCashPurchase(2001));

        Assert.Equal(gold + 100, world.Amount(PlayerResourceType.Gold));
        Assert.Equal(diamonds + 100, world.Amount(PlayerResourceType.Diamond));
    }

    [Fact]
    public void A_daily_discount_sells_once_per_local_day()
    {
        // 23:59 local, three hours ahead of UTC.
        using var world = new EconomyWorld(new DateTime(2025, 1, 15, 20, 59, 0, DateTimeKind.Utc), TimeSpan.FromHours(3));
        world.SetAmount(PlayerResourceType.Gold, 1000);
        // Pins the clock once the world is built, so the countdown below is exactly sixty seconds.
        world.Clock.UtcNow = new DateTime(2025, 1, 15, 20, 59, 0, DateTimeKind.Utc);
        var deal = world.Shop.GetItemByID(4003)!;

        Assert.True(world.Shop.BuyItem(deal));
        // 900 gold is left against a price of 100, so this refusal comes from the day's use and
        // not from the balance.
        Assert.False(world.Shop.BuyItem(deal));
        Assert.False(world.Shop.IsAvailable(deal));
        Assert.Equal("0h 1m 0s", CountdownText.HoursMinutesSeconds(world.Shop.DailyDiscounts.TimeToNextLocalDay()));
        Assert.Equal(900, world.Amount(PlayerResourceType.Gold));

        // 21:00 UTC is midnight at three hours ahead: the local date becomes the 16th while the
        // UTC date is still the 15th. A check on UTC dates would keep the deal closed.
        world.Clock.UtcNow = world.Clock.UtcNow.AddMinutes(1);

        Assert.True(world.Shop.IsAvailable(deal));
        Assert.True(world.Shop.BuyItem(deal));
        Assert.Equal(800, world.Amount(PlayerResourceType.Gold));
    }

    [Fact]
    public void A_clock_set_back_does_not_reopen_a_daily_discount()
    {
        using var world = new EconomyWorld();
        var deal = world.Shop.GetItemByID(4001)!;
        Assert.True(world.Shop.BuyItem(deal));

        // Three days back is a different date but not a later one, so comparing dates for mere
        // inequality would let the player claim the free item again.
        world.Clock.UtcNow = world.Clock.UtcNow.AddDays(-3);

        Assert.False(world.Shop.BuyItem(deal));
    }

    [Fact]
    public void A_stored_date_that_does_not_parse_keeps_the_item_used_until_the_next_day()
    {
        using var world = new EconomyWorld();
        // Stands for a damaged record of the item's last use. It counts as used, so corrupting the
        // value does not win an extra claim, yet the item is not locked for good.
        world.Preferences.SetString(DailyDiscountRecord.KeyFor(4001), "not a date");
        var deal = world.Shop.GetItemByID(4001)!;
        // Capturing has to begin before the purchase, since that is the call that reads the record
        // and logs the warning.
        using var log = Log.Capture();

        Assert.False(world.Shop.BuyItem(deal));
        Assert.True(log.Contains(LogLevel.Warning, "does not parse"));

        world.Clock.UtcNow = world.Clock.UtcNow.AddDays(1);
        Assert.True(world.Shop.BuyItem(deal));
    }
}
