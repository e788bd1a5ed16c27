/*
 * Follows runs from Play to payout through the game, level, screen and gacha managers. Most tests
 * boot a Machine, start a run and add points by calling SuccessfulShot directly, so no ball has to
 * be thrown; then they let the clock run out and look at balances, texts, saved values or events.
 * RunToEnd is the shared wait for an end event and closed results. Handlers on the hub are
 * attached before the run they observe, because they see only later events.
 */
using Halfcourt.Engine.Platform.Analytics;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.CrazyHoops;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.CrazyHoops;

[Collection("GameState")]
public sealed class RunTests
{
    /// <summary>
    /// Two conditions are needed because the end event comes first and the results panel is shown
    /// after it. The limit is 7,200 frames.
    /// </summary>
    private static void RunToEnd(Machine machine) =>
        Assert.True(machine.Scene.Host.RunUntil(() => machine.GameEnds > 0 && !Machine.Screens.IsShowingResults, 60 * 120));

    [Fact]
    public void Every_part_of_the_machine_hears_its_hub_and_lets_go_when_disabled()
    {
        using var machine = new Machine();
        var listeners = machine.Scene.Engine.FindObjectsOfType<CrazyHoopsListener>();
        // The fixed count catches a listener that is absent from the scene, which the check on
        // registration alone would not notice.
        Assert.Equal(6, listeners.Count);
        Assert.All(listeners, l => Assert.True(l.IsRegistered, l.GetType().Name));
        var hoop = machine.Scene.Engine.FindObjectOfType<HoopMovementController>()!;
        // Setting Enabled is enough to drop the registration, and setting it back restores it,
        // with no frame in between.
        hoop.Enabled = false;
        Assert.False(hoop.IsRegistered);
        hoop.Enabled = true;
        Assert.True(hoop.IsRegistered);
    }

