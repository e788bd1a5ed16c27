/*
 * Plays the spin wheel through the home court's screens and interrupts it at different moments, to
 * show that a spin is charged once and its points are paid once. Each test opens the wheel, clicks
 * spin, and either leaves the screen, ends the whole run or watches the wheel stop. The tables
 * make the outcome independent of the sector drawn, so balances and saved progress can be checked
 * exactly. Progress and any unpaid spin live in the world's preferences, and a shared folder
 * carries them from one run to the next.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;
using RewardEntry = Halfcourt.Game.Economy.SpinWheelRouletteRewardData.RewardEntry;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class SpinWheelScreenTests
{
    /// <summary>
    /// Serves both as the bet in the roulette table and as the unit of the starting balance, so the
    /// two stay in step.
    /// </summary>
    private const int Price = 50;

    /// <summary>Ten levels of 100 points paying 100 gold each; every sector gives 120 points, so one spin passes a level.</summary>
    private static void Tables(GameObject managers) => managers.AddComponent(new SpinWheelManager
    {
        spinWheelDatabase = new SpinWheelDatabase
        {
            dataList = [new SpinWheelData { TID = 1, spinWheelRewardID = 4, startYear = 2025, startMonth = 1, startDay = 1, endYear = 2025, endMonth = 2, endDay = 1 }],
        },
        rewardDatabase = new SpinWheelRewardDatabase
        {
            database = [.. Enumerable.Range(1, 10).Select(n => new SpinWheelRewardData { spinWheelRewardID = 4, level = n, point = 100, reward = 1 })],
        },
        rouletteDatabase = new SpinWheelRouletteDatabase { database = [new SpinWheelRouletteData { TID = 1, multiplier = 1, pointValue = Price, rouletteRewardID = 1 }] },
        rouletteRewardDatabase = new SpinWheelRouletteRewardDatabase
        {
            database = [new SpinWheelRouletteRewardData { rouletteRewardID = 1, rewards = [.. Enumerable.Range(0, 6).Select(_ => new RewardEntry { point = 120 })] }],
        },
    });

    /// <summary>
    /// Starts with coins for exactly two spins: one to interrupt and one to show that the wheel
    /// still works. Passing a folder lets a later court read what this one saved.
    /// </summary>
    private static HomeCourtScreens Court(string? folder = null) => new(configure: Tables, folder: folder,
        before: w => w.SetAmount(PlayerResourceType.SpinWheelRouletteCoin, 2 * Price));

    /// <summary>
    /// Expects the spin button to have been clicked already. "spin" stops while the wheel turns,
    /// "fill" once it has stopped, and any other word when the level-up panel is up. Without a spin
    /// under way, "fill" would be met at once.
    /// </summary>
    private static void RunTo(HomeCourtScreens court, string phase)
    {
        var controller = court.Find<SpinWheelController>();
        var reached = phase switch
        {
            "spin" => court.Host.RunUntil(() => court.Engine.Time.FrameCount > 0 && controller.wheel.isSpinning, 60),
            "fill" => court.Host.RunUntil(() => !controller.wheel.isSpinning, 60 * 10),
            _ => court.Host.RunUntil(() => controller.levelUpPanelShown, 60 * 10),
        };
        // A phase that is not reached within its limit fails here under its own name, before the
        // interruption can be tested in the wrong place.
        Assert.True(reached, phase);
        // Ten more frames put the interruption inside the phase and not on its first frame.
        court.Host.RunFrames(10);
    }

    [Theory]
    [InlineData("spin")]
    [InlineData("fill")]
    [InlineData("panel")]
    public void Leaving_the_wheel_mid_spin_keeps_it_going_pays_each_level_once_and_it_spins_again(string phase)
    {
        using var court = Court();
        var gold = court.World.Amount(PlayerResourceType.Gold);
        court.Open("SpinWheelButton", "SpinWheelUI");
        court.Click(SpinWheelScreenBuilder.SpinButton);
        RunTo(court, phase);

        court.Click("BackButton");
        Assert.True(court.Active("PracticeUI"));
        Assert.False(court.Active("SpinWheelUI"));
        // The screen is closed for these ten seconds, so the turn, the bar and the payout all have
        // to finish without it.
        court.Host.RunSeconds(10f);

        var controller = court.Find<SpinWheelController>();
        Assert.Equal(Price, court.World.Amount(PlayerResourceType.SpinWheelRouletteCoin));
        Assert.Equal(gold + 100, court.World.Amount(PlayerResourceType.Gold));
        Assert.Single(court.World.Events("claim_rewards"));
        // From level 1 and score 0, 120 points use 100 to complete the level and carry 20 over,
        // for a single payment of 100 gold.
        Assert.Equal(2, court.World.Preferences.GetInt(SpinWheelController.SpinLevelKey));
        Assert.Equal(20, court.World.Preferences.GetInt(SpinWheelController.SpinScoreKey));
        Assert.False(controller.wheel.isSpinning);

        court.Open("SpinWheelButton", "SpinWheelUI");
        Assert.True(controller.spinButtonEnabled);
        court.Click(SpinWheelScreenBuilder.SpinButton);
        Assert.True(controller.wheel.isSpinning);
        // The second spin takes the last 50 of the original 100 coins, which shows the button
        // really works after the interruption.
        Assert.Equal(0, court.World.Amount(PlayerResourceType.SpinWheelRouletteCoin));
    }

    [Theory]
    [InlineData("spin")]
    [InlineData("fill")]
    [InlineData("panel")]
    public void A_spin_cut_short_by_closing_the_window_pays_at_the_next_set_up_exactly_once(string phase)
    {
        // A fresh name for each run keeps the theory's rows from reading one another's saves.
        var folder = Path.Combine(Path.GetTempPath(), "halfcourt-spin-" + Guid.NewGuid().ToString("N"));
        try
        {
            int gold;
            // The inner block disposes the first court in the middle of the phase, and before the
            // second one opens the same folder.
            using (var first = Court(folder))
            {
                gold = first.World.Amount(PlayerResourceType.Gold);
                first.Open("SpinWheelButton", "SpinWheelUI");
                first.Click(SpinWheelScreenBuilder.SpinButton);
                RunTo(first, phase);
            }
            // Built without the starting balance on purpose: the coins must come from the save,
            // and setting them again would hide a lost or repeated charge.
            using var next = new HomeCourtScreens(configure: Tables, folder: folder);
            Assert.Equal(Price, next.World.Amount(PlayerResourceType.SpinWheelRouletteCoin));
            next.Open("SpinWheelButton", "SpinWheelUI");
            next.Host.RunSeconds(6f);

            // Settling the owed spin pays its points but must not take the bet a second time.
            Assert.Equal(Price, next.World.Amount(PlayerResourceType.SpinWheelRouletteCoin));
            Assert.Equal(gold + 100, next.World.Amount(PlayerResourceType.Gold));
            Assert.Equal(2, next.World.Preferences.GetInt(SpinWheelController.SpinLevelKey));
            Assert.Equal(20, next.World.Preferences.GetInt(SpinWheelController.SpinScoreKey));
            var controller = next.Find<SpinWheelController>();
            Assert.True(controller.spinButtonEnabled);
            // These keys mark a spin that is still owed. Left behind after the payout, they would
            // let the next set-up pay it again.
            Assert.False(next.World.Preferences.HasKey(SpinWheelController.PendingSectorKey));
            Assert.False(next.World.Preferences.HasKey(SpinWheelController.PendingPointsKey));

            // A third run owes nothing more.
            next.Click("BackButton");
            next.Open("SpinWheelButton", "SpinWheelUI");
            next.Host.RunSeconds(3f);
            Assert.Equal(gold + 100, next.World.Amount(PlayerResourceType.Gold));
            Assert.Equal(20, next.World.Preferences.GetInt(SpinWheelController.SpinScoreKey));
        }
        finally
        {
            // The second court is declared inside the try block, so it is already disposed when
            // the folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_wheel_turns_with_its_angle_and_stops_with_the_reported_sector_under_the_pointer()
    {
        using var court = Court();
        court.Open("SpinWheelButton", "SpinWheelUI");
        var view = court.Find<SpinWheelScreenView>();
        court.Click(SpinWheelScreenBuilder.SpinButton);
        var wheel = court.Find<SpinWheelController>().wheel;
        // Read right after the click: the target is fixed when the spin starts, and the turn only
        // has to end on it.
        var sector = wheel.targetSector;
        court.Host.RunSeconds(1f);
        // Comparing by angle difference handles the wrap at 360: 359.9 and 0.1 are 0.2 apart, not
        // 359.8.
        Assert.Equal(0f, Mathx.DeltaAngle(wheel.angle, view.wheelRect!.Transform.LocalEulerAngles.Z), 0.5f);
        Assert.True(court.Host.RunUntil(() => !wheel.isSpinning, 600));
        court.Host.RunFrames(1);
        // Six sectors of 60 degrees each. The difference is signed, so negative results are lifted
        // by 360: sector 5 rests at 300, comes back as -60 and becomes 300 again.
        Assert.Equal(sector * 60f, Mathx.DeltaAngle(0f, wheel.angle) is var a && a < 0 ? a + 360f : a, 0.01f);
        Assert.Equal("120", view.sectorTexts[sector].Value);
    }
}
