/*
 * Loads scenes through a MatchHarness and checks what each load leaves behind: court objects,
 * characters, static state, receiver calls and analytics labels. A typical test loads a scene,
 * runs frames so its objects can set themselves up, acts through the hub, the UI controller or a
 * button, and then reads GlobalVariables, the engine or the harness's Calls. A scene change asked
 * for through the hub is at first only pending, so tests that need the new scene run frames until
 * it is active. The static state is shared, so the class sits in the GameState collection, and the
 * harness is disposed after each test.
 */
using Halfcourt.Game.Shell.Leaderboards;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Match.StandIns;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class SceneFlowTests : IDisposable
{
    private readonly MatchHarness _match = new();

    public void Dispose() => _match.Dispose();

    [Fact]
    public void Practice_mode_is_recognised_by_the_missing_opponent()
    {
        _match.Load(PracticeSceneBuilder.Name);
        _match.Host.RunFrames(2);
        var court = CourtSetupController.Instance!;
        Assert.Null(GlobalVariables.npcManager);
        Assert.False(GlobalVariables.HasOpponent);
        Assert.NotNull(GlobalVariables.playerManager);
        Assert.Null(_match.Engine.FindObjectOfType<PlayTimeController>());
        Assert.True(court.playerHoopController!.GameObject.ActiveInHierarchy);
        Assert.True(court.playerPoint2Collider!.GameObject.ActiveInHierarchy);
        // Looks at ActiveSelf, so each of these objects has to be switched off itself; one merely
        // hidden under an inactive parent would fail.
        foreach (var hidden in new[] { court.npcHoopController!.GameObject, court.npcPoint2Collider!.GameObject, court.npcPoint5Collider!.GameObject,
                     court.playerCornerPosTransform!.GameObject, court.npcSantraPosTransform!.GameObject, court.playerEndMatchPosTransform!.GameObject })
            Assert.False(hidden.ActiveSelf, hidden.Name);
        var ui = _match.Engine.FindObjectOfType<GameUIController>()!;
        Assert.True(ui.practiceUI[0].ActiveSelf);
        // Filtering keeps the order of calls, so this checks the sequence of the three while
        // ignoring what other receivers wrote.
        Assert.Equal(["avatar.SetPlayerAvatar", "ballIndicator.SetBall", "premiumPass.UpdateNotify"],
            _match.Calls.Where(c => c.StartsWith("avatar") || c.StartsWith("ballIndicator") || c.StartsWith("premiumPass")));
    }

    [Fact]
    public void In_a_match_both_sides_have_their_anchors_and_face_each_other()
    {
        _match.Load(LevelSceneBuilder.Name);
        _match.Host.RunFrames(2);
        var court = CourtSetupController.Instance!;
        Assert.True(court.npcHoopController!.GameObject.ActiveInHierarchy);
        Assert.True(court.playerCornerPosTransform!.GameObject.ActiveInHierarchy);
        var player = (StandInCharacter)GlobalVariables.playerManager!;
        var npc = (StandInCharacter)GlobalVariables.npcManager!;
        Assert.Same(npc, player.Opponent);
        Assert.Same(player, npc.Opponent);
        Assert.Equal(court.playerSantraPosTransform!.Position, player.Transform.Position);
        // For unit vectors the dot product is -1 when they point in opposite directions; the bound
        // of -0.99 leaves about 8 degrees of slack.
        Assert.True(Vector3.Dot(player.Transform.Forward, npc.Transform.Forward) < -0.99f);
        Assert.False(GlobalVariables.holdingBall!.ActiveSelf);
        Assert.NotNull(GlobalVariables.fakeBall);
    }

    [Fact]
    public void The_setups_run_in_their_fixed_order_whatever_the_creation_order()
    {
        // Leaves out three slots and shuffles the rest in a repeatable way. Slot values 1, 2 and 3
        // would get the sort keys 7, 3 and 10, so they would be created in the order 2, 1, 3.
        // Without the shuffle, creation order could pass for slot order.
        var slots = Enum.GetValues<MatchSetupSlot>().Where(s => s is not (MatchSetupSlot.CourtSetup or MatchSetupSlot.Ball or MatchSetupSlot.Effects))
            .OrderBy(s => (int)s * 7 % 11).ToArray();
        var calls = new List<string>();
        _match.Engine.Scenes.Register(LevelSceneBuilder.Name, _ =>
        {
            foreach (var slot in slots)
            {
                // Slot and Calls are assigned only after the component exists, so the order must
                // come from the slots as they stand when the setups run, not when the components
                // were added.
                var recorder = _match.Engine.CreateObject(slot.ToString()).AddComponent<SetupRecorder>();
                recorder.Slot = slot;
                recorder.Calls = calls;
            }
            LevelSceneBuilder.Build(_match.Engine, new SceneOptions());
        });
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        _match.Host.RunFrame();
        // Expects each slot exactly once, in ascending value, although the recorders were created
        // shuffled.
        Assert.Equal(slots.OrderBy(s => s).Select(s => $"setup.{s}"), calls);
    }

    [Fact]
    public void Next_match_reloads_the_scene_and_leaves_no_stale_static_state()
    {
        _match.Load(LevelSceneBuilder.Name);
        _match.Host.RunSeconds(5f);
        var oldHub = MatchHarness.Hub;
        var oldPlayer = GlobalVariables.playerManager;
        var oldCourt = CourtSetupController.Instance;
        // Dirties the static state on purpose: the score of 9 and the flag must be back to 0 and
        // false once the next match has loaded.
        GlobalVariables.playerStats.score = 9;
        GlobalVariables.doubleTrouble = true;
        var staleSkillStops = 0;
        // This handler plays the part of a listener left over from the old scene. The static event
        // would keep it across a reload unless cleared, and CancelAllSkills on the new hub at the
        // end would then raise the count.
        EventManagerController.OnSkillStop += () => staleSkillStops++;
        _match.Calls.Clear();

        oldHub.NextMatchBtn();
        using (var log = Log.Capture())
        {
            // Pressed while the next match is still loading, so it must be turned down with a
            // warning. Two buttons are pressed, yet the list below holds a single return to the
            // pools.
            oldHub.HomeBtn();
            Assert.True(log.Contains(LogLevel.Warning, "is loading"));
        }
        Assert.Equal(["picker.SetNpcCharacter", "picker.SetNpcBall", "sound.47", "pools.ReturnAllToPool", "sound.48"],
            _match.Calls.Where(c => c.Split('.')[0] is "picker" or "sound" or "pools"));
        // Waits for the old hub to go, not for a scene name, because the old and the new scene
        // have the same one. The extra frame lets the new objects set themselves up.
        Assert.True(_match.Host.RunUntil(() => oldHub.IsDestroyed, 30));
        _match.Host.RunFrame();

        var hub = MatchHarness.Hub;
        Assert.NotSame(oldHub, hub);
        Assert.False(hub.IsDestroyed);
        Assert.Null(hub.PendingSceneLoad);
        Assert.NotSame(oldPlayer, GlobalVariables.playerManager);
        // Being a different object is not enough, since a static could still point at something
        // destroyed. The cast is there to reach IsDestroyed on the component.
        Assert.False(((Component)GlobalVariables.playerManager!).IsDestroyed);
        Assert.False(CourtSetupController.Instance!.IsDestroyed);
        Assert.NotSame(oldCourt, CourtSetupController.Instance);
        Assert.Equal(0, GlobalVariables.playerStats.score);
        Assert.False(GlobalVariables.doubleTrouble);
        Assert.Equal(Config.playTime, GlobalVariables.timer);
        // Inactive objects are counted as well, so a switched-off leftover from the old scene
        // would be found.
        Assert.Single(_match.Engine.FindObjectsOfType<EventManagerController>(includeInactive: true));
        Assert.Single(_match.Engine.FindObjectsOfType<CourtSetupController>(includeInactive: true));
        hub.CancelAllSkills();
        Assert.Equal(0, staleSkillStops);
    }

    [Fact]
    public void Home_menu_buttons_route_with_their_sound_screen_and_analytics_label()
    {
        _match.Load(PracticeSceneBuilder.Name);
        _match.Host.RunFrames(2);
        var ui = _match.Engine.FindObjectOfType<GameUIController>()!;
        // Drops the lines written while the scene loaded, so the whole list can be compared
        // exactly below.
        _match.Calls.Clear();
        ui.OnSpinWheelBtnClicked();
        ui.OnLeaderBoardsBtnClicked();
        ui.OnLeaderBoardsBtnClicked();
        ui.OnPremiumPassBtnClicked();
        ui.OnReturnPracticeBtnClicked();
        ui.OnGachaPlauyBtnClicked();
        Assert.Equal(
            ["sound.47", "spinWheel.Setup", "sound.48", "sound.48", "sound.48", "premiumPass.Setup", "sound.48",
             "avatar.SetPlayerAvatar", "ballIndicator.SetBall", "premiumPass.UpdateNotify", "profile.ResetPanels"],
            _match.Calls);
        // The home court's own leaderboard screen loads its first board once, on the first opening only.
        var leaderboards = _match.Engine.FindObjectOfType<LeaderboardController>(includeInactive: true)!;
        Assert.True(leaderboards.firstOpen);
        Assert.Equal(0, leaderboards.ActiveLeaderboard);
        // Six presses leave five labels: the return to practice adds none, while the leaderboard
        // button adds one each time it is pressed.
        Assert.Equal(["SpinWhell", "LeaderBoard", "LeaderBoard", "PremiumPass", "Gacha Play"], _match.Analytics.ButtonClicks);

        ui.OnHomeBtnClicked();
        Assert.Equal("Home", _match.Analytics.ButtonClicks[^1]);
        // Only the request is checked; the test ends while the load is still pending.
        Assert.Equal(EventManagerController.PracticeScene, MatchHarness.Hub.PendingSceneLoad);
    }

    [Fact]
    public void The_home_menu_match_button_loads_a_match_and_the_end_screen_button_comes_home()
    {
        _match.Load(PracticeSceneBuilder.Name);
        _match.Host.RunSeconds(2f);
        // Presses the button found by its path in the scene, so the wiring from the button to the
        // hub is covered too, and renaming an object on that path breaks the test.
        _match.Engine.Find("Canvas/PracticeUI/MatchButton")!.GetComponent<Halfcourt.Engine.UI.Button>()!.Press();
        Assert.Equal(["picker.SetNpcCharacter", "picker.SetNpcBall"], _match.Calls.Where(c => c.StartsWith("picker")));
        Assert.Equal("Match", _match.Analytics.ButtonClicks[^1]);
        // RunUntil gives up after the given number of frames and returns false, so a load that
        // never comes fails here.
        Assert.True(_match.Host.RunUntil(() => _match.Engine.Scenes.ActiveScene.Name == LevelSceneBuilder.Name, 30));
        _match.Host.RunFrame();
        Assert.NotNull(GlobalVariables.npcManager);
        MatchHarness.Hub.GameOver(false, true);
        // Gives the end screen time to come up before its home button is looked for.
        _match.Host.RunSeconds(1f);
        _match.Engine.Find("Canvas/EndGameUI/HomeButton")!.GetComponent<Halfcourt.Engine.UI.Button>()!.Press();
        Assert.True(_match.Host.RunUntil(() => _match.Engine.Scenes.ActiveScene.Name == PracticeSceneBuilder.Name, 30));
    }

    [Fact]
    public void A_receiver_riding_on_a_match_object_is_found_once_the_objects_exist()
    {
        _match.Engine.Resources.Register(Config.resourcesNPC, e =>
        {
            var npc = e.CreateObject("NPC");
            // Inactive while it is put together, so the side and the shared list are already set
            // when the object is switched on.
            npc.SetActive(false);
            npc.AddComponent<StandInCharacter>().player = false;
            npc.AddComponent<ReceiverRecorder>().Calls = _match.Calls;
            npc.SetActive(true);
            return npc;
        });
        // The recorder on the opponent stands in for the effects too, so the real dispatcher stays out.
        _match.Engine.Scenes.Register(LevelSceneBuilder.Name, _ => LevelSceneBuilder.Build(_match.Engine, new SceneOptions { WithEffects = false }));
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        MatchHarness.Hub.StealBall(true);
        // The recorder arrives only with the opponent, so these lines show that the hub found it
        // there. One steal reaches it through two interfaces, once each.
        Assert.Equal(["effects.StealBallEffects", "difficulty.StealBall(True)"], _match.Calls.Where(c => c.Contains("Steal")));
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_logged_and_nothing_loads()
    {
        _match.Load(PracticeSceneBuilder.Name);
        using var log = Log.Capture();
        MatchHarness.Hub.LoadScene("NoSuchScene");
        Assert.True(log.Contains(LogLevel.Error, "NoSuchScene"));
        // Beyond logging the name, the failed request must leave no load pending.
        Assert.Null(MatchHarness.Hub.PendingSceneLoad);
    }

    /// <summary>
    /// Each row gives the menu button, the scene it opens, the analytics label and that scene's own
    /// home button. The label need not match the button's name: CrazyHoopButton reports CrazyHoop.
    /// </summary>
    [Theory]
    [InlineData("GachaButton", GachaSceneBuilder.Name, "Gacha", GachaScreenBuilder.StartHomeButton)]
    [InlineData("CrazyHoopButton", CrazyHoopsSceneBuilder.Name, "CrazyHoop", CrazyHoopsScreenBuilder.HomeButton)]
    public void The_side_scene_buttons_open_their_scenes_and_home_comes_back(string menuButton, string scene, string label, string homeButton)
    {
        _match.Load(PracticeSceneBuilder.Name);
        _match.Host.RunSeconds(1f);
        Assert.True(UISystem.Of(_match.Engine).Click(menuButton));
        // Read straight after the click, before any frame runs, while the load is still only a
        // request.
        Assert.Equal(scene, MatchHarness.Hub.PendingSceneLoad);
        Assert.Equal(label, _match.Analytics.ButtonClicks[^1]);
        Assert.True(_match.Host.RunUntil(() => _match.Engine.Scenes.ActiveScene.Name == scene, 60));
        _match.Host.RunSeconds(1f);
        // Goes back through the side scene's own button, so the route is checked in both
        // directions.
        Assert.True(UISystem.Of(_match.Engine).Click(homeButton));
        Assert.True(_match.Host.RunUntil(() => _match.Engine.Scenes.ActiveScene.Name == PracticeSceneBuilder.Name, 60));
    }
}
