/*
 * Drives the camera rig of a loaded match scene through dunk cuts, celebrations, score and steal
 * effects, and checks where the camera ends up. Each test triggers an effect on the rig or the
 * follow controller, advances the match host by game time, then reads the mount, the preset
 * objects and the static flags. The recurring checks are that a cut parents the switch transform
 * under a preset, and that the end of an effect brings it back to its normal holder. Celebrations
 * may overlap, so several tests pick their times to fall between one ending and the next.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Cameras;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Cameras;

/// <summary>The match camera rig's preset cuts, celebrations and camera animations in a real match scene.</summary>
[Collection("GameState")]
public sealed class CameraRigEffectsTests : IDisposable
{
    private readonly MatchHarness _match = new();
    private readonly CameraRigEffects _rig;
    private readonly CamController _follow;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one loads its own match. Two frames run
    /// before the rig is looked up, so the tests see it after its start-up work.
    /// </summary>
    public CameraRigEffectsTests()
    {
        _match.Load(LevelSceneBuilder.Name, withReceivers: false);
        _match.Host.RunFrames(2);
        _rig = _match.Engine.FindObjectOfType<CameraRigEffects>()!;
        _follow = _rig.GetComponent<CamController>()!;
    }

    public void Dispose() => _match.Dispose();

    private Camera MainCamera => _rig.cam!;
    /// <summary>
    /// Converts game time to host time: at a time scale of 2, one game second would need only half
    /// a second of host time. Timings written in game seconds thus stay valid when the scale is
    /// changed.
    /// </summary>
    private void RunGameSeconds(float seconds) => _match.Host.RunSeconds(seconds / Config.timeScale);
    /// <summary>
    /// Both parts are needed: the right parent with a leftover local offset would still leave the
    /// camera displaced.
    /// </summary>
    private bool OnNormalMount => _rig.camSwitchTransform!.Parent == _rig.switchCamHolder && _rig.camSwitchTransform.LocalPosition == Vector3.Zero;

    [Fact]
    public void Setup_takes_the_active_courts_presets_switched_off_and_shuffled()
    {
        var court = _rig.courtCameras!;
        Assert.True(court.GameObject.ActiveInHierarchy);
        Assert.All(court.AllPresets, p => Assert.False(p.ActiveSelf));
        Assert.All(court.AllPresets, p => Assert.False(p.GetComponent<Camera>()!.Enabled));
        // Both sides are sorted by name because the rig holds its presets shuffled; this compares
        // which presets it took, not their order.
        Assert.Equal(court.dunkLeftCameras.OrderBy(p => p.Name), _rig.leftDunkCams.OrderBy(p => p.Name));
        Assert.Equal(court.npcSantraCameras.OrderBy(p => p.Name), _rig.santraNpcCams.OrderBy(p => p.Name));
        Assert.True(OnNormalMount);
    }

    [Fact]
    public void Consecutive_dunks_on_one_side_go_through_that_sides_presets_in_order_and_wrap()
    {
        // The copy records the shuffled order before any cut, as the expected sequence can't be
        // known in advance.
        var order = _rig.leftDunkCams.ToArray();
        var used = new List<GameObject>();
        // One cut more than there are presets makes the index wrap: three presets should be used
        // as 0, 1, 2, 0.
        for (var i = 0; i < order.Length + 1; i++)
        {
            _rig.DunkEffect(true);
            // The switch transform hangs two levels below the preset object, under a mount of its
            // own, hence the parent of the parent.
            var preset = _rig.camSwitchTransform!.Parent!.Parent!.GameObject;
            used.Add(preset);
            Assert.True(preset.ActiveSelf);
            Assert.Equal(preset.GetComponent<Camera>()!.FieldOfView, MainCamera.FieldOfView);
            Assert.Equal(Vector3.Zero, _rig.camSwitchTransform.LocalPosition);
        }
        Assert.Equal([.. order, order[0]], used);
        // Left dunks must not advance the right side's index, since each side keeps its own place
        // in its list.
        Assert.Equal(0, _rig.rightDunkCamkInd);

        _rig.StopDunkEffect();
        Assert.True(OnNormalMount);
        Assert.Equal(_rig.currentFocal, MainCamera.FieldOfView);
        Assert.All(_rig.leftDunkCams.Concat(_rig.rightDunkCams), p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void A_cut_with_no_presets_logs_once_and_leaves_the_camera_where_it_is()
    {
        _rig.leftDunkCams = [];
        using var log = Log.Capture();
        _rig.DunkEffect(true);
        _rig.DunkEffect(true);
        // This celebration still has its presets, so it takes the camera. The list is emptied only
        // afterwards, so that the next call meets an empty list while an effect is under way.
        _rig.SantraEffect(true, 0f, new Vector2(0.5f, 0.5f));
        _match.Host.RunFrames(2);
        _rig.santraPlayerCams = [];
        _rig.SantraEffect(true, 0f, new Vector2(0.5f, 0.5f));
        RunGameSeconds(1f);
        // Three calls found no preset, two dunks and the second celebration, yet only one warning
        // is allowed in all.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith(nameof(CameraRigEffects), StringComparison.Ordinal));
        Assert.True(OnNormalMount);
        Assert.False(GlobalVariables.santraCam);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_side_clears_the_celebration_flag_only_when_no_other_celebration_runs(bool playerEndsFirst)
    {
        // The second argument acts as a delay and the vector as the hold time, with equal
        // components to fix its length. The first celebration runs from 0 to 1 s and the other
        // from 0.5 to 2.5 s, so the checks at 1.2 s and 2.7 s fall after each ending.
        _rig.SantraEffect(playerEndsFirst, 0f, new Vector2(1f, 1f));
        _rig.SantraEffect(!playerEndsFirst, 0.5f, new Vector2(2f, 2f));
        Assert.True(GlobalVariables.santraCam);
        RunGameSeconds(1.2f);
        // The first one is over; the other still holds the flag and the camera.
        Assert.True(GlobalVariables.santraCam);
        Assert.True(_rig.SantraRunning);
        var later = playerEndsFirst ? _rig.santraNpcCams : _rig.santraPlayerCams;
        var earlier = playerEndsFirst ? _rig.santraPlayerCams : _rig.santraNpcCams;
        Assert.Contains(_rig.camSwitchTransform!.Parent!.Parent!.GameObject, later);
        Assert.All(earlier, p => Assert.False(p.ActiveSelf));
        RunGameSeconds(1.5f);
        Assert.False(GlobalVariables.santraCam);
        Assert.True(OnNormalMount);
        Assert.All(_rig.santraPlayerCams.Concat(_rig.santraNpcCams), p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void A_celebration_that_outlives_a_shorter_one_of_its_own_side_keeps_the_flag()
    {
        // Two celebrations of the same side last 2 s and 0.5 s. At 1 s the shorter has ended and
        // must not clear the flag for the longer; at 2.3 s both are over.
        _rig.SantraEffect(true, 0f, new Vector2(2f, 2f));
        _rig.SantraEffect(true, 0f, new Vector2(0.5f, 0.5f));
        RunGameSeconds(1f);
        Assert.True(GlobalVariables.santraCam);
        RunGameSeconds(1.3f);
        Assert.False(GlobalVariables.santraCam);
    }

    [Fact]
    public void Celebrations_again_and_again_each_hold_the_camera_for_their_time_even_after_one_was_cut_short()
    {
        for (var round = 0; round < 3; round++)
        {
            // The three run from 0 to 0.5 s, 0.2 to 0.7 s and 0.1 to 0.4 s. At 0.6 s only the
            // second is left to hold the flag, and at 0.9 s none is. Repeating the round shows up
            // any celebration still counted from the one before.
            _rig.SantraEffect(true, 0f, new Vector2(0.5f, 0.5f));
            _rig.SantraEffect(false, 0.2f, new Vector2(0.5f, 0.5f));
            _rig.SantraEffect(true, 0.1f, new Vector2(0.3f, 0.3f));
            RunGameSeconds(0.6f);
            Assert.True(GlobalVariables.santraCam);
            RunGameSeconds(0.3f);
            Assert.False(GlobalVariables.santraCam);
            Assert.True(OnNormalMount);
        }
        _rig.SantraEffect(true, 0f, new Vector2(1f, 1f));
        RunGameSeconds(0.2f);
        // Switching the rig off in the middle of a celebration must clear the flag at once,
        // without another frame. The next celebration then has to hold for its full 0.5 s, so it
        // is checked at 0.3 s and 0.7 s.
        _rig.Enabled = false;
        _rig.Enabled = true;
        Assert.False(GlobalVariables.santraCam);
        _rig.SantraEffect(false, 0f, new Vector2(0.5f, 0.5f));
        RunGameSeconds(0.3f);
        Assert.True(GlobalVariables.santraCam);
        RunGameSeconds(0.4f);
        Assert.False(GlobalVariables.santraCam);
    }

    [Fact]
    public void The_end_of_match_celebration_starts_the_music_sway()
    {
        Assert.False(_rig.endMatchMusicRytm!.Enabled);
        _rig.SantraEffect(true, 0.2f, new Vector2(1f, 1f));
        // At 0.4 s the 0.2 s delay is over and the celebration is running, so the sway is off
        // because the match isn't over, not because it is too early.
        RunGameSeconds(0.4f);
        Assert.False(_rig.endMatchMusicRytm.Enabled);
        GlobalVariables.gameOver = true;
        _rig.SantraEffect(true, 0.2f, new Vector2(1f, 1f));
        RunGameSeconds(0.4f);
        Assert.True(_rig.endMatchMusicRytm.Enabled);
    }

    [Theory]
    [InlineData(true, Config.animatorPlayerGoal)]
    [InlineData(false, Config.animatorNPCGoal)]
    public void A_score_plays_its_camera_animation_which_hands_the_look_back_through_StopGoalEffec(bool player, string state)
    {
        _follow.GoalEffect(new Vector3(0f, 3f, 9.4f), player);
        _match.Host.RunFrames(2);
        Assert.Equal(state, _follow.cammEffectAnimator!.CurrentStateName());
        Assert.True(_follow.goalEffect);
        // The two checks lie about 0.2 s either side of the look time, so the flag has to drop
        // close to that moment.
        RunGameSeconds(CamEffectAnimations.GoalLookTime - 0.2f);
        Assert.True(_follow.goalEffect);
        RunGameSeconds(0.4f);
        Assert.False(_follow.goalEffect);
        RunGameSeconds(1f);
        Assert.Equal(CamEffectAnimations.Idle, _follow.cammEffectAnimator.CurrentStateName());
    }

    [Fact]
    public void A_steal_punches_the_camera_in_and_back()
    {
        _follow.StealBallEffect();
        _match.Host.RunFrames(5);
        Assert.Equal(Config.animatorStealBall, _follow.cammEffectAnimator!.CurrentStateName());
        Assert.True(_follow.cammEffectAnimator.Transform.LocalPosition.Z > 0f);
        RunGameSeconds(1f);
        // The comparison is exact: the animation must end at zero, as a small remainder would
        // leave the camera off its mount.
        Assert.Equal(Vector3.Zero, _follow.cammEffectAnimator.Transform.LocalPosition);
    }
}
