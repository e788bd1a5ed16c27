/*
 * Cross-checks the authored economy data as the managers of an EconomyWorld hold it. Each test
 * builds and disposes its own world, then walks the stock, shop, gacha, wheel and pass tables to
 * compare IDs, row counts, dates, prices and rewards. StockContent turns a stock ID into the
 * resources it pays, which lets the exchange test compare rewards with costs. The last test works
 * through a sample day of play to keep progression within bounds.
 */
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>The authored economy tables: every link resolves, the calendar is covered, and nothing pays for itself.</summary>
[Collection("GameState")]
public sealed class EconomyContentTests
{
    [Fact]
    public void Every_link_of_every_table_names_a_stock_that_can_be_paid()
    {
        using var world = new EconomyWorld();
        // Pairs each stock ID with a label of where it came from, so a failure names the row to
        // correct.
        var links = new List<(string From, int Stock)>();
        // Stocks are listed under their own IDs too, so one that nothing links to is still
        // checked.
        links.AddRange(world.Stocks.database!.database.Select(s => ($"stock {s.stockID}", s.stockID)));
        links.AddRange(world.Shop.database!.allItems.Select(i => ($"shop {i.shopID}", i.stockID)));
        links.AddRange(world.Gacha.gachaRewardDatabase!.rewardEntries.SelectMany(t => t.rewards.Select(r => ($"gacha table {t.gachaRewardID}", r.linkID))));
        links.AddRange(SpinWheelManager.Instance!.rewardDatabase!.database.Select(r => ($"wheel level {r.level}", r.reward)));
        // Each pass level gives two links, one for its free and one for its premium reward.
        links.AddRange(world.Pass.premiumPassRewardDatabase!.rewardDataList.SelectMany(l => l.rewards.SelectMany(r =>
            new[] { ($"pass {l.rewardTableId} free {r.level}", r.freeRewardId), ($"pass {l.rewardTableId} premium {r.level}", r.premiumRewardId) })));

        Assert.All(links, l => Assert.True(world.Stocks.CanGrant(l.Stock), $"{l.From} → {l.Stock}"));
        // Equal counts before and after Distinct mean that no ID is used twice; the next check
        // does the same for the shop.
        Assert.Equal(world.Stocks.database.database.Count, world.Stocks.database.database.Select(s => s.stockID).Distinct().Count());
        Assert.Equal(world.Shop.database.allItems.Length, world.Shop.database.allItems.Select(i => i.shopID).Distinct().Count());
    }

    [Fact]
    public void The_gachas_wheel_and_shop_hold_what_their_screens_need()
    {
        using var world = new EconomyWorld();
        var screenGacha = world.Gacha.GetGacha(GachaManager.ScreenGachaID)!;
        Assert.Equal(10, screenGacha.gachaRewardCount);
        // Payable is asked of both gachas, but the count of ten applies to the screen one.
        Assert.True(world.Gacha.IsPayable(GachaManager.ScreenGachaID));
        Assert.True(world.Gacha.IsPayable(GachaManager.CrazyHoopsGachaID));

        var wheel = SpinWheelManager.Instance!;
        // The table needs at least as many roulettes as the highest ID the controller lets a
        // player bet on.
        Assert.True(wheel.GetRouletteDatabase()!.database.Count >= SpinWheelController.MaxBetRouletteId);
        // Follows each roulette to its reward row, which must exist and hold exactly six rewards.
        Assert.All(wheel.GetRouletteDatabase()!.database, r => Assert.Equal(6, wheel.GetRouletteRewardDatabase()!.GetReward(r.rouletteRewardID)!.rewards.Length));

        foreach (var category in new[] { ShopCategory.Diamond, ShopCategory.Gold, ShopCategory.Dollar, ShopCategory.DailyDiscount, ShopCategory.Package, ShopCategory.CrazyHoops })
            Assert.True(world.Shop.GetItemsByCategory(category).Count >= 4, category.ToString());
        Assert.All(world.Shop.GetItemsByCategory(ShopCategory.Package), p => Assert.Equal(StockType.Stock, world.Stocks.GetStock(p.stockID)!.stockType));
        Assert.Equal(4, world.Shop.database!.currencyColorSets.Count);
    }

