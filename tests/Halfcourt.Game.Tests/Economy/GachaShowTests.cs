/*
 * Plays the gacha scene from the price check to the claim, using a booted side scene with a set
 * number of tickets. Most tests press Play, which pays for the draw and fills GachaManager's
 * results, and then tap through the shots until the end list appears. Arrange swaps in known
 * results between those two steps, so that the merged list can be checked by exact amounts. The
 * scene's controller is reached through its static instance, which is replaced when the scene
 * reloads.
 */
using System.Numerics;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Economy.GachaScene;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Shell;

namespace Halfcourt.Game.Tests.Economy;

[Collection("GameState")]
public sealed class GachaShowTests
{
    private static BootedSideScene Boot(int tickets, Action<Halfcourt.Engine.Core.EngineLoop>? beforeLoad = null) =>
        new(GachaSceneBuilder.Name, resources: r => BootedSideScene.Set(r, PlayerResourceType.GachaTicket, tickets), beforeLoad: beforeLoad);

    /// <summary>
    /// Looked up afresh on each use, so after a reload it gives the new controller; a test that
    /// needs the old one must keep its own reference.
    /// </summary>
    private static GachaController Show => GachaController.Instance!;

    /// <summary>Taps the stage whenever the figure is ready, until the end list has been shown (or the frames run out).</summary>
    private static void TapThrough(BootedSideScene scene, int maxFrames = 60 * 60)
    {
        var stage = new Vector2(scene.Engine.Screen.Width * 0.5f, scene.Engine.Screen.Height * 0.4f);
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (Show.isShootable) scene.Input.Tap(stage);
            else scene.Host.RunFrame();
            // Checked after every step, so the loop stops at the first sight of the list. The
            // frame limit turns a stuck show into a failure rather than an endless loop.
            if (Show.IsEndListShown) return;
        }
        Assert.Fail("The show never reached its end list.");
    }

    /// <summary>Makes the paid draw's results <paramref name="emptyShots"/> (1-based) empty and the rest gold, and merges them again.</summary>
    private static void Arrange(params int[] emptyShots)
    {
        // Call this after Play has been pressed, because the draw is what fills RewardResults, and
        // before the first shot, so that all shots use the new results.
        var manager = GachaManager.Instance!;
        var results = manager.RewardResults;
        for (var i = 0; i < results.Count; i++)
        {
            var empty = emptyShots.Contains(i + 1);
            // Links alternate between 1 and 2 by index. With shots 3 and 7 empty, link 1 keeps
            // indexes 0, 4 and 8, which is 300 in all, and link 2 keeps the five odd ones, 500.
            // With none empty both come to 500.
            results[i] = new RewardDataModel { isEmpty = empty, linkID = empty ? 80 : 1 + i % 2, icon = empty ? "" : "icon_gold", amount = empty ? 0 : 100 };
        }
        manager.CombinedRewardResults.Clear();
        foreach (var group in results.Where(r => !r.isEmpty).GroupBy(r => r.linkID))
        {
            // Summed on a copy, so the first result of the group keeps its own 100 for its shot.
            var merged = group.First().Copy();
            merged.amount = group.Sum(r => r.amount);
            manager.CombinedRewardResults.Add(merged);
        }
    }

    [Fact]
    public void Empty_third_and_seventh_results_break_and_the_rest_pop_up_over_the_hoop_then_the_list_is_merged()
    {
        using var scene = Boot(200);
        scene.Host.RunSeconds(1f);
        Assert.True(Show.ui!.playButton!.Interactable);
        scene.Press(GachaScreenBuilder.PlayButton);
        Assert.Equal(100, scene.Resources.GetAmount(PlayerResourceType.GachaTicket));
        Arrange(3, 7);
        Assert.Equal(10, Show.ShotsThisShow);

        TapThrough(scene);

        // The first entry of the rack is not one of the thrown balls, so shot 1 belongs to index
        // 1.
        var thrown = Show.ballList.Skip(1).Select(b => b.GetComponent<GachaSceneGachaBallController>()!).ToArray();
        // An effect without a parent was detached to pop up over the hoop. Broken balls keep
        // theirs attached, which tells the two empty shots from the eight that paid.
        Assert.Equal([3, 7], thrown.Select((b, i) => (b, shot: i + 1)).Where(x => x.b.IsBroken && x.b.goalEffect!.Transform.Parent is not null).Select(x => x.shot));
        Assert.Equal(8, thrown.Count(b => b.goalEffect!.Transform.Parent is null));
        Assert.Equal(["x300", "x500"], Show.ui.ShownLines.Select(l => l.amountText!.Value));
        Assert.Contains("Gacha Play", scene.ButtonClicks);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void Play_is_offered_at_the_price(int tickets, bool offered)
    {
        using var scene = Boot(tickets);
        Assert.Equal(offered, Show.ui!.playButton!.Interactable);
        Assert.Equal("100", Show.ui.requiredGachaTicketAmountText!.Value);
        // Enabled by force, so the press with 99 tickets reaches the draw itself and not just a
        // disabled button.
        Show.ui.playButton.Interactable = true;
        // Even pressed regardless, a draw the player cannot pay is neither shown nor counted for the pass.
        scene.Press(GachaScreenBuilder.PlayButton);
        Assert.Equal(offered ? tickets - 100 : tickets, scene.Resources.GetAmount(PlayerResourceType.GachaTicket));
        Assert.Equal(!offered, Show.ui.startPanel!.ActiveSelf);
        // A missing counter leaves tries at 0, which is the value wanted after a refused draw.
        PremiumPassMissionTracker.Instance!.counters.TryGetValue(PremiumPassMissionConditionType.TryGacha, out var tries);
        Assert.Equal(offered ? 1 : 0, tries);
        Assert.Equal(offered ? 10 : 0, GachaManager.Instance!.RewardResults.Count);
    }

    [Fact]
    public void Esc_on_either_panel_goes_home_with_the_menu_click()
    {
        var audio = new Halfcourt.Engine.Audio.RecordingAudioBackend();
        // The recording backend goes in before the scene loads, and plays up to that point are
        // counted first, so only a sound made after Esc satisfies the check.
        using var scene = Boot(200, engine => Halfcourt.Engine.Audio.AudioSystem.Of(engine).Backend = audio);
        var before = audio.Plays.Count;
        scene.Input.TapKey(Halfcourt.Engine.Input.Key.Escape);
        scene.Host.RunFrame();
        Assert.True(audio.Plays.Count > before);
        // Looks at the requested scene and does not wait for it to load.
        Assert.Equal(PracticeSceneBuilder.Name, Halfcourt.Game.Match.EventManagerController._instance!.PendingSceneLoad);
    }

    [Fact]
    public void The_autopilot_plays_the_same_show_for_the_same_seed()
    {
        // Each call boots and disposes its own scene with seed 9, so the second run starts afresh
        // and must list the same icons and amounts. The 150 tickets pay for one draw, and the 50
        // left are too few for another, which is why Play ends up disabled.
        string[] Play()
        {
            using var scene = new BootedSideScene(GachaSceneBuilder.Name, seed: 9, autoplay: true,
                resources: r => BootedSideScene.Set(r, PlayerResourceType.GachaTicket, 150));
            Assert.True(scene.Host.RunUntil(() => Show.IsEndListShown, 60 * 60));
            Assert.Equal(50, scene.Resources.GetAmount(PlayerResourceType.GachaTicket));
            Assert.Equal(10, Show.currentShot);
            Assert.False(Show.ui!.playButton!.Interactable);
            return [.. Show.ui.ShownLines.Select(l => $"{l.ShownIcon} {l.amountText!.Value}")];
        }
        var first = Play();
        Assert.NotEmpty(first);
        Assert.Equal(first, Play());
    }

    [Fact]
    public void A_short_rack_ends_the_show_and_lists_what_was_drawn()
    {
        using var scene = Boot(200);
        // Four entries leave three balls to throw, as the first is not thrown. The show stops at
        // shot 3, yet the list still holds all ten results, 500 for each link.
        Show.ballList = Show.ballList.Take(4).ToArray();
        scene.Press(GachaScreenBuilder.PlayButton);
        Arrange();
        using (var log = Halfcourt.Engine.Core.Log.Capture())
        {
            TapThrough(scene);
            Assert.True(log.Contains(Halfcourt.Engine.Core.LogLevel.Warning, "rack"));
        }
        Assert.Equal(3, Show.currentShot);
        Assert.Equal(["x500", "x500"], Show.ui!.ShownLines.Select(l => l.amountText!.Value));
    }

    [Fact]
    public void A_draw_with_fewer_results_than_shots_throws_one_ball_per_result()
    {
        // The reward count is changed before the scene loads, so the show is set up for four shots
        // from the start.
        using var scene = Boot(200, _ => GachaManager.Instance!.GetGacha(GachaManager.ScreenGachaID)!.gachaRewardCount = 4);
        scene.Press(GachaScreenBuilder.PlayButton);
        Assert.Equal(4, Show.ShotsThisShow);
        TapThrough(scene);
        Assert.Equal(4, Show.currentShot);
        // Equal to the shot count because the first thrown ball sits at index 1.
        Assert.Equal(4, Show.currentBallIndex);
    }

    [Fact]
    public void Only_the_ball_in_flight_pops_a_reward_up_and_only_once()
    {
        using var scene = Boot(200);
        scene.Press(GachaScreenBuilder.PlayButton);
        Arrange();
        Assert.True(scene.Host.RunUntil(() => Show.isShootable, 300));
        // This ball is on the rack and not in flight, so its trigger must not show the reward.
        Show.TriggerRewardEffect(Show.ballList[5]);
        Assert.False(Show.rewardObject!.ActiveSelf);
        scene.Input.TapKey(Halfcourt.Engine.Input.Key.Space);
        Assert.True(scene.Host.RunUntil(() => Show.FlyingBall is not null, 120));
        var ball = Show.FlyingBall!;
        Show.TriggerRewardEffect(ball.GameObject);
        Assert.True(Show.rewardObject.ActiveSelf);
        Assert.Null(ball.goalEffect!.Transform.Parent);
        // Hidden by hand, so that a second pop-up for the same ball would show as the object
        // turning active again.
        Show.rewardObject.SetActive(false);
        Show.TriggerRewardEffect(ball.GameObject);
        Assert.False(Show.rewardObject.ActiveSelf);
    }

    [Fact]
    public void Claim_grants_nothing_and_reloads_the_scene_once()
    {
        using var scene = Boot(200);
        scene.Press(GachaScreenBuilder.PlayButton);
        TapThrough(scene);
        // Taken after the show but before the claim. The draw has already paid its rewards, so the
        // claim must leave every balance as it is.
        var before = Enum.GetValues<PlayerResourceType>().Select(scene.Resources.GetAmount).ToArray();
        var oldShow = Show;
        scene.Press(GachaScreenBuilder.ClaimButton);
        // The second press comes before the reload has happened; the single logged click shows
        // that it was ignored.
        scene.Press(GachaScreenBuilder.ClaimButton);
        // Waits for both halves of the reload: the old controller destroyed and a live one in its
        // place.
        Assert.True(scene.Host.RunUntil(() => oldShow.IsDestroyed && GachaController.Instance is { IsDestroyed: false }, 120));
        scene.Host.RunFrames(2);
        Assert.Equal(before, Enum.GetValues<PlayerResourceType>().Select(scene.Resources.GetAmount));
        Assert.Equal(1, scene.ButtonClicks.Count(c => c == "Gacha Claim"));
        Assert.True(Show.ui!.startPanel!.ActiveSelf);
    }

    [Fact]
    public void A_tap_during_a_flight_fires_nothing()
    {
        using var scene = Boot(200);
        scene.Press(GachaScreenBuilder.PlayButton);
        Assert.True(scene.Host.RunUntil(() => Show.isShootable, 300));
        scene.Input.Tap(new Vector2(640f, 300f));
        // The shot is counted at the tap, before the ball is in the air. The test then waits for
        // the flight, and neither a tap nor Space may raise the count again.
        Assert.Equal(1, Show.currentShot);
        Assert.True(scene.Host.RunUntil(() => Show.FlyingBall is not null, 120));
        scene.Input.Tap(new Vector2(640f, 300f));
        scene.Input.TapKey(Halfcourt.Engine.Input.Key.Space);
        Assert.Equal(1, Show.currentShot);
    }
}
