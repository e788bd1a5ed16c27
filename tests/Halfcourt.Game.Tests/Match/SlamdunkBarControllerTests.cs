/*
 * Checks the slam dunk meter's display: how it glides to a requested value, limits it to the range
 * 0 to 10 and switches the full effect on and off. Tests create a MeterWorld, call
 * SetSlamDunkValue or ResetSlamDunkBar, and let the host run before reading DisplayedValue, the
 * slider images and the blink state. The glide follows game time, while the host's run lengths are
 * real seconds, so the time scale decides how far the display has moved.
 */
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

public sealed class SlamdunkBarControllerTests
{
    /// <summary>
    /// Integer division drops the remainder, so a full meter of 10 gives 3 for a block, not 3.33.
    /// </summary>
    [Fact]
    public void A_block_adds_three_in_whole_numbers() => Assert.Equal(3, Config.slamDunkPoint / 3);

    [Fact]
    public void The_level_reset_shows_a_full_meter_then_drains_it_once_the_ball_is_due()
    {
        using var world = new MeterWorld();
        var meter = world.Meter;

        meter.ResetSlamDunkBar();

        Assert.Equal(10f, meter.DisplayedValue);
        Assert.All(meter.slamDunkSliders, image => Assert.Equal(1f, image.FillAmount));
        // A reset shows 10 without the full effect, so a displayed 10 alone does not mean that the
        // blink is on.
        Assert.False(meter.IsFullEffectOn);
        Assert.False(meter.slamDukSliderHandleParticle!.ActiveSelf);
        // The delay is game time: 2 s at the time scale 1.4 is about 1.43 real seconds.
        world.Host.RunSeconds(1.4f);
        Assert.Equal(10f, meter.DisplayedValue);
        // This brings the total to 2.9 real seconds, about 1.47 past the end of the delay, which
        // leaves time for the drain to finish.
        world.Host.RunSeconds(1.5f);
        Assert.Equal(0f, meter.DisplayedValue);
        Assert.All(meter.slamDunkSliders, image => Assert.Equal(0f, image.FillAmount));
        Assert.True(meter.slamDukSliderHandleParticle.ActiveSelf);
    }

    [Fact]
    public void The_display_eases_towards_the_target_and_mirrors_it()
    {
        using var world = new MeterWorld();
        var meter = world.Meter;

        meter.SetSlamDunkValue(0f, 6f, Config.slamDunkSliderGoalSpeed);
        world.Host.RunFrames(5);

        var partway = meter.DisplayedValue;
        // Five frames are enough to leave 0 but not to arrive at 6, which shows a glide and not a
        // jump.
        Assert.InRange(partway, 0.5f, 5.9f);
        // The fill amount is the displayed value over 10, so a display of 6 fills an image to 0.6.
        Assert.Equal(partway / 10f, meter.slamDunkSliders[0].FillAmount, 5);
        Assert.Equal(meter.slamDunkSliders[0].FillAmount, meter.slamDunkSliders[1].FillAmount);
        world.Host.RunSeconds(2f);
        Assert.Equal(6f, meter.DisplayedValue);
    }

    [Fact]
    public void A_new_value_mid_glide_replaces_the_glide_and_each_later_one_glides_to_its_own_end()
    {
        using var world = new MeterWorld();
        var meter = world.Meter;
        meter.SetSlamDunkValue(0f, 8f, Config.slamDunkSliderGoalSpeed);
        world.Host.RunFrames(5);
        Assert.InRange(meter.DisplayedValue, 0.5f, 7.9f);

        // This request arrives while the display is still climbing to 8, and it must turn the
        // display back to 2.
        meter.SetSlamDunkValue(0.5f, 2f, Config.slamDunkSliderGoalSpeed);
        world.Host.RunSeconds(3f);
        Assert.Equal(2f, meter.DisplayedValue);

        meter.SetSlamDunkValue(0f, 10f, Config.slamDunkSliderGoalSpeed);
        world.Host.RunSeconds(3f);
        Assert.Equal(10f, meter.DisplayedValue);
        Assert.True(meter.IsFullEffectOn);
    }

    /// <summary>
    /// Requests outside the range are clamped: 25 shows as 10 and -4 as 0. A display of 9.9 is not
    /// rounded up, so the effect flag, the particle and the blink parameter all stay off.
    /// </summary>
    [Theory]
    [InlineData(25f, 10f, true)]
    [InlineData(10f, 10f, true)]
    [InlineData(9.9f, 9.9f, false)]
    [InlineData(-4f, 0f, false)]
    public void The_meter_stays_within_0_and_10_and_blinks_only_when_full(float asked, float shown, bool full)
    {
        using var world = new MeterWorld();
        var meter = world.Meter;

        meter.SetSlamDunkValue(0f, asked, Config.slamDunkSliderGoalSpeed);
        world.Host.RunSeconds(3f);

        Assert.Equal(shown, meter.DisplayedValue);
        Assert.Equal(full, meter.IsFullEffectOn);
        Assert.Equal(full, meter.slamDunkSliderParticles[0].ActiveSelf);
        Assert.Equal(full, meter.slamDunkSliderAnims[0].GetBool(Config.animatorBlink));
    }

    [Fact]
    public void A_dunk_drains_a_full_meter_and_stops_the_blink()
    {
        using var world = new MeterWorld();
        var meter = world.Meter;
        meter.SetSlamDunkValue(0f, 10f, Config.slamDunkSliderGoalSpeed);
        world.Host.RunSeconds(3f);
        Assert.True(meter.IsFullEffectOn);

        meter.SetSlamDunkValue(0f, 0f, Config.slamDunkSliderZeroSpeed);
        world.Host.RunSeconds(0.1f);
        // The full effect outlasts the request to drain: it is still on 0.1 s later and is off by
        // the time the meter has emptied.
        Assert.True(meter.IsFullEffectOn);
        world.Host.RunSeconds(3f);

        Assert.Equal(0f, meter.DisplayedValue);
        Assert.False(meter.IsFullEffectOn);
        Assert.False(meter.slamDunkSliderAnims[0].GetBool(Config.animatorBlink));
    }

    [Fact]
    public void A_new_value_replaces_the_running_display()
    {
        using var world = new MeterWorld();
        var meter = world.Meter;

        meter.SetSlamDunkValue(1f, 10f, Config.slamDunkSliderGoalSpeed);
        meter.SetSlamDunkValue(0f, 3f, Config.slamDunkSliderGoalSpeed);
        world.Host.RunSeconds(4f);

        // Were the first request still alive, the display would end at 10 with the full effect on.
        Assert.Equal(3f, meter.DisplayedValue);
        Assert.False(meter.IsFullEffectOn);
    }

    [Fact]
    public void The_display_stands_still_while_game_time_is_stopped()
    {
        // With the time scale at 0 the host still advances for two real seconds, but game time
        // does not, so the display must not move.
        using var world = new MeterWorld(timeScale: 0f);

        world.Meter.SetSlamDunkValue(0f, 8f, Config.slamDunkSliderGoalSpeed);
        world.Host.RunSeconds(2f);

        Assert.Equal(0f, world.Meter.DisplayedValue);
    }
}
