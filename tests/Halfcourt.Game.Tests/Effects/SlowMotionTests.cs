/*
 * Checks when the dispatcher slows time, how the scale moves and that it returns to
 * Config.timeScale, and also how often dunk and celebration effects may be skipped. The timing
 * tests set a curve, start the effect and sample the engine's time scale after each frame of 1/60
 * s. The skip tests drive the dispatcher's public counters directly or call it many times. xUnit
 * creates a new instance for each test case, so each gets its own rig.
 */
using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Effects;

[Collection("GameState")]
public sealed class SlowMotionTests : IDisposable
{
    private readonly EffectsRig _rig = new();

    private float Scale => _rig.Engine.Time.TimeScale;

    [Fact]
    public void Slow_motion_waits_its_delay_steps_down_the_curve_ten_times_and_ends_at_the_normal_scale()
    {
        // With a straight line from 0 to 1 the drop in scale equals the curve time, which makes
        // the expected steps easy to compute.
        _rig.Dispatcher.timeChangeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        _rig.Dispatcher.SlowMotionEffect(0.1f, 1f);
        var seen = new List<float>();
        // 120 frames are 2 s, enough for the 0.1 s delay and ten steps of 0.1 s, 1.1 s in all.
        for (var frame = 0; frame < 120; frame++)
        {
            _rig.Host.RunFrame();
            // Keeps only changes of the scale, so a step held for several frames counts once.
            if (seen.Count == 0 || seen[^1] != Scale) seen.Add(Scale);
        }
        // Real time: 0.1 s at the normal scale, then 0.1 s for each of t = 0, 0.1 … 0.9.
        float[] steps = [.. Enumerable.Range(0, 10).Select(i => Config.timeScale - i * 0.1f)];
        Assert.Equal(Config.timeScale, seen[0]);
        // The step at t = 0 has the same scale as the delay and merges with it in seen[0]. That
        // leaves nine changed values, from 0.1 to 0.9 below normal, hence the Skip(1) on both
        // sides.
        Assert.Equal(steps.Skip(1), seen.Skip(1).Take(9), new ToleranceComparer(1e-4f));
        Assert.Equal(Config.timeScale, seen[^1]);
        Assert.False(_rig.Dispatcher.SlowMotionActive);
    }

