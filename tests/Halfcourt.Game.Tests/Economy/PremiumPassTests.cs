/*
 * Checks the pass rules beneath the screen: the level reached by points, claims per season, level
 * and track, and the dots and texts of the controller. World builds two consecutive seasons over
 * one three-level ladder, and tests change season by moving the clock. Points, purchase and claim
 * marks live in the preferences, so many asserts read the stored keys as well as the returned
 * values. Tests that use the controller run a frame first so that it can start.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class PremiumPassTests
{
    private static readonly DateTime InFirstSeason = new(2025, 1, 15, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime InSecondSeason = new(2025, 2, 15, 12, 0, 0, DateTimeKind.Utc);

    private static EconomyWorld World(DateTime? utcNow = null) => new(utcNow ?? InFirstSeason, configure: m => m.AddComponent(new PremiumPassManager
    {
        premiumPassDatabase = new PremiumPassSeasonDatabase
        {
            database = [Season(7, 1, 2025, 1), Season(8, 1, 2025, 2)],
        },
        premiumPassRewardDatabase = new PremiumPassRewardDatabase
        {
            rewardDataList =
            [
                new PremiumPassRewardData
                {
                    // Both seasons refer to this table. The rows are deliberately listed as 3, 1,
                    // 2, so levels must be found by their numbers and not by their position in the
                    // list.
                    rewardTableId = 1,
                    rewards =
                    [
                        Row(3, 200, 450),
                        Row(1, 100, 100),
                        Row(2, 150, 250),
                    ],
                },
            ],
        },
        missionDatabase = new PremiumPassMissionDatabase(),
    }));

    /// <summary>
    /// Reaching a row's cumulative total completes that level, so 99 is still level 1 and 100 is
    /// level 2 with nothing collected. At 249 the player has 249 - 100 = 149 of 150. From 450 the
    /// level is 4, one past the last row, where no points are required and the text is "Max".
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 100, "0 / 100")]
    [InlineData(99, 1, 99, 100, "99 / 100")]
    [InlineData(100, 2, 0, 150, "0 / 150")]
    [InlineData(120, 2, 20, 150, "20 / 150")]
    [InlineData(249, 2, 149, 150, "149 / 150")]
    [InlineData(250, 3, 0, 200, "0 / 200")]
    [InlineData(449, 3, 199, 200, "199 / 200")]
    [InlineData(450, 4, 0, 0, "Max")]
    [InlineData(520, 4, 0, 0, "Max")]
    public void The_pass_level_follows_the_points_at_each_boundary(int points, int level, int levelPoint, int required, string text)
    {
        using var world = World();

        world.Pass.AddPassPoints(points);

        var progress = world.Pass.LoadProgress();
        Assert.Equal(level, progress.currentLevel);
        Assert.Equal(levelPoint, progress.levelPoint);
        Assert.Equal(required, progress.requiredPointToNextLevel);
        Assert.Equal(text, progress.ProgressText(3));
        Assert.Equal(level, world.Preferences.GetInt("PremiumPassLevelKey"));
        Assert.Equal(points, world.Preferences.GetInt("PremiumPassPointKey"));
    }

    [Fact]
    public void Points_added_in_steps_reach_the_same_level_and_the_slider_shows_the_part()
    {
        using var world = World();
        var controller = world.Managers.AddComponent<PremiumPassController>();
        world.Host.RunFrame();

        controller.AddPassPoints(120);
        Assert.Equal(2, controller.currentLevel);
        // 120 points are 20 into level 2, and 20 / 150 is 0.1333.
        Assert.Equal(0.1333f, controller.sliderValue, 3);
        Assert.Equal("3", controller.nextLevelText);

        // The total of 520 passes the last boundary of 450. The next level text stays at 3,
        // because the ladder has no higher level to announce.
        controller.AddPassPoints(400);
        Assert.Equal(4, controller.currentLevel);
        Assert.Equal("Max", controller.progressText);
        Assert.Equal("3", controller.nextLevelText);
    }

    [Fact]
    public void Each_reward_is_claimed_once_per_season_level_and_track()
    {
        using var world = World();
        // Level 2 opens the free rewards of levels 1 and 2, while 3 is out of reach and the
        // premium track is refused without the pass. The gold must therefore rise by exactly two
        // payments of 100.
        world.Pass.AddPassPoints(120);
        var gold = world.Amount(PlayerResourceType.Gold);

        Assert.True(world.Pass.ClaimReward(1, RewardItemType.free));
        Assert.False(world.Pass.ClaimReward(1, RewardItemType.free));
        Assert.True(world.Pass.ClaimReward(2, RewardItemType.free));
        Assert.False(world.Pass.ClaimReward(3, RewardItemType.free));
        Assert.False(world.Pass.ClaimReward(1, RewardItemType.premium));

        Assert.Equal(gold + 200, world.Amount(PlayerResourceType.Gold));
        // The key carries season, track and level, so each combination is claimed on its own. A
        // refused claim must leave no key behind, or the reward would be lost once the pass is
        // bought.
        Assert.Equal(1, world.Preferences.GetInt("isClaimed_PP_S_7_free_L_1"));
        Assert.False(world.Preferences.HasKey("isClaimed_PP_S_7_premium_L_1"));
    }

    [Fact]
    public void The_premium_track_opens_with_the_purchase_and_a_new_season_opens_every_reached_level_again()
    {
        using var world = World();
        world.Pass.AddPassPoints(120);
        var diamonds = world.Amount(PlayerResourceType.Diamond);
        Assert.True(world.Pass.HasUnclaimedReward(2));

        world.Pass.OnPremiumPassPurchased();
        Assert.True(world.Pass.ClaimReward(1, RewardItemType.premium));
        Assert.True(world.Pass.ClaimReward(2, RewardItemType.premium));
        world.Pass.ClaimReward(1, RewardItemType.free);
        world.Pass.ClaimReward(2, RewardItemType.free);
        // The dot goes out only after both tracks of both reached levels are claimed, and the two
        // premium claims account for the 20 diamonds.
        Assert.False(world.Pass.HasUnclaimedReward(2));
        Assert.Equal(diamonds + 20, world.Amount(PlayerResourceType.Diamond));
        Assert.Equal(1, world.Preferences.GetInt("HasPremiumPass"));

        // Moving the clock is enough to change season. Points and the purchase flag are stored
        // without a season id and carry over, so the level is still 2 and premium is open, while
        // claim marks name their season and start empty.
        world.Clock.UtcNow = InSecondSeason;

        Assert.Equal(8, world.Pass.GetCurrentSeasonID());
        Assert.Equal(2, world.Pass.LoadProgress().currentLevel);
        Assert.True(world.Pass.HasUnclaimedReward(2));
        Assert.True(world.Pass.ClaimReward(1, RewardItemType.premium));
        Assert.Equal(1, world.Preferences.GetInt("isClaimed_PP_S_8_premium_L_1"));
    }

    [Fact]
    public void The_claim_record_is_saved_before_the_reward_is_paid()
    {
        using var world = World();
        var keyWhilePaying = false;
        // The handler runs while the reward is being paid and so sees the preferences at that
        // moment. The mark must already be set and saved; otherwise an app closed between payment
        // and save could pay the same reward again.
        world.Resources.OnResourceChanged += () => keyWhilePaying = world.Preferences.GetInt("isClaimed_PP_S_7_free_L_1") == 1 && !world.Preferences.HasUnsavedChanges;

        world.Pass.ClaimReward(1, RewardItemType.free);

        Assert.True(keyWhilePaying);
    }

    [Fact]
    public void Without_a_season_nothing_can_be_claimed_and_the_timer_says_so()
    {
        // This date lies outside both seasons, so the season id is -1 and claims are refused even
        // though level 1 is reached.
        using var world = World(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var controller = world.Managers.AddComponent<PremiumPassController>();
        world.Host.RunFrames(2);

        Assert.Equal(-1, world.Pass.GetCurrentSeasonID());
        Assert.False(world.Pass.ClaimReward(1, RewardItemType.free));
        Assert.False(world.Pass.HasUnclaimedReward(5));
        Assert.Equal("Aktif premium pass etkinliği yok.", controller.remainingTimeText);
    }

    [Fact]
    public void The_dots_show_unclaimed_rewards_and_completed_missions()
    {
        using var world = World();
        var controller = world.Managers.AddComponent<PremiumPassController>();
        world.Host.RunFrame();
        // A new player is already at level 1 with its free reward open, so the reward dot is lit.
        // The mission table is empty, which keeps the mission dot off.
        Assert.True(controller.rewardsTabDot);
        Assert.False(controller.missionsTabDot);

        // No frame runs between the claim and the asserts, so the dots must be right as soon as
        // the claim returns.
        world.Pass.ClaimReward(1, RewardItemType.free);

        Assert.False(controller.rewardsTabDot);
        Assert.False(controller.passIconDot);
    }

    /// <summary>
    /// Seasons end on the 28th, a day that exists in every month. The last days of January
    /// therefore belong to no season, and test dates should stay away from them.
    /// </summary>
    private static PremiumPassSeasonData Season(int id, int ladder, int year, int month) => new()
    {
        id = id, rewardID = ladder,
        startYear = year, startMonth = month, startDay = 1,
        endYear = year, endMonth = month, endDay = 28, endHour = 23, endMinute = 59, endSecond = 59,
    };

    // Free rewards pay 100 gold (stock 1), premium ones 10 diamonds (stock 11).
    private static PremiumPassLevelReward Row(int level, int required, int cumulative) =>
        new() { level = level, requiredPoint = required, cumulativePoint = cumulative, freeRewardId = 1, premiumRewardId = 11 };
}
