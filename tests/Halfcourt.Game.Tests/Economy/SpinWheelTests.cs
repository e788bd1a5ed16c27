/*
 * Tests the wheel's controller directly, without building its screen: points and levels, bets,
 * bonus spins, the event's dates and the mapping from angle to sector. A test builds a world with
 * small tables, sets preferences, balances or the clock, and only then creates the controller,
 * whose set-up reads them. Many tests report a chosen sector straight to the controller instead of
 * spinning, which takes chance out of the result. Frames are then run by hand so that bars, panels
 * and delayed spins can play out.
 */
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;
using RewardEntry = Halfcourt.Game.Economy.SpinWheelRouletteRewardData.RewardEntry;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class SpinWheelTests
{
    // Every sector table: 30, 250, 10 with bonus, 100, 0, 50.
    private static readonly RewardEntry[] Sectors =
    [
        new() { point = 30 }, new() { point = 250 }, new() { point = 10, bonus = true },
        new() { point = 100 }, new() { point = 0 }, new() { point = 50 },
    ];

    /// <summary>
    /// Roulette n multiplies by n and costs 50 * n, so roulette 3 costs 150. The single event runs
    /// from 1 January to 1 February 2025, and a clock outside those dates leaves the wheel without
    /// an event. Omitting the sectors gives the shared table, which includes a bonus sector.
    /// </summary>
    private static EconomyWorld World(int roulettes = 5, int levels = 5, RewardEntry[]? sectors = null) => new(configure: m => m.AddComponent(new SpinWheelManager
    {
        spinWheelDatabase = new SpinWheelDatabase
        {
            dataList =
            [
                new SpinWheelData { TID = 1, spinWheelRewardID = 4, startYear = 2025, startMonth = 1, startDay = 1, endYear = 2025, endMonth = 2, endDay = 1 },
            ],
        },
        // Level n needs 100 points and pays 100 gold.
        rewardDatabase = new SpinWheelRewardDatabase
        {
            database = [.. Enumerable.Range(1, levels).Select(n => new SpinWheelRewardData { spinWheelRewardID = 4, level = n, point = 100, reward = 1 })],
        },
        rouletteDatabase = new SpinWheelRouletteDatabase
        {
            database = [.. Enumerable.Range(1, roulettes).Select(n => new SpinWheelRouletteData { TID = n, multiplier = n, pointValue = 50 * n, rouletteRewardID = 1 })],
        },
        rouletteRewardDatabase = new SpinWheelRouletteRewardDatabase { database = [new SpinWheelRouletteRewardData { rouletteRewardID = 1, rewards = sectors ?? Sectors }] },
    }));

    /// <summary>
    /// Call this after the preferences and the clock are in place, since set-up works from them.
    /// The shorter bar time is assigned before set-up and keeps the number of frames to run small.
    /// </summary>
    private static SpinWheelController Screen(EconomyWorld world)
    {
        var controller = world.Engine.CreateObject("SpinWheelScreen").AddComponent<SpinWheelController>();
        controller.barFillDurationPerLevel = 0.1f;
        controller.Setup();
        return controller;
    }

    /// <summary>
    /// In the second row, 90 + 30 = 120 completes level 2 and leaves 20 at level 3. In the fourth,
    /// 50 + 250 = 300 completes levels 4 and 5, and the 100 left over is dropped, because level 6
    /// lies past the table and its score is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 30, 1, 30, 0)]
    [InlineData(2, 90, 0, 30, 3, 20, 1)]
    [InlineData(1, 0, 1, 250, 3, 50, 2)]
    [InlineData(4, 50, 1, 250, 6, 0, 2)]
    [InlineData(3, 99, 4, 0, 3, 99, 0)]
    public void Sector_points_fill_levels_and_pay_each_completed_one(int level, int score, int sector, int points, int endLevel, int endScore, int levelUps)
    {
        using var world = World();
        world.Preferences.SetInt("SpinLevel", level);
        world.Preferences.SetInt("SpinScore", score);
        var controller = Screen(world);
        var gold = world.Amount(PlayerResourceType.Gold);
        // Guards the rows themselves: if the sector table changes, this fails before the level
        // arithmetic gives a misleading error.
        Assert.Equal(points, Sectors[sector].point);

        controller.SpinEnd(sector);
        // Allows 180 frames for each level gained and 180 more, as every level has its own bar
        // fill and panel.
        world.Host.RunFrames(60 * 3 * (levelUps + 1));

        Assert.Equal(endLevel, world.Preferences.GetInt("SpinLevel", 1));
        Assert.Equal(endScore, world.Preferences.GetInt("SpinScore"));
        Assert.Equal(gold + 100 * levelUps, world.Amount(PlayerResourceType.Gold));
        Assert.Equal(levelUps, world.Events("claim_rewards").Count);
        // With five levels in the table, only the row that ends on level 6 turns the button off.
        Assert.Equal(endLevel <= 5, controller.spinButtonEnabled);
    }

    [Fact]
    public void A_spin_charges_the_bet_and_counts_the_mission_and_needs_the_coins()
    {
        // Copies the sectors without the bonus flag. This spin lands by chance, and a bonus would
        // start another one and upset the balance checked below.
        using var world = World(sectors: [.. Sectors.Select(e => new RewardEntry { point = e.point })]);
        // Enough for one bet of 50 but not two: the 40 left over must keep the button off after
        // the spin.
        world.SetAmount(PlayerResourceType.SpinWheelRouletteCoin, 90);
        var controller = Screen(world);

        controller.OnSpinButtonClicked();
        Assert.True(controller.wheel.IsSpinning());
        Assert.False(controller.spinButtonEnabled);
        world.Host.RunUntil(() => !controller.wheel.IsSpinning(), 600);
        world.Host.RunFrames(200);

        Assert.Equal(40, world.Amount(PlayerResourceType.SpinWheelRouletteCoin));
        Assert.False(controller.spinButtonEnabled);
        // Calls the handler although the button is off, so the controller itself has to refuse a
        // spin it cannot charge for.
        controller.OnSpinButtonClicked();
        Assert.False(controller.wheel.IsSpinning());
        Assert.Equal(40, world.Amount(PlayerResourceType.SpinWheelRouletteCoin));
        Assert.True(world.Missions.counters[PremiumPassMissionConditionType.TrySpin] >= 1);
        Assert.NotEmpty(world.Events("wheel_spin"));
    }

    /// <summary>
    /// A bonus spin costs the usual 50 when the balance covers it, so 120 becomes 70. With only 40
    /// it still spins, and the balance is left alone.
    /// </summary>
    [Theory]
    [InlineData(120, 70)]
    [InlineData(40, 40)]
    public void A_bonus_sector_spins_again_charging_only_when_the_balance_allows(int balance, int after)
    {
        using var world = World();
        world.SetAmount(PlayerResourceType.SpinWheelRouletteCoin, balance);
        var controller = Screen(world);

        controller.SpinEnd(2);
        // The two waits bracket the delay: no new spin after 0.3 seconds, but one under way by 0.8
        // seconds in all.
        world.Host.RunSeconds(0.3f);
        Assert.False(controller.wheel.IsSpinning());
        world.Host.RunSeconds(0.5f);

        Assert.True(controller.wheel.IsSpinning());
        Assert.Equal(after, world.Amount(PlayerResourceType.SpinWheelRouletteCoin));
    }

    /// <summary>
    /// The bet starts at roulette 1 and stops at both ends of the table: "dec" stays at 1, and
    /// three "inc" with three roulettes stay at 3. Each button is off exactly at the end it would
    /// move towards.
    /// </summary>
    [Theory]
    [InlineData(5, "inc,inc", 3, true, true)]
    [InlineData(5, "dec", 1, false, true)]
    [InlineData(5, "max", 5, true, false)]
    [InlineData(5, "max,dec,inc", 5, true, false)]
    [InlineData(3, "max", 3, true, false)]
    [InlineData(3, "inc,inc,inc", 3, true, false)]
    public void Bet_buttons_move_between_existing_roulettes(int roulettes, string presses, int expected, bool decrease, bool increase)
    {
        using var world = World(roulettes);
        var controller = Screen(world);

        foreach (var press in presses.Split(','))
        {
            // Any word other than "inc" or "dec" presses the max button, so a misspelt press in a
            // row would not be reported.
            if (press == "inc") controller.OnIncreaseRouletteBetButton();
            else if (press == "dec") controller.OnDecreaseRouletteBetButton();
            else controller.OnMaxRouletteBetButton();
        }

        Assert.Equal(expected, controller.currentRouletteId);
        Assert.Equal(expected, controller.currentRoulette!.TID);
        Assert.Equal($"{expected}x Rewards", controller.multiplierText);
        Assert.Equal(decrease, controller.decreaseBetEnabled);
        Assert.Equal(increase, controller.increaseBetEnabled);
    }

    [Fact]
    public void Closing_the_screen_during_the_level_up_panel_pays_once()
    {
        using var world = World();
        world.Preferences.SetInt("SpinLevel", 2);
        // Sector 0 adds 30, and 90 + 30 passes the 100 needed, so exactly one level-up panel and
        // one payment are due.
        world.Preferences.SetInt("SpinScore", 90);
        var controller = Screen(world);
        var gold = world.Amount(PlayerResourceType.Gold);

        controller.SpinEnd(0);
        world.Host.RunSeconds(0.5f);
        Assert.True(controller.levelUpPanelShown);
        // Destroys the controller while the panel is up, the moment at which a payout could be
        // lost or made twice.
        world.Engine.Destroy(controller.GameObject);
        world.Host.RunFrames(120);

        // A new controller works from the saved preferences. The gold is checked only after it has
        // run as well, so a repeated payment on reopening would show.
        var reopened = Screen(world);
        world.Host.RunFrames(120);

        Assert.Equal(3, reopened.currentLevel);
        Assert.Equal(gold + 100, world.Amount(PlayerResourceType.Gold));
    }

    [Fact]
    public void Past_the_last_level_the_wheel_takes_no_more_coins()
    {
        using var world = World(levels: 1);
        world.Preferences.SetInt("SpinLevel", 2);
        // Ten times the lowest bet, so the refusal can only come from having finished the one
        // level there is.
        world.SetAmount(PlayerResourceType.SpinWheelRouletteCoin, 500);
        var controller = Screen(world);

        controller.OnSpinButtonClicked();

        Assert.False(controller.spinButtonEnabled);
        Assert.False(controller.wheel.IsSpinning());
        Assert.Equal(500, world.Amount(PlayerResourceType.SpinWheelRouletteCoin));
    }

    [Fact]
    public void Without_an_event_the_timer_says_so()
    {
        using var world = World();
        // Well past the table's only event, and set before the controller is created so that its
        // set-up sees no event.
        world.Clock.UtcNow = new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        var controller = Screen(world);
        // One frame gives the controller a chance to refresh the timer text before it is read.
        world.Host.RunFrame();

        Assert.Equal("Aktif SpinWheel etkinliği yok.", controller.timerText);
        Assert.False(controller.spinButtonEnabled);
    }

    /// <summary>
    /// Sectors are centred on multiples of 60 degrees, and an exact halfway angle goes to the even
    /// multiple: 30 is 0.5 and gives 0, 90 is 1.5 and gives 2, 330 is 5.5 and gives 6, which wraps
    /// to 0. Negative angles and whole turns wrap too: -60 gives 5, and 1920 is 32 steps, which
    /// leaves 2.
    /// </summary>
    [Theory]
    [InlineData(359f, 0)]
    [InlineData(29.9f, 0)]
    [InlineData(30f, 0)]
    [InlineData(30.1f, 1)]
    [InlineData(90f, 2)]
    [InlineData(330f, 6 % 6)]
    [InlineData(300f, 5)]
    [InlineData(-60f, 5)]
    [InlineData(1800f + 120f, 2)]
    public void The_wheel_reports_the_sector_it_snaps_to(float angle, int sector)
    {
        Assert.Equal(sector, SpinWheel.SectorAt(angle, 6));
    }

    [Fact]
    public void Sector_views_show_the_table_with_bonus_and_last_colours()
    {
        using var world = World();
        var controller = Screen(world);

        var views = controller.wheel.sectors;

        Assert.Equal(["30", "250", "10", "100", "0", "50"], views.Select(v => v.text));
        Assert.True(views[2].bonusMarker);
        Assert.Equal(SpinWheel.BonusColor, views[2].color);
        // The last sector in the table has a colour of its own, although it is neither a bonus nor
        // the highest value.
        Assert.Equal(SpinWheel.LastColor, views[5].color);
        Assert.Equal(SpinWheel.DefaultColor, views[0].color);
    }
}