    [Fact]
    public void A_slow_motion_begun_over_a_running_one_and_another_after_it_each_step_the_whole_curve()
    {
        _rig.Dispatcher.timeChangeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        _rig.Dispatcher.SlowMotionEffect(0f, 1f);
        _rig.Host.RunFrames(30);
        // After 0.5 s the first run must be well down the curve, so the next call really does
        // interrupt it.
        Assert.True(Scale < Config.timeScale - 0.25f);
        for (var run = 0; run < 2; run++)
        {
            _rig.Dispatcher.SlowMotionEffect(0.1f, 0.5f);
            // Starting anew puts the normal scale back at once, before any frame runs.
            Assert.Equal(Config.timeScale, Scale);
            var lowest = Scale;
            for (var frame = 0; frame < 60; frame++)
            {
                _rig.Host.RunFrame();
                lowest = MathF.Min(lowest, Scale);
            }
            // The last step is t = 0.9, so the lowest scale is 0.9 below normal. A shallower value
            // would mean the earlier run had cut this one short; 60 frames cover its 0.6 s.
            Assert.Equal(Config.timeScale - 0.9f, lowest, 3);
            Assert.Equal(Config.timeScale, Scale);
            Assert.False(_rig.Dispatcher.SlowMotionActive);
        }
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void The_time_scale_stays_between_zero_and_the_normal_scale_whatever_the_curve(float drop)
    {
        // A constant curve asks for the same drop at each step: 5 would push the scale below zero,
        // -3 would raise it above normal, and NaN would poison it. InRange also fails on NaN,
        // which sorts below all numbers.
        _rig.Dispatcher.timeChangeCurve = AnimationCurve.Constant(0f, 1f, drop);
        _rig.Dispatcher.SlowMotionEffect(0f, 0.5f);
        for (var frame = 0; frame < 60; frame++)
        {
            _rig.Host.RunFrame();
            Assert.InRange(Scale, 0f, Config.timeScale);
        }
        Assert.Equal(Config.timeScale, Scale);
    }

    /// <summary>
    /// Three ways to end the effect early: by its own stop call, by deactivating the dispatcher's
    /// object, or by destroying it.
    /// </summary>
    public static TheoryData<string> Interruptions => ["stop", "disable", "destroy"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Interrupted_slow_motion_gives_the_normal_time_scale_back(string how)
    {
        _rig.Dispatcher.SlowMotionEffect(0f, 2f);
        _rig.Host.RunFrames(10);
        Assert.True(Scale < Config.timeScale);
        switch (how)
        {
            case "stop": _rig.Dispatcher.StopSlowMotion(); break;
            case "disable": _rig.Dispatcher.GameObject.SetActive(false); break;
            default: _rig.Engine.Destroy(_rig.Dispatcher.GameObject); break;
        }
        _rig.Host.RunFrames(2);
        Assert.Equal(Config.timeScale, Scale);
        // 150 frames are 2.5 s, longer than the 2 s effect, so a sequence that was still running
        // would change the scale again and be caught.
        _rig.Host.RunFrames(150);
        Assert.Equal(Config.timeScale, Scale);
    }

    [Fact]
    public void The_players_dunk_slows_time_at_the_latest_after_too_many_skips_and_the_opponents_never()
    {
        // One past the configured limit is the value at which the next player's dunk must slow
        // time, which takes chance out of the test.
        _rig.Dispatcher.notShowingDunkSlowMotionEffect = Config.dunkSlowotionEffectNotShowTime + 1;
        // The opponent's dunk comes first, with the counter already at its limit, and must still
        // leave time alone.
        _rig.Dispatcher.DunkStartEffects(false, true);
        _rig.Host.RunSeconds(0.2f);
        Assert.False(_rig.Dispatcher.SlowMotionActive);

        _rig.Dispatcher.DunkStartEffects(true, true);
        Assert.Equal(0, _rig.Dispatcher.notShowingDunkSlowMotionEffect);
        Assert.Contains("DunkEffect(True)", _rig.Camera.Calls);
        // The effect begins only after its delay, so the check waits slightly longer than that.
        _rig.Host.RunSeconds(Config.dunkSlowMotionDelayTime + 0.05f);
        Assert.True(_rig.Dispatcher.SlowMotionActive);
    }

    [Fact]
    public void Over_many_dunks_slow_motion_is_never_skipped_more_than_the_allowed_times_in_a_row()
    {
        var skipsInARow = 0;
        for (var dunk = 0; dunk < 200; dunk++)
        {
            _rig.Dispatcher.DunkStartEffects(true, dunk % 2 == 0);
            // A counter of zero after the call means this dunk was given slow motion; any other
            // value means it was skipped.
            if (_rig.Dispatcher.notShowingDunkSlowMotionEffect == 0) skipsInARow = 0;
            else skipsInARow++;
            Assert.InRange(skipsInARow, 0, Config.dunkSlowotionEffectNotShowTime + 1);
        }
        _rig.Dispatcher.StopSlowMotion();
    }

    [Fact]
    public void After_three_skipped_celebrations_the_fourth_always_shows_the_camera()
    {
        _rig.Dispatcher.notShowingSantraCamEffect = Config.santraCamEffectNotShowTime + 1;
        _rig.Dispatcher.SantraEffects(0.5f, true, dunk: true);
        // Compares the whole list, so a second camera call would fail as well as a missing one.
        Assert.Equal(["SantraEffect(True,0.5,1.25-1.75)"], _rig.Camera.Calls);
        Assert.Equal(0, _rig.Dispatcher.notShowingSantraCamEffect);
    }

    [Fact]
    public void Celebrations_show_the_camera_by_chance_and_the_skip_count_never_passes_its_limit()
    {
        for (var i = 0; i < 300; i++)
        {
            _rig.Dispatcher.SantraEffects(0f, i % 3 != 0, dunk: i % 2 == 0);
            Assert.InRange(_rig.Dispatcher.notShowingSantraCamEffect, 0, Config.santraCamEffectNotShowTime + 1);
        }
        // The choice is random, so the bounds are wide: out of 300 celebrations between 60 and 240
        // must show the camera, which rules out nearly never and nearly always.
        Assert.InRange(_rig.Camera.Calls.Count, 60, 240);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Lets sequences of floats compare equal within a tolerance. Such equality is not transitive,
    /// so no useful hash exists; the constant 0 keeps the rule that equal values share a hash.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        public int GetHashCode(float obj) => 0;
    }
}