    [Fact]
    public void A_wheel_event_and_a_season_run_on_every_day_of_the_coming_years()
    {
        using var world = new EconomyWorld();
        var wheel = SpinWheelManager.Instance!;
        // Walks ten years of days, 2025 to 2034, in UTC.
        for (var day = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc); day.Year < 2035; day = day.AddDays(1))
        {
            // Tests the first instant and the last half second of each day. An event that ended at
            // 23:59:59.0 would leave the second moment uncovered.
            foreach (var moment in new[] { day, day.AddHours(23).AddMinutes(59).AddSeconds(59.5) })
            {
                // Moves the world's clock; the managers are then asked for whatever is running at
                // that moment.
                world.Clock.UtcNow = moment;
                Assert.True(wheel.GetRewards().Count > 0, $"no wheel event at {moment:u}");
                Assert.True(world.Pass.GetRewards().Count > 0, $"no season at {moment:u}");
            }
        }
    }

    [Fact]
    public void Daily_and_weekly_missions_count_distinct_conditions_that_something_counts()
    {
        using var world = new EconomyWorld();
        // Condition types that no mission may use, because a mission waiting on them could not
        // progress.
        var uncounted = new[] { PremiumPassMissionConditionType.ShopPurchase, PremiumPassMissionConditionType.PurchaseCrazyHoopsAllItems };
        var daily = world.Pass.dailyMissions.Select(m => m.conditionType).ToHashSet();
        var weekly = world.Pass.weeklyMissions.Select(m => m.conditionType).ToHashSet();

        // A condition may be daily or weekly, not both.
        Assert.Empty(daily.Intersect(weekly));
        // The condition for clearing the dailies belongs to the daily list alone.
        Assert.DoesNotContain(weekly, c => c == PremiumPassMissionConditionType.AllDailyCleared);
        Assert.DoesNotContain(daily.Concat(weekly), c => uncounted.Contains(c));
    }

    [Fact]
    public void Nothing_pays_back_the_currency_it_costs_and_only_daily_discounts_are_free()
    {
        using var world = new EconomyWorld();
        var content = new StockContent(world.Stocks);
        foreach (var item in world.Shop.database!.allItems.Where(i => i.currencyType != CurrencyType.Cash))
        {
            // Resources maps each resource to the amount paid; one that is not in it counts as
            // zero below.
            var pays = content.Of(item.stockID).Resources;
            var price = item.currencyType.ToResourceType();
            // An item costing 100 may return 99 of the same currency but not 100. Zero-priced
            // items pass here, and the next line restricts those with no currency to the daily
            // discounts.
            Assert.True(pays.GetValueOrDefault(price) < item.currencyValue || item.currencyValue == 0, $"shop {item.shopID} pays back its price");
            if (item.currencyType == CurrencyType.None) Assert.Equal(ShopCategory.DailyDiscount, item.shopCategory);
        }
        // No exchange loop between currencies: a currency never buys, directly or in turn, itself.
        var buys = world.Shop.database.allItems.Where(i => i.currencyType is not (CurrencyType.Cash or CurrencyType.None))
            .SelectMany(i => content.Of(i.stockID).Resources.Keys.Select(k => (From: i.currencyType.ToResourceType(), To: k)))
            .Where(e => e.From != e.To).ToHashSet();
        // Searches breadth first from each currency that buys something. Self-purchases were left
        // out of the edges, as the price check above covers them.
        foreach (var start in buys.Select(e => e.From).Distinct())
        {
            // The start is not entered up front, so it appears here only if some path leads back.
            // If A buys B and B buys A, the set becomes B, A and the check fails.
            var reached = new HashSet<PlayerResourceType>();
            var frontier = new Queue<PlayerResourceType>([start]);
            while (frontier.TryDequeue(out var at))
                foreach (var next in buys.Where(e => e.From == at).Select(e => e.To))
                    if (reached.Add(next)) frontier.Enqueue(next);
            // The search ends even on a loop, since a currency is queued only the first time it is
            // added.
            Assert.DoesNotContain(start, reached);
        }
        // The wheel must not pay out its own coin, or spins could feed further spins.
        var wheelPays = SpinWheelManager.Instance!.rewardDatabase!.database.SelectMany(r => content.Of(r.reward).Resources.Keys);
        Assert.DoesNotContain(PlayerResourceType.SpinWheelRouletteCoin, wheelPays);
        var gacha = world.Gacha.GetGacha(GachaManager.ScreenGachaID)!;
        var gachaPays = world.Gacha.GetRewardTable(gacha.gachaRewardID)!.rewards.SelectMany(r => content.Of(r.linkID).Resources.Keys);
        // The same rule for the screen gacha: none of its rewards may contain the currency it
        // costs.
        Assert.DoesNotContain(gacha.currencyType.ToResourceType(), gachaPays);
    }

    [Fact]
    public void Ten_matches_a_day_level_a_card_and_a_pass_level_or_two()
    {
        using var world = new EconomyWorld();
        // A modest player: 12 points a match, half the matches won.
        const int matches = 10, wins = 5, score = 12;
        var card = world.Inventory.AddCharacterCard(0, 0, GradeType.B, 0).character;
        // Ten matches at 10 × 12 + 1000 = 1,120 XP each make 11,200 XP.
        card.AddXP(matches * (10 * score + 1000));
        // The level is read only after this call, which brings it in line with the XP added.
        card.SetLevel();
        Assert.True(card.level >= 2);

        // Conditions not listed count as zero, so missions that ask for them are treated as unmet.
        var counts = new Dictionary<PremiumPassMissionConditionType, int>
        {
            [PremiumPassMissionConditionType.Login] = 1,
            [PremiumPassMissionConditionType.PlayGame] = matches,
            [PremiumPassMissionConditionType.WinMatch] = wins,
        };
        var daily = world.Pass.dailyMissions;
        // Adds the points of the daily missions this day fulfils. The one for clearing the others
        // is held back, as it depends on their outcome; weekly missions are not counted.
        var points = daily.Where(m => m.conditionType != PremiumPassMissionConditionType.AllDailyCleared && counts.GetValueOrDefault(m.conditionType) >= m.targetCount).Sum(m => m.rewardPoint);
        // The clearing bonus is added only when each of the other daily missions is met.
        if (daily.Where(m => m.conditionType != PremiumPassMissionConditionType.AllDailyCleared).All(m => counts.GetValueOrDefault(m.conditionType) >= m.targetCount))
            points += daily.Where(m => m.conditionType == PremiumPassMissionConditionType.AllDailyCleared).Sum(m => m.rewardPoint);
        var ladder = world.Pass.GetRewards();

        // Requirements are per level and are summed. If the first three needed 10 points each, 10
        // to 29 would pass: one or two levels, not three. The ladder must have at least three
        // rows.
        Assert.InRange(points, ladder[0].requiredPoint, ladder[0].requiredPoint + ladder[1].requiredPoint + ladder[2].requiredPoint - 1);
    }
}