    [Fact]
    public void Without_a_coin_Play_is_off_and_a_press_starts_nothing()
    {
        using var machine = new Machine(coins: 0);
        Assert.False(Machine.Screens.playButton!.Interactable);
        // Calls the handler itself, bypassing the disabled button, so the handler's own refusal is
        // tested as well.
        Machine.Screens.OnStartButtonClicked();
        machine.Scene.Host.RunSeconds(2f);
        Assert.False(Machine.Game.IsRunning);
        Assert.False(Machine.Level.IsClockRunning);
        Assert.True(Machine.Screens.startPanel!.ActiveSelf);
        // Zero also rules out a balance driven below nothing.
        Assert.Equal(0, machine.Scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsCoin));
    }

    [Fact]
    public void Play_twice_and_a_second_countdown_still_run_one_clock_and_pay_once()
    {
        using var machine = new Machine(coins: 3);
        Machine.Screens.OnStartButtonClicked();
        // The second call comes before a frame has passed. It must not charge again: 3 coins
        // become 2, not 1.
        Machine.Screens.OnStartButtonClicked();
        Assert.Equal(2, machine.Scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsCoin));
        Assert.True(machine.Scene.Host.RunUntil(() => Machine.Game.isPlaying, 60 * 10));
        // Raises the countdown event while the stage is already being played, the situation in
        // which a second clock could start.
        Machine.Hub.StageCountdownStart();
        // Sixty frames should take 60 × DeltaTime off this value; two clocks would take 120 ×
        // DeltaTime.
        var before = Machine.Level.timer;
        machine.Scene.Host.RunFrames(60);
        // One clock: a second of frames takes 1.4 game seconds off, not twice that.
        Assert.Equal(before - 60 * machine.Scene.Engine.Time.DeltaTime, Machine.Level.timer, 2);
        // The tickets start at zero, so one payout of these two points leaves 2 and a double
        // payout would leave 4.
        Machine.Game.SuccessfulShot(2);
        RunToEnd(machine);
        machine.Scene.Host.RunSeconds(2f);
        Assert.Equal(1, machine.GameEnds);
        Assert.Equal(2, machine.Scene.Resources.GetAmount(PlayerResourceType.CrazyHoopsTicket));
    }

    [Fact]
    public void Three_points_in_the_first_stage_open_the_second_and_a_run_without_them_ends_after_one()
    {
        using var machine = new Machine();
        var stages = 0;
        // Attached before StartRun, so the first stage is counted too.
        Machine.Hub.OnStageStart += () => stages++;
        machine.StartRun();
        Machine.Game.SuccessfulShot(3);
        RunToEnd(machine);
        Assert.Equal(2, stages);

        // The handler stays attached, so the counter is set back to look at the next run alone.
        stages = 0;
        machine.StartRun();
        RunToEnd(machine);
        Assert.Equal(1, stages);
    }

    [Fact]
    public void A_second_run_starts_at_the_first_stage_with_no_streak_or_combo()
    {
        using var machine = new Machine();
        machine.StartRun();
        // Five baskets of 2 reach the combo (2, 4, 6, 9, 12) and pass the three points that open
        // the second stage, leaving streak, combo, score and stage to be reset.
        for (var i = 0; i < 5; i++) Machine.Game.SuccessfulShot(2);
        Assert.True(Machine.Game.isComboActive);
        RunToEnd(machine);
        // Stages count from zero, so 1 is the second stage.
        Assert.Equal(1, Machine.Level.currentStage);
        machine.StartRun();
        Assert.Equal(0, Machine.Level.currentStage);
        Assert.Equal(0, Machine.Game.hitStreak);
        Assert.False(Machine.Game.isComboActive);
        Assert.Equal(0, Machine.Game.score);
        // A leftover combo would make this basket worth 3.
        Machine.Game.SuccessfulShot(2);
        Assert.Equal(2, Machine.Game.score);
    }

    [Fact]
    public void A_better_run_is_saved_at_once_and_reported_as_the_new_best()
    {
        using var machine = new Machine();
        machine.Scene.Prefs.SetInt(CrazyHoopsGameManager.HighestScoreKey, 4);
        // Leaves nothing pending, so the later check on unsaved changes depends on what the game
        // itself writes.
        machine.Scene.Prefs.Save();
        machine.StartRun();
        Machine.Game.SuccessfulShot(5);
        RunToEnd(machine);
        Assert.False(machine.Scene.Prefs.HasUnsavedChanges);
        // Opens a second store on the same folder, which shows that the new best reached the disk
        // and not just the store in memory.
        using (var reopened = new PreferenceStore(new DataFolder(machine.Scene.Folder)))
            Assert.Equal(5, reopened.GetInt(CrazyHoopsGameManager.HighestScoreKey));
        // Takes the newest matching record, since earlier ones may carry an older best.
        var property = machine.Scene.Sink.Records.Last(r => r.Kind == AnalyticsRecordKind.UserProperties && r.Properties.ContainsKey(CrazyHoopsGameManager.HighestScoreProperty));
        Assert.Equal("5", property.Properties[CrazyHoopsGameManager.HighestScoreProperty].ToString());
        Assert.Equal("BEST 005", WorldUIManager.Instance!.highestScoreText!.Value);

        // An equal run leaves it be.
        machine.StartRun();
        Machine.Game.SuccessfulShot(5);
        RunToEnd(machine);
        Assert.Equal(5, machine.Scene.Prefs.GetInt(CrazyHoopsGameManager.HighestScoreKey));
    }

    [Fact]
    public void Gacha_baskets_roll_the_arcade_gacha_and_every_reward_gets_a_slot()
    {
        using var machine = new Machine();
        machine.StartRun();
        // Sets the gacha score directly, high enough to yield more rewards than the screen has
        // slots built.
        Machine.Game.gachaScore = 200;
        var shown = 0;
        // The rewards must be counted during the event, because the list is empty again once the
        // results have closed.
        Machine.Hub.OnGameEnd += () => shown = GachaManager.Instance!.CombinedRewardResults.Count;
        Assert.True(machine.Scene.Host.RunUntil(() => machine.GameEnds > 0, 60 * 60));
        // Without this the test could pass on the prebuilt slots alone and prove nothing about
        // added ones.
        Assert.True(shown > CrazyHoopsScreenBuilder.BuiltRewardSlots, $"only {shown} rewards");
        // Slots become active over time, so the test waits until the active ones match the
        // rewards, for at most 1,200 frames.
        Assert.True(machine.Scene.Host.RunUntil(() => Machine.Screens.gachaRewardsContent!.Transform.Children.Count(c => c.GameObject.ActiveSelf) == shown, 60 * 20));
        RunToEnd(machine);
        Assert.Empty(GachaManager.Instance!.CombinedRewardResults);
        Assert.Equal("000", WorldUIManager.Instance!.scoreText!.Value);
        Assert.Equal(WorldUIManager.ReadyText, WorldUIManager.Instance.infoText!.Value);
    }

    [Fact]
    public void Without_the_arcade_gacha_a_run_shows_no_rewards_left_from_an_earlier_draw()
    {
        using var machine = new Machine();
        var gacha = GachaManager.Instance!;
        // Another gacha's roll fills the shared result list first, so there is something stale to
        // clear.
        gacha.RollGacha(GachaManager.ScreenGachaID, 1);
        // Removes the arcade entry from the loaded table, so the end of the run finds no gacha to
        // roll.
        gacha.gachaDatabase!.gachaEntries = [.. gacha.gachaDatabase.gachaEntries.Where(g => g.gachaID != GachaManager.CrazyHoopsGachaID)];
        machine.StartRun();
        Machine.Game.gachaScore = 2;
        Assert.True(machine.Scene.Host.RunUntil(() => machine.GameEnds > 0, 60 * 60));
        Assert.Empty(gacha.CombinedRewardResults);
        Assert.False(Machine.Screens.gachaResultPanel!.ActiveSelf);
    }

    [Fact]
    public void The_end_panel_counts_the_tickets_up_to_the_new_balance()
    {
        using var machine = new Machine(tickets: 7);
        machine.StartRun();
        Machine.Game.SuccessfulShot(5);
        Assert.True(machine.Scene.Host.RunUntil(() => machine.GameEnds > 0, 60 * 60));
        var text = Machine.Screens.endPanelCrazyHoopsTicketsText!;
        // The text still shows the old balance when the end event fires; the count to 7 + 5 = 12
        // follows.
        Assert.Equal("7", text.Value);
        Assert.Equal("Score = 5", Machine.Screens.resultScoreText!.Value);
        var seen = new List<int>();
        Assert.True(machine.Scene.Host.RunUntil(() =>
        {
            // Sampled on each frame of the wait, so the text must stay a plain integer throughout.
            seen.Add(int.Parse(text.Value));
            return text.Value == "12";
        }, 60 * 5));
        // Equality with the sorted list means the number never goes down; the next check needs a
        // value between 7 and 12, which rules out a single jump.
        Assert.Equal(seen.Order(), seen);
        Assert.Contains(seen, v => v is > 7 and < 12);
    }
}
