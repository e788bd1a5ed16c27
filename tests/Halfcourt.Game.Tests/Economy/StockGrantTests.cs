/*
 * Checks what granting a stock record does to the player's resources and cards, from single
 * records through nested bundles to broken ones. Each test builds its own EconomyWorld, calls
 * StockToResource and compares balances or card counts with those read beforehand, so starting
 * holdings do not matter. Tests that need special records pass a configure callback which installs
 * a StockManager with a small table of its own; the others use the table the world comes with.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the game keeps static state.
/// </summary>
[Collection("GameState")]
public sealed class StockGrantTests
{
    [Theory]
    [InlineData(3, PlayerResourceType.Gold, 500)]
    [InlineData(14, PlayerResourceType.Diamond, 100)]
    [InlineData(41, PlayerResourceType.SpinWheelRouletteCoin, 20)]
    [InlineData(64, PlayerResourceType.Stamina, 10)]
    public void Currency_and_item_records_add_their_amount(int stockId, PlayerResourceType type, int amount)
    {
        using var world = new EconomyWorld();
        var before = world.Amount(type);

        world.Stocks.StockToResource(stockId);

        Assert.Equal(before + amount, world.Amount(type));
    }

    [Fact]
    public void Card_records_add_one_grade_B_card_inside_the_grade()
    {
        using var world = new EconomyWorld();
        var characters = world.Inventory.inventory.ownedCharacters.Count;
        var balls = world.Inventory.inventory.ownedBalls.Count;

        world.Stocks.StockToResource(71);
        world.Stocks.StockToResource(72);

        Assert.Equal(characters + 1, world.Inventory.inventory.ownedCharacters.Count);
        Assert.Equal(balls + 1, world.Inventory.inventory.ownedBalls.Count);
        var character = world.Inventory.GetLastCharactedCard()!.character;
        Assert.Equal(GradeType.B, character.gradeType);
        // Grade B passes its first level at 500 XP and is full at 6500, so this range means at
        // least level 2 and not yet full.
        Assert.InRange(character.cumulativeXP, 500, 6499);
        Assert.Equal(GradeType.B, world.Inventory.GetLastBallCard()!.ball.gradeType);
    }

    [Fact]
    public void A_character_record_counting_three_grants_one_card_and_shows_three()
    {
        using var world = new EconomyWorld(configure: m => m.AddComponent(new StockManager { database = new StockDatabase
        {
            database = [new StockData { stockID = 1, stockType = StockType.Character, characterCount = 3 }],
        } }));
        var before = world.Inventory.inventory.ownedCharacters.Count;

        world.Stocks.StockToResource(1);

        Assert.Equal(before + 1, world.Inventory.inventory.ownedCharacters.Count);
        // The displayed amount follows characterCount while the grant adds a single card, so the
        // two numbers differ on purpose in this test: 3 shown, 1 added.
        Assert.Equal(3, world.Stocks.GetStock(1)!.GetAmount());
    }

    [Fact]
    public void A_bundle_grants_its_parts_in_order()
    {
        using var world = new EconomyWorld();
        var order = new List<string>();
        // Both handlers write to one list, which records how resource and card events interleave.
        // Two separate counters could not show that.
        world.Resources.OnResourceChanged += () => order.Add("resource");
        world.Inventory.OnInventoryChanged += () => order.Add("card");
        var gold = world.Amount(PlayerResourceType.Gold);
        var stamina = world.Amount(PlayerResourceType.Stamina);
        var characters = world.Inventory.inventory.ownedCharacters.Count;

        world.Stocks.StockToResource(101);

        Assert.Equal(gold + 500, world.Amount(PlayerResourceType.Gold));
        Assert.Equal(stamina + 10, world.Amount(PlayerResourceType.Stamina));
        Assert.Equal(characters + 1, world.Inventory.inventory.ownedCharacters.Count);
        // Gold and stamina raise the first two events and the character the third. Events after
        // those are ignored.
        Assert.Equal(["resource", "resource", "card"], order.Take(3));
    }

    [Fact]
    public void Nested_bundles_grant_every_part_of_every_level()
    {
        using var world = new EconomyWorld();
        var gold = world.Amount(PlayerResourceType.Gold);
        var diamond = world.Amount(PlayerResourceType.Diamond);
        var cards = world.CardCount;

        world.Stocks.StockToResource(103);

        Assert.Equal(gold + 500 + 1000, world.Amount(PlayerResourceType.Gold));
        Assert.Equal(diamond + 250 + 1200, world.Amount(PlayerResourceType.Diamond));
        Assert.Equal(cards + 2, world.CardCount);
    }

    /// <summary>
    /// Record 1 reaches itself in each shape, after one, two or three steps. Record 10 is a payable
    /// 100 gold, listed ahead of the looping part, so a grant that paid while walking would hand
    /// out gold before it met the loop.
    /// </summary>
    public static TheoryData<string, StockData[]> SelfContainingBundles => new()
    {
        { "direct", [Bundle(1, 10, 1)] },
        { "through another", [Bundle(1, 10, 2), Bundle(2, 1)] },
        { "three deep", [Bundle(1, 2), Bundle(2, 3), Bundle(3, 10, 1)] },
    };

    [Theory]
    [MemberData(nameof(SelfContainingBundles))]
    public void A_bundle_that_contains_itself_is_refused_whole(string shape, StockData[] records)
    {
        using var world = new EconomyWorld(configure: m => m.AddComponent(new StockManager { database = new StockDatabase
        {
            database = [.. records, new StockData { stockID = 10, stockType = StockType.Currency, currencyType = CurrencyType.Gold, currencyValue = 100 }],
        } }));
        var gold = world.Amount(PlayerResourceType.Gold);
        using var log = Log.Capture();

        // The shape name is the failure message, telling which row broke.
        Assert.False(world.Stocks.CanGrant(1), shape);
        world.Stocks.StockToResource(1);

        Assert.Equal(gold, world.Amount(PlayerResourceType.Gold));
        Assert.Contains(log.Entries, e => e.Message.Contains("contains itself"));
    }

    /// <summary>
    /// Guards the loop check against being too strict: record 10 appears twice under one parent but
    /// never contains itself, so it pays 100 + 100 = 200.
    /// </summary>
    [Fact]
    public void A_bundle_may_hold_the_same_part_twice()
    {
        using var world = new EconomyWorld(configure: m => m.AddComponent(new StockManager { database = new StockDatabase
        {
            database = [Bundle(1, 10, 10), new StockData { stockID = 10, stockType = StockType.Currency, currencyType = CurrencyType.Gold, currencyValue = 100 }],
        } }));
        var gold = world.Amount(PlayerResourceType.Gold);

        world.Stocks.StockToResource(1);

        Assert.Equal(gold + 200, world.Amount(PlayerResourceType.Gold));
    }

    [Fact]
    public void A_missing_record_or_part_grants_nothing()
    {
        // Part 10 exists and comes first, part 99 has no record. The whole bundle must be refused,
        // so not even the 100 gold of the good part arrives.
        using var world = new EconomyWorld(configure: m => m.AddComponent(new StockManager { database = new StockDatabase
        {
            database = [Bundle(1, 10, 99), new StockData { stockID = 10, stockType = StockType.Currency, currencyType = CurrencyType.Gold, currencyValue = 100 }],
        } }));
        var gold = world.Amount(PlayerResourceType.Gold);

        world.Stocks.StockToResource(1);
        // An id without any record must return quietly rather than throw.
        world.Stocks.StockToResource(12345);

        Assert.Equal(gold, world.Amount(PlayerResourceType.Gold));
        Assert.False(world.Stocks.CanGrant(1));
    }

    /// <summary>
    /// A bundle gives its own stockName as its kind and 0 as its amount, as record 101 shows.
    /// Currency records give the currency's name, card records the card kind and a count.
    /// </summary>
    [Theory]
    [InlineData(3, "Gold", 500)]
    [InlineData(64, "Stamina", 10)]
    [InlineData(101, "Rookie Pack", 0)]
    [InlineData(71, "Character", 1)]
    [InlineData(72, "Ball", 1)]
    public void Records_name_their_kind_and_amount(int stockId, string kind, int amount)
    {
        using var world = new EconomyWorld();
        var stock = world.Stocks.GetStock(stockId)!;

        Assert.Equal(kind, stock.GetStockType());
        Assert.Equal(amount, stock.GetAmount());
    }

    /// <summary>
    /// The parts carry only an id, so their type and value have to come from looking that id up in
    /// the table. An id left out of the table therefore makes a missing part.
    /// </summary>
    private static StockData Bundle(int id, params int[] parts) => new()
    {
        stockID = id,
        stockType = StockType.Stock,
        stockName = "Bundle " + id,
        stocks = [.. parts.Select(p => new StockData { stockID = p })],
    };
}
