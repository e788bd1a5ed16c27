/*
 * Tests the player's currency balances: the starting amounts, spending and adding, the mapping
 * from currency and item types, and recovery of the saved file. Each test starts from the default
 * balances in a new ProgressionWorld, changes them through PlayerResourceManager and checks the
 * balance together with its side effects: the change event, the analytics report and the file on
 * disk. The damage tests overwrite the file while the game runs and then restart, because the file
 * is read at launch.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

[Collection("GameState")]
public sealed class ResourceTests
{
    [Fact]
    public void A_new_player_starts_with_the_default_amounts()
    {
        using var world = new ProgressionWorld();
        var r = world.Resources;

        Assert.Equal(
            [0, 30, 150, 500, 0, 10, 0, 100, 10],
            Enum.GetValues<PlayerResourceType>().Select(r.GetAmount));
        Assert.True(r.HasEnough(PlayerResourceType.GachaTicket, 0));
        // The defaults are written at first start, with the type stored as its number. Renumbering
        // the enum would make existing saves load into the wrong resource.
        Assert.Contains("\"resourceType\": 3", File.ReadAllText(world.PathOf("player_resources.json")));
    }

    /// <summary>
    /// Gold starts at 500. Spending 0 succeeds and still counts as a change, with its event and
    /// report, while a refused spend leaves the balance, file and reports untouched.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]     // exactly the balance
    [InlineData(501, false, 500)]  // one over
    [InlineData(200, true, 300)]
    [InlineData(0, true, 500)]
    [InlineData(-50, false, 500)]  // a negative spend would add: refused
    public void TrySpend_deducts_only_what_is_there(int amount, bool spent, int balance)
    {
        using var world = new ProgressionWorld();
        var changes = 0;
        world.Resources.OnResourceChanged += () => changes++;
        // Startup already writes the file and may send reports, so both are noted here and only
        // what TrySpend adds is judged.
        var fileBefore = File.ReadAllText(world.PathOf("player_resources.json"));
        var reportsBefore = world.Analytics.Of("SetUserProperty").Count();

        Assert.Equal(spent, world.Resources.TrySpend(PlayerResourceType.Gold, amount));

        Assert.Equal(balance, world.Resources.GetAmount(PlayerResourceType.Gold));
        Assert.Equal(spent ? 1 : 0, changes);
        var reports = world.Analytics.Of("SetUserProperty").Skip(reportsBefore).ToList();
        if (spent)
        {
            // The balance property reports the amount before the deduction.
            Assert.Equal(["current_Gold_balance", 500], Assert.Single(reports).Arguments);
        }
        else
        {
            Assert.Empty(reports);
            Assert.Equal(fileBefore, File.ReadAllText(world.PathOf("player_resources.json")));
        }
    }

    [Fact]
    public void Add_maps_currencies_saves_reports_and_notifies()
    {
        using var world = new ProgressionWorld();
        var changes = 0;
        world.Resources.OnResourceChanged += () => changes++;

        // None counts as Cash, so 0 + 5 = 5.
        world.Resources.Add(CurrencyType.None, 5);
        // Add has no floor at zero, unlike TrySpend: 150 - 155 = -5, and the debt also survives
        // the restart below.
        world.Resources.Add(PlayerResourceType.Diamond, -155);
        world.Resources.Add(ItemType.Stamina, 2);

        Assert.Equal(5, world.Resources.GetAmount(PlayerResourceType.Cash));
        Assert.Equal(-5, world.Resources.GetAmount(PlayerResourceType.Diamond));
        Assert.Equal(12, world.Resources.GetAmount(PlayerResourceType.Stamina));
        Assert.Equal(3, changes);
        // Add reports the balance after the change, 10 + 2 = 12, where TrySpend reports the one
        // before it.
        Assert.Equal(["current_Stamina_balance", 12], world.Analytics.Of("SetUserProperty").Last().Arguments);
        world.Restart();
        Assert.Equal(-5, world.Resources.GetAmount(PlayerResourceType.Diamond));
    }

    [Fact]
    public void Add_stops_at_the_int_limit_instead_of_wrapping()
    {
        using var world = new ProgressionWorld();
        using var log = Log.Capture();

        // 500 + int.MaxValue does not fit in an int and would wrap to a negative balance; the
        // amount stops at the limit and a warning is logged.
        world.Resources.Add(PlayerResourceType.Gold, int.MaxValue);

        Assert.Equal(int.MaxValue, world.Resources.GetAmount(PlayerResourceType.Gold));
        Assert.True(log.Contains(LogLevel.Warning, "would overflow"));
    }

    [Fact]
    public void A_file_without_stamina_keeps_it_missing_until_added()
    {
        using var world = new ProgressionWorld();
        world.Resources.playerResources.RemoveAll(r => r.resourceType == PlayerResourceType.Stamina);
        // Removing the entry changes only the list in memory; this Add saves that list, so the
        // restart loads a file without Stamina.
        world.Resources.Add(PlayerResourceType.Gold, -100);

        world.Restart();

        Assert.Equal(400, world.Resources.GetAmount(PlayerResourceType.Gold));
        // A missing entry counts as 0 and is not refilled with the starting 10. The later Add
        // creates it, giving 0 + 2 = 2.
        Assert.Equal(0, world.Resources.GetAmount(PlayerResourceType.Stamina));
        Assert.False(world.Resources.HasEnough(PlayerResourceType.Stamina, 1));
        world.Resources.Add(PlayerResourceType.Stamina, 2);
        Assert.Equal(2, world.Resources.GetAmount(PlayerResourceType.Stamina));
    }

    /// <summary>
    /// In the cut-off file the whole Gold entry is rescued, while the broken Diamond entry is lost
    /// and reads 0, not 150. When no entry can be rescued, the full defaults apply.
    /// </summary>
    [Theory]
    [InlineData("{ \"list\": [ { \"resourceType\": 3, \"amount\": 1234 }, { \"resourceType\": 2, \"am", 1234, 0)]
    [InlineData("{ \"list\": [] }", 500, 150)]
    [InlineData("garbage", 500, 150)]
    [InlineData("{ \"other\": 1 }", 500, 150)]
    public void A_damaged_resources_file_is_kept_aside_and_salvaged(string damaged, int gold, int diamonds)
    {
        using var world = new ProgressionWorld();
        File.WriteAllText(world.PathOf("player_resources.json"), damaged);
        // With the backup in place it would be used instead, so it is removed to force the
        // salvage.
        File.Delete(world.PathOf("player_resources.json.bak"));

        world.Restart();

        Assert.Equal(gold, world.Resources.GetAmount(PlayerResourceType.Gold));
        Assert.Equal(diamonds, world.Resources.GetAmount(PlayerResourceType.Diamond));
        // Exactly one file is set aside, and its text is the damaged text unchanged.
        Assert.Equal(damaged, File.ReadAllText(world.PathOf(Assert.Single(world.FilesNamed("player_resources.json.damaged-")))));
    }

    [Fact]
    public void A_damaged_resources_file_falls_back_to_its_last_good_copy()
    {
        using var world = new ProgressionWorld();
        world.Resources.Add(PlayerResourceType.Gold, 77);
        File.WriteAllText(world.PathOf("player_resources.json"), "{ broken");

        world.Restart();

        // 500 + 77 = 577 shows that the backup already holds the latest save, not the one before
        // it.
        Assert.Equal(577, world.Resources.GetAmount(PlayerResourceType.Gold));
    }

    /// <summary>
    /// The two values lie just outside the enum on either side; the mapping throws instead of
    /// falling back to some resource.
    /// </summary>
    [Theory]
    [InlineData((int)CurrencyType.SpinWheelRouletteCoin + 1)]
    [InlineData(-1)]
    public void Mapping_an_unknown_currency_is_out_of_range(int value) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ((CurrencyType)value).ToResourceType());

    [Fact]
    public void Mapping_an_unknown_item_is_out_of_range() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ((ItemType)1).ToResourceType());

    [Fact]
    public void Every_currency_maps_to_the_resource_of_its_name()
    {
        // Compared by name, so a new currency needs a resource with the same name. None is left
        // out because it maps to Cash.
        foreach (var currency in Enum.GetValues<CurrencyType>().Where(c => c != CurrencyType.None))
            Assert.Equal(currency.ToString(), currency.ToResourceType().ToString());
        Assert.Equal(PlayerResourceType.Cash, CurrencyType.None.ToResourceType());
    }
}
