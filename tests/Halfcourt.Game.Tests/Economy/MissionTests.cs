/*
 * Checks how mission counters, claims and resets follow a clock that the tests move by hand. Each
 * test builds its own economy world around one shared mission table, counts events through the
 * tracker, and then reads back progress, raw counters or stored preferences. Where a reset is
 * expected, the clock moves first and a call to Increment or UpdateTrackData follows, because the
 * results are asserted after that call. Claims go through the pass manager, which asks for a
 * completed mission that is still unclaimed in the current period.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class MissionTests
{
    /// <summary>
    /// Arguments are id, period, condition, target and points. PlayGame sits in both a daily and a
    /// weekly mission so that sharing one counter can be tested, while WinMatch is daily only and
    /// TrySpin weekly only, which keeps their resets apart. The table is static and shared by the
    /// tests, so no test may change it.
    /// </summary>
    private static readonly PremiumPassMissionDatabase Table = new()
    {
        missions =
        [
            Mission(1, PremiumPassMissionType.Daily, PremiumPassMissionConditionType.PlayGame, 3, 30),
            Mission(2, PremiumPassMissionType.Daily, PremiumPassMissionConditionType.WinMatch, 1, 20),
            Mission(3, PremiumPassMissionType.Daily, PremiumPassMissionConditionType.AllDailyCleared, 1, 50),
            Mission(101, PremiumPassMissionType.Weekly, PremiumPassMissionConditionType.PlayGame, 10, 100),
            Mission(102, PremiumPassMissionType.Weekly, PremiumPassMissionConditionType.TrySpin, 5, 80),
        ],
    };

    /// <summary>
    /// The season and reward databases stay empty, so these missions run without any season or
    /// reward ladder behind them.
    /// </summary>
    private static EconomyWorld World(DateTime utcNow) =>
        new(utcNow, configure: m => m.AddComponent(new PremiumPassManager { missionDatabase = Table, premiumPassDatabase = new(), premiumPassRewardDatabase = new() }));

    /// <summary>
    /// Single throws when the id is missing or present twice, so ids must be unique across the
    /// daily and weekly lists together.
    /// </summary>
    private static PremiumPassMissionData M(EconomyWorld world, int id) =>
        world.Pass.dailyMissions.Concat(world.Pass.weeklyMissions).Single(m => m.missionId == id);

    [Fact]
    public void Daily_and_weekly_missions_on_one_condition_share_its_counter()
    {
        using var world = World(new DateTime(2025, 1, 15, 10, 0, 0, DateTimeKind.Utc));

        // Four games overshoot the daily target of 3: progress is capped at the target and reads
        // 3, the weekly mission with target 10 reads 4, and the stored counter keeps the uncapped
        // 4.
        for (var i = 0; i < 4; i++) world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 1);

        Assert.Equal(3, world.Missions.GetProgress(M(world, 1)));
        Assert.Equal(4, world.Missions.GetProgress(M(world, 101)));
        Assert.Equal(4, world.Preferences.GetInt("PP_MissionProgress_PlayGame"));

        world.Clock.UtcNow = world.Clock.UtcNow.AddDays(1);
        world.Missions.UpdateTrackData();

        // 16 January is still in the same week, yet the weekly mission falls to 0: its condition
        // is shared with a daily mission, so the daily reset clears the counter for both.
        Assert.Equal(0, world.Missions.GetProgress(M(world, 101)));
    }

    /// <summary>
    /// Days start at 00:00 UTC and weeks on Monday. 15 January 2025 is a Wednesday and 20 January a
    /// Monday, so the step from the 19th to the 20th crosses both boundaries in one second, while a
    /// whole Monday from its first to its last second crosses neither.
    /// </summary>
    [Theory]
    [InlineData("2025-01-15T23:59:59", "2025-01-16T00:00:00", true, false)]
    [InlineData("2025-01-15T23:59:58", "2025-01-15T23:59:59", false, false)]
    [InlineData("2025-01-19T23:59:59", "2025-01-20T00:00:00", true, true)]
    [InlineData("2025-01-20T00:00:00", "2025-01-20T23:59:59", false, false)]
    [InlineData("2025-01-15T12:00:00", "2025-01-17T12:00:00", true, false)]
    [InlineData("2025-01-15T12:00:00", "2025-01-29T12:00:00", true, true)]
    public void A_count_after_a_reset_moment_starts_the_period_over(string first, string second, bool dailyReset, bool weeklyReset)
    {
        using var world = World(Utc(first));
        world.Clock.UtcNow = Utc(first);
        world.Missions.Increment(PremiumPassMissionConditionType.WinMatch, 1);
        world.Missions.Increment(PremiumPassMissionConditionType.TrySpin, 1);
        // Marks daily mission 2 as claimed directly, without a payment, so that the last assert
        // can see the mark disappear with the daily reset.
        world.Missions.SetClaimed(2);

        world.Clock.UtcNow = Utc(second);
        // The reset has to happen before the new count is added. Then a crossed boundary leaves 1;
        // resetting afterwards would leave 0, and no reset leaves 2.
        world.Missions.Increment(PremiumPassMissionConditionType.WinMatch, 1);
        world.Missions.Increment(PremiumPassMissionConditionType.TrySpin, 1);

        Assert.Equal(dailyReset ? 1 : 2, world.Missions.counters[PremiumPassMissionConditionType.WinMatch]);
        Assert.Equal(weeklyReset ? 1 : 2, world.Missions.counters[PremiumPassMissionConditionType.TrySpin]);
        Assert.Equal(!dailyReset, world.Missions.IsClaimed(2));
    }

    [Fact]
    public void The_match_reports_its_starts_and_wins_to_the_real_counters()
    {
        using var world = World(new DateTime(2025, 1, 15, 10, 0, 0, DateTimeKind.Utc));
        Halfcourt.Game.Match.Services.MatchServiceStandIns.Install(world.Engine);

        var service = world.Engine.Services.Get<Halfcourt.Game.Match.Services.IPremiumPassMissionTracker>();
        service.Increment(PremiumPassMissionConditionType.PlayGame, 1);

        Assert.Same(world.Missions, service);
        Assert.Equal(1, world.Preferences.GetInt("PP_MissionProgress_PlayGame"));
    }

    [Fact]
    public void A_clock_set_back_never_resets_and_catching_up_does_not_reset_twice()
    {
        using var world = World(new DateTime(2025, 1, 16, 9, 0, 0, DateTimeKind.Utc));
        world.Clock.UtcNow = new DateTime(2025, 1, 16, 9, 0, 0, DateTimeKind.Utc);
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 2);

        // The 14th lies before the recorded day start of the 16th, so nothing resets. The record
        // must not move back either, or the return to the 16th would look like a new day and clear
        // the counter. All counts survive: 2 + 1 + 1 = 4.
        world.Clock.UtcNow = new DateTime(2025, 1, 14, 9, 0, 0, DateTimeKind.Utc);
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 1);
        world.Clock.UtcNow = new DateTime(2025, 1, 16, 18, 0, 0, DateTimeKind.Utc);
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 1);

        Assert.Equal(4, world.Missions.counters[PremiumPassMissionConditionType.PlayGame]);
    }

    [Fact]
    public void Opening_the_list_keeps_todays_progress_and_two_days_away_reset_once()
    {
        using var world = World(new DateTime(2025, 1, 15, 8, 0, 0, DateTimeKind.Utc));
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 2);
        world.Missions.UpdateTrackData();
        // A second call within the same day must change nothing, as a player can open the list
        // repeatedly.
        world.Missions.UpdateTrackData();
        Assert.Equal(2, world.Missions.GetProgress(M(world, 1)));

        world.Clock.UtcNow = world.Clock.UtcNow.AddDays(2);
        world.Missions.UpdateTrackData();
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 1);
        // This call comes after the new count and must not reset again, so progress stays 1. The
        // stored date is the start of the current day, the 17th, and not that of the skipped 16th.
        world.Missions.UpdateTrackData();

        Assert.Equal(1, world.Missions.GetProgress(M(world, 1)));
        Assert.Equal("2025-01-17 00:00:00Z", world.Preferences.GetString("PP_LastDailyReset"));
    }

    [Fact]
    public void Stored_reset_dates_that_do_not_parse_neither_throw_nor_reset()
    {
        using var world = World(new DateTime(2025, 1, 15, 8, 0, 0, DateTimeKind.Utc));
        // The count is written straight into the preferences, so the tracker has to report a value
        // it never counted itself.
        world.Preferences.SetInt("PP_MissionProgress_PlayGame", 2);
        world.Preferences.SetString("PP_LastDailyReset", "yesterday-ish");
        world.Preferences.SetString("PP_LastWeeklyReset", "");
        // Capturing must begin before UpdateTrackData, which writes the warning.
        using var log = Log.Capture();

        world.Missions.UpdateTrackData();

        Assert.Equal(2, world.Missions.GetProgress(M(world, 1)));
        Assert.True(log.Contains(LogLevel.Warning, "does not parse"));
        // The unreadable date is replaced by the start of today, so the following day can be
        // compared normally.
        Assert.Equal("2025-01-15 00:00:00Z", world.Preferences.GetString("PP_LastDailyReset"));
    }

    [Fact]
    public void A_first_run_records_its_period_so_the_next_day_does_reset()
    {
        using var world = World(new DateTime(2025, 1, 15, 8, 0, 0, DateTimeKind.Utc));
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 2);
        // The first count already records the period: Wednesday the 15th belongs to the week that
        // began on Monday the 13th. Without a record there would be nothing to compare the next
        // day with, and the counter below would read 3.
        Assert.Equal("2025-01-13 00:00:00Z", world.Preferences.GetString("PP_LastWeeklyReset"));

        world.Clock.UtcNow = world.Clock.UtcNow.AddDays(1);
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 1);

        Assert.Equal(1, world.Missions.counters[PremiumPassMissionConditionType.PlayGame]);
    }

    [Fact]
    public void The_all_cleared_mission_follows_the_others_and_is_claimable_again_after_the_reset()
    {
        using var world = World(new DateTime(2025, 1, 15, 8, 0, 0, DateTimeKind.Utc));
        var allCleared = M(world, 3);
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 3);
        // Mission 1 is complete but mission 2 is not. One win completes mission 2 and with it
        // mission 3, although neither of the first two has been claimed.
        Assert.False(world.Missions.IsCompleted(allCleared));
        world.Missions.Increment(PremiumPassMissionConditionType.WinMatch, 1);
        Assert.True(world.Missions.IsCompleted(allCleared));
        Assert.True(world.Pass.ClaimMission(allCleared));
        Assert.False(world.Pass.ClaimMission(allCleared));

        world.Clock.UtcNow = world.Clock.UtcNow.AddDays(1);
        // The daily reset clears both the counters and the claim marks, so mission 3 is open again
        // and has to be earned by completing the other two once more.
        world.Missions.UpdateTrackData();
        Assert.False(world.Missions.IsCompleted(allCleared));
        Assert.False(world.Missions.IsClaimed(3));
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 3);
        world.Missions.Increment(PremiumPassMissionConditionType.WinMatch, 1);

        Assert.True(world.Pass.ClaimMission(allCleared));
    }

    [Fact]
    public void A_claim_pays_its_points_once_per_period_and_only_when_completed()
    {
        using var world = World(new DateTime(2025, 1, 15, 8, 0, 0, DateTimeKind.Utc));
        var play3 = M(world, 1);
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 2);
        Assert.False(world.Pass.ClaimMission(play3));
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 1);

        Assert.True(world.Pass.ClaimMission(play3));
        Assert.False(world.Pass.ClaimMission(play3));

        Assert.Equal(30, world.Preferences.GetInt("PremiumPassPointKey"));
        Assert.Equal(1, world.Preferences.GetInt("PP_MissionClaimed_1"));
        var claim = Assert.Single(world.Events("claim_rewards"));
        // The reported name joins the mission's period with its description stripped of spaces, so
        // "Play 3 matches" becomes "Play3matches". Changing the description changes the event.
        Assert.Equal("PremiumPassMissionDailyPlay3matches", claim.Properties!["claimed_reward_name"]);
    }

    [Fact]
    public void A_list_sorts_claimable_first_then_in_progress_then_claimed()
    {
        using var world = World(new DateTime(2025, 1, 15, 8, 0, 0, DateTimeKind.Utc));
        world.Missions.Increment(PremiumPassMissionConditionType.WinMatch, 1);
        world.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 3);
        world.Pass.ClaimMission(M(world, 1));
        // SortByPriority reorders the list it is given, so the test sorts a copy. Mission 1 comes
        // first in the table but is claimed, and therefore ends up behind 2 and 3.
        var list = world.Pass.dailyMissions.ToList();

        world.Missions.SortByPriority(list);

        Assert.Equal([2, 3, 1], list.Select(m => m.missionId));
    }

    /// <summary>
    /// Remaining time is cut down to whole units, not rounded: 6 days 23:59:30 shows as "6d 23h",
    /// and the last 30 seconds before midnight as "0h 0m". From Wednesday noon to Monday 00:00 is 4
    /// days 12 hours.
    /// </summary>
    [Theory]
    [InlineData("2025-01-20T00:00:30", "6d 23h", "23h 59m")]
    [InlineData("2025-01-19T23:59:30", "0d 0h", "0h 0m")]
    [InlineData("2025-01-15T12:00:00", "4d 12h", "12h 0m")]
    public void Timers_count_to_the_next_resets(string now, string weekly, string daily)
    {
        using var world = World(Utc(now));
        world.Clock.UtcNow = Utc(now);

        Assert.Equal(weekly, CountdownText.DaysHours(world.Missions.GetNextWeeklyResetTime() - world.Clock.UtcNow));
        Assert.Equal(daily, CountdownText.HoursMinutes(world.Missions.GetNextDailyResetTime() - world.Clock.UtcNow));
    }

    /// <summary>
    /// Parsing text without a zone gives an unspecified kind; SpecifyKind labels it UTC without
    /// shifting the hours.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

    /// <summary>
    /// Match missions get readable text such as "Play 3 matches", which the claim event test
    /// depends on; other conditions read like "WinMatch 1".
    /// </summary>
    private static PremiumPassMissionData Mission(int id, PremiumPassMissionType type, PremiumPassMissionConditionType condition, int target, int points) => new()
    {
        missionId = id,
        description = condition == PremiumPassMissionConditionType.PlayGame ? $"Play {target} matches" : $"{condition} {target}",
        missionType = type,
        conditionType = condition,
        targetCount = target,
        rewardPoint = points,
    };
}
