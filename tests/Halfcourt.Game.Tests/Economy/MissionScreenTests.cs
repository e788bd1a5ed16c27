/*
 * Drives the mission tab of the pass screen through HomeCourtScreens, with the clock set to a
 * chosen UTC moment. Missions are advanced through the manager, then the open screen is checked
 * for texts, order, claim buttons and timers. Frames must run after a change before the screen is
 * read.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class MissionScreenTests
{
    /// <summary>
    /// Look items up again after a change: a claim or reset re-sorts the list, so an earlier
    /// reference may no longer show the same mission.
    /// </summary>
    private static PremiumPassMissionItemUI Item(HomeCourtScreens court, int missionId) =>
        court.Engine.FindObjectsOfType<PremiumPassMissionItemUI>().Single(i => i.mission?.missionId == missionId);

    [Fact]
    public void Missions_open_across_a_utc_midnight_drop_the_shared_counter_and_bring_the_daily_claims_back()
    {
        using var court = new HomeCourtScreens(new DateTime(2025, 1, 15, 23, 59, 30, DateTimeKind.Utc), PassScreenTables.Season(5));
        // Both missions read this one counter: 4 games show as 3/3 on the daily, capped at its
        // goal, and as 4/10 on the weekly.
        court.World.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 4);
        court.Open("PremiumPassButton", "PremiumPassUI");
        court.Click(PremiumPassScreenBuilder.MissionsTab);
        Assert.True(court.Active("Missions"));

        var daily = Item(court, 1);
        Assert.Equal("3/3", daily.progressText!.Value);
        Assert.Equal("4/10", Item(court, 101).progressText!.Value);
        // Claimable first.
        Assert.Same(daily, court.Find<PremiumPassMissionController>().dailyArea!.items[0]);
        court.Tap(daily.claimButton!);
        // Claimed goes last.
        daily = Item(court, 1);
        Assert.Same(daily, court.Find<PremiumPassMissionController>().dailyArea!.items[1]);
        Assert.True(daily.claimedMark!.ActiveSelf);
        Assert.False(daily.claimButton!.GameObject.ActiveSelf);
        Assert.Equal(30, court.World.Preferences.GetInt(PremiumPassProgress.PointKey));
        Assert.True(court.Find<PremiumPassMissionController>().rewardPopup!.IsShown);

        // Moves 23:59:30 to 00:00:30 the next day with the screen still open, so it has to notice
        // the change by itself.
        court.World.Clock.UtcNow = court.World.Clock.UtcNow.AddMinutes(1);
        court.Host.RunFrames(3);

        daily = Item(court, 1);
        Assert.Equal("0/3", daily.progressText!.Value);
        // The weekly falls to 0 too, although 15 January 2025 is a Wednesday and the week has not
        // ended: the shared counter was dropped.
        Assert.Equal("0/10", Item(court, 101).progressText!.Value);
        Assert.False(daily.claimedMark!.ActiveSelf);
        Assert.False(daily.claimButton!.GameObject.ActiveSelf);

        court.World.Missions.Increment(PremiumPassMissionConditionType.PlayGame, 3);
        court.Host.RunFrames(2);
        Assert.True(Item(court, 1).claimButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_list_shows_its_timer_and_label_and_its_arrow_closes_and_opens_it()
    {
        // Thirty seconds into a Monday: 23:59:30 of the day and 6 days 23:59:30 of the week
        // remain, and both timers round down.
        using var court = new HomeCourtScreens(new DateTime(2025, 1, 13, 0, 0, 30, DateTimeKind.Utc), PassScreenTables.Season(5));
        court.Open("PremiumPassButton", "PremiumPassUI");
        court.Click(PremiumPassScreenBuilder.MissionsTab);
        var missions = court.Find<PremiumPassMissionController>();
        Assert.Equal("Daily Missions", missions.dailyArea!.labelText!.Value);
        Assert.Equal("23h 59m", missions.dailyArea.timerText!.Value);
        Assert.Equal("Weekly Missions", missions.weeklyArea!.labelText!.Value);
        Assert.Equal("6d 23h", missions.weeklyArea.timerText!.Value);
        Assert.Equal(2, missions.dailyArea.items.Count(i => i.GameObject.ActiveSelf));

        court.Click(PremiumPassScreenBuilder.WeeklyToggle);
        Assert.False(missions.weeklyArea.IsOpen);
        // The arrow points at 0 degrees when closed and -90 when open, measured as a signed
        // difference from 0.
        Assert.Equal(0f, Mathx.DeltaAngle(0f, missions.weeklyArea.arrow!.RotationDegrees), 0.5f);
        court.Click(PremiumPassScreenBuilder.WeeklyToggle);
        Assert.True(missions.weeklyArea.IsOpen);
        Assert.Equal(-90f, Mathx.DeltaAngle(0f, missions.weeklyArea.arrow.RotationDegrees), 0.5f);
    }
}
