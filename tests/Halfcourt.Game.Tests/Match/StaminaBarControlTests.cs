/*
 * Checks the five stamina bars: spending, the timed refill, the immediate fill and the count of
 * full bars. Most tests call Setup to fill the bars, spend some, and run the host for chosen
 * lengths that fall just before or just after a refill step. Index 0 is the bottom bar; spending
 * empties bars from the top, while the refill works upwards. The refill runs on real time, unlike
 * the slam dunk meter.
 */
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

public sealed class StaminaBarControlTests
{
    [Fact]
    public void Setup_fills_all_five_bars_and_their_images()
    {
        using var world = new MeterWorld();
        world.Stamina.Setup();

        Assert.Equal(5, world.Stamina.filledBarCount);
        Assert.All(world.Stamina.sliderBars.Concat(world.Stamina.sliderBarsIndicator), image => Assert.Equal(1f, image.FillAmount));
    }

    /// <summary>
    /// A partly drained bar does not count as filled: spending 2.5 leaves the third bar at 0.5 and
    /// a count of 2. Spending 7 stops at empty and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 1f, 1f, 1f, 1f, 0f }, 4)]
    [InlineData(2f, new[] { 1f, 1f, 1f, 0f, 0f }, 3)]
    [InlineData(3f, new[] { 1f, 1f, 0f, 0f, 0f }, 2)]
    [InlineData(2.5f, new[] { 1f, 1f, 0.5f, 0f, 0f }, 2)]
    [InlineData(7f, new[] { 0f, 0f, 0f, 0f, 0f }, 0)]
    public void Spending_takes_from_the_top_bar_down(float spent, float[] expected, int filled)
    {
        using var world = new MeterWorld();
        world.Stamina.Setup();

        world.Stamina.SpendStaminaBars(spent);

        Assert.Equal(expected, world.Bars());
        Assert.Equal(filled, world.Stamina.filledBarCount);
        Assert.Equal(expected[2], world.Stamina.sliderBars[2].FillAmount);
        Assert.Equal(expected[2], world.Stamina.sliderBarsIndicator[2].FillAmount);
    }

    [Fact]
    public void Two_bars_from_two_and_a_half_leave_half_a_bar_and_refuse_steals_until_a_bar_refills()
    {
        using var world = new MeterWorld();
        world.Stamina.Setup();
        world.Stamina.SpendStaminaBars(2.5f);

        world.Stamina.SpendStaminaBars(Config.staminaCostBlock);

        Assert.Equal([0.5f, 0f, 0f, 0f, 0f], world.Bars());
        Assert.False(world.Stamina.HasFilledBars(Config.staminaCostSteal));
        // Half a bar is 13 steps of 0.04 (the last one capped): the first after the 1 s pause, then one every 0.15 s.
        world.Host.RunSeconds(1f + 11 * 0.15f + 0.05f);
        Assert.False(world.Stamina.HasFilledBars(Config.staminaCostSteal));
        world.Host.RunSeconds(0.15f);
        Assert.True(world.Stamina.HasFilledBars(Config.staminaCostSteal));
        Assert.False(world.Stamina.HasFilledBars(Config.staminaCostBlock));
        // Another 25 steps of 0.15 s fill the second bar, which makes the two full bars that a
        // block needs.
        world.Host.RunSeconds(3.75f);
        Assert.True(world.Stamina.HasFilledBars(Config.staminaCostBlock));
    }

    [Theory]
    [InlineData(1.4f)]
    [InlineData(0f)]
    public void The_refill_runs_in_real_time_whatever_the_time_scale(float timeScale)
    {
        using var world = new MeterWorld(timeScale);
        world.Stamina.Setup();
        world.Stamina.SpendStaminaBars(5f);

        world.Host.RunSeconds(0.98f);
        Assert.Equal(0f, world.Stamina.GetBarValue(0));

        // One bar is 25 steps of 0.04, the first after the 1 s pause and then one every 0.15 s: full at 4.6 s.
        world.Host.RunSeconds(4.55f - 0.98f);
        // The 24th step comes at 4.45 s, so 24 × 0.04 = 0.96 is expected exactly.
        Assert.Equal(0.96f, world.Stamina.GetBarValue(0));
        Assert.Equal(0, world.Stamina.filledBarCount);

        world.Host.RunSeconds(4.65f - 4.55f);
        Assert.Equal(1f, world.Stamina.GetBarValue(0));
        Assert.Equal(1, world.Stamina.filledBarCount);
        Assert.True(world.Stamina.IsRefilling);
    }

    [Fact]
    public void A_full_refill_ends_exactly_full_with_no_drift()
    {
        using var world = new MeterWorld();
        world.Stamina.Setup();
        world.Stamina.SpendStaminaBars(4.3f);

        // Refilling from 0.7 takes 8 + 4 × 25 = 108 steps and ends at about 17 s. The run allows
        // for five whole bars plus 5 s to spare.
        world.Host.RunSeconds(1f + 5 * 25 * 0.15f + 5f);

        Assert.Equal([1f, 1f, 1f, 1f, 1f], world.Bars());
        Assert.Equal(5, world.Stamina.filledBarCount);
        Assert.False(world.Stamina.IsRefilling);
        Assert.All(world.Stamina.sliderBars, image => Assert.Equal(1f, image.FillAmount));
    }

    [Fact]
    public void A_spend_during_the_refill_restarts_its_one_second_pause()
    {
        using var world = new MeterWorld();
        world.Stamina.Setup();
        world.Stamina.SpendStaminaBars(1f);
        // Steps at 1, 1.15, 1.3 and 1.45 s have put 0.16 back into the top bar.
        world.Host.RunSeconds(1.5f);
        var refilled = world.Stamina.GetBarValue(4);
        Assert.True(refilled > 0f);

        world.Stamina.SpendStaminaBars(1f);
        var afterSpend = world.Bars();
        world.Host.RunSeconds(0.95f);
        Assert.Equal(afterSpend, world.Bars());

        world.Host.RunSeconds(0.2f);
        // The second spend took the 0.16 left in bar 4 and the other 0.84 from bar 3, so bar 3 is
        // the one that refills first.
        Assert.True(world.Stamina.GetBarValue(3) > afterSpend[3]);
    }

    /// <summary>
    /// A partly filled bar uses up one of the added bars: 2.5 plus 1 completes the third bar and
    /// gives 3. With 4.5 left, adding 5 stops at five bars.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, 2)]
    [InlineData(0.5f, 1, 1)]
    [InlineData(2.5f, 1, 3)]
    [InlineData(4.5f, 5, 5)]
    public void Immediate_fill_counts_up_from_the_highest_bar_that_holds_anything(float left, int added, int filled)
    {
        using var world = new MeterWorld();
        world.Stamina.Setup();
        world.Stamina.SpendStaminaBars(5f - left);

        world.Stamina.FillBarsImmediate(added);

        Assert.Equal(filled, world.Stamina.filledBarCount);
    }

    [Fact]
    public void Spending_with_every_bar_empty_only_restarts_the_refill()
    {
        // Setup is left out on purpose here, so the bars start at zero.
        using var world = new MeterWorld();
        world.Stamina.SpendStaminaBars(3f);

        Assert.Equal([0f, 0f, 0f, 0f, 0f], world.Bars());
        Assert.True(world.Stamina.IsRefilling);
    }
}
