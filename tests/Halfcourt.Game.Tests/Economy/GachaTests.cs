/*
 * Checks gacha draws at two levels. The static GetRandomReward is fed seeded GameRandom sources,
 * so its weighting can be measured over tens of thousands of draws and still repeat exactly. Whole
 * rolls go through the manager of an EconomyWorld, with either the authored tables or small ones
 * passed in through configure. Those tests read the balances before a roll, then compare them with
 * RewardResults (one row per draw) and CombinedRewardResults (merged rows).
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class GachaTests
{
    [Fact]
    public void Weighted_draws_follow_the_rates_over_a_seeded_sample()
    {
        // The rates sum to 40, so the expected shares are 10/40 = 0.25, 0 and 30/40 = 0.75; the
        // ranges below allow 0.01 either side.
        var rewards = new[] { Entry(1, 10), Entry(2, 0), Entry(3, 30) };
        var random = new GameRandom(12345);
        var counts = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };

        for (var i = 0; i < 40_000; i++) counts[GachaManager.GetRandomReward(rewards, random)!.linkID]++;

        Assert.Equal(0, counts[2]);
        Assert.InRange(counts[1] / 40_000.0, 0.24, 0.26);
        Assert.InRange(counts[3] / 40_000.0, 0.74, 0.76);
    }

    [Fact]
    public void An_empty_table_or_all_zero_rates_draw_nothing()
    {
        var random = new GameRandom(1);

        Assert.Null(GachaManager.GetRandomReward([], random));
        Assert.Null(GachaManager.GetRandomReward([Entry(1, 0), Entry(2, 0)], random));
    }

    [Fact]
    public void The_authored_gacha_draws_match_its_rates()
    {
        using var world = new EconomyWorld();
        var table = world.Gacha.GetRewardTable(world.Gacha.GetGacha(1)!.gachaRewardID)!;
        var random = new GameRandom(99);
        var total = table.rewards.Sum(r => r.rate);
        // Counting is keyed by the entry, not its linkID, so a draw has to hand back an entry of
        // this table; anything else would throw on the lookup.
        var counts = table.rewards.ToDictionary(r => r, _ => 0);

        for (var i = 0; i < 50_000; i++) counts[GachaManager.GetRandomReward(table.rewards, random)!]++;

        // The cast to double matters: rate / total in whole numbers would give 0 for an entry that
        // holds less than the full total.
        foreach (var (entry, count) in counts) Assert.InRange(count / 50_000.0, entry.rate / (double)total - 0.01, entry.rate / (double)total + 0.01);
    }

    [Fact]
    public void One_roll_of_a_ten_draw_gacha_pays_and_lists_ten_results_merged_per_stock()
    {
        using var world = new EconomyWorld(configure: m => m.AddComponent(new GachaManager
        {
            gachaDatabase = new GachaDatabase { gachaEntries = [new GachaData { gachaID = 1, gachaRewardID = 1, gachaRewardCount = 10 }] },
            gachaRewardDatabase = new GachaRewardDatabase
            {
                rewardEntries = [new GachaRewardData { gachaRewardID = 1, rewards = [Entry(1, 40), Entry(11, 30), Entry(80, 30, empty: true)] }],
            },
        }));
        var gold = world.Amount(PlayerResourceType.Gold);
        var diamonds = world.Amount(PlayerResourceType.Diamond);

        world.Gacha.RollGacha(1, 1);

        var results = world.Gacha.RewardResults;
        Assert.Equal(10, results.Count);
        var golds = results.Count(r => r.linkID == 1);
        var gems = results.Count(r => r.linkID == 11);
        // Stock 1 pays 100 gold and stock 11 pays 10 diamonds, so 4 gold and 3 diamond draws out
        // of the ten must add 400 and 30.
        Assert.Equal(gold + 100 * golds, world.Amount(PlayerResourceType.Gold));
        Assert.Equal(diamonds + 10 * gems, world.Amount(PlayerResourceType.Diamond));
        Assert.DoesNotContain(world.Gacha.CombinedRewardResults, r => r.isEmpty);
        // Compares order as well as content: merged rows stand in the order their stock was first
        // drawn, with empty draws left out.
        Assert.Equal(results.Where(r => !r.isEmpty).Select(r => r.linkID).Distinct(), world.Gacha.CombinedRewardResults.Select(r => r.linkID));
        // This roll is not given a seed, so it may contain no gold at all, and Single would then
        // throw.
        if (golds > 0) Assert.Equal(100 * golds, world.Gacha.CombinedRewardResults.Single(r => r.linkID == 1).amount);
    }

    [Fact]
    public void Unknown_gachas_keep_the_last_results_and_a_zero_counter_empties_them()
    {
        using var world = new EconomyWorld();
        world.Gacha.RollGacha(1, 1);
        // Copied to an array so that a later change to the manager's list could not alter the
        // expected value too.
        var previous = world.Gacha.RewardResults.ToArray();

        world.Gacha.RollGacha(99, 1);
        Assert.Equal(previous, world.Gacha.RewardResults);

        world.Gacha.RollGacha(3, 0);
        Assert.Empty(world.Gacha.RewardResults);
        Assert.Empty(world.Gacha.CombinedRewardResults);
    }

    [Fact]
    public void A_drawn_entry_without_its_stock_is_skipped_with_a_warning()
    {
        using var world = new EconomyWorld(configure: m => m.AddComponent(new GachaManager
        {
            gachaDatabase = new GachaDatabase { gachaEntries = [new GachaData { gachaID = 5, gachaRewardID = 5, gachaRewardCount = 3 }] },
            gachaRewardDatabase = new GachaRewardDatabase { rewardEntries = [new GachaRewardData { gachaRewardID = 5, rewards = [Entry(4242, 1)] }] },
        }));
        using var log = Log.Capture();

        world.Gacha.RollGacha(5, 1);

        Assert.Empty(world.Gacha.RewardResults);
        // One roll of a three-draw gacha whose table holds a single entry hits the missing stock
        // three times, and each draw logs its own warning.
        Assert.Equal(3, log.Entries.Count(e => e.Message == "Stock bulunamadı: 4242"));
        Assert.False(world.Gacha.TryPlayGacha(5));
    }

    [Fact]
    public void Playing_the_screen_gacha_charges_its_tickets_once_and_counts_the_mission()
    {
        using var world = new EconomyWorld();
        world.SetAmount(PlayerResourceType.GachaTicket, 150);

        Assert.True(world.Gacha.TryPlayGacha(1));
        Assert.False(world.Gacha.TryPlayGacha(1));

        // The first play costs 100 of the 150 tickets. The 50 left cannot pay for a second, which
        // must neither charge nor replace the ten results.
        Assert.Equal(50, world.Amount(PlayerResourceType.GachaTicket));
        Assert.Equal(10, world.Gacha.RewardResults.Count);
        // The mission counts plays, not draws: ten results still add 1.
        Assert.Equal(1, world.Missions.counters[PremiumPassMissionConditionType.TryGacha]);
    }

    private static GachaRewardEntry Entry(int link, int rate, bool empty = false) => new() { linkID = link, rate = rate, isEmpty = empty };
}
