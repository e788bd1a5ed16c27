/*
 * Checks how ProgressBar turns a value and its range into a slider position between 0 and 1, both
 * at once and as a glide over time. Each test builds a bar on a headless engine, and the glide
 * advances as the test runs the host.
 */
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression.Screens;

namespace Halfcourt.Game.Tests.Progression.Screens;

public sealed class ProgressBarTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    private ProgressBar NewBar()
    {
        var holder = _host.Engine.CreateObject("Bar");
        // The bar does not get its slider by itself here, so both go on one object and are linked
        // by hand.
        var bar = holder.AddComponent<ProgressBar>();
        bar.slider = holder.AddComponent<Slider>();
        return bar;
    }

    /// <summary>
    /// For 1,400 between 1,300 and 2,500 the share is 100 / 1,200 = 1/12. Values outside the range
    /// stop at 0 or 1, and NaN shows an empty bar.
    /// </summary>
    [Theory]
    // XP inside a level of 1,000: 40 is 4 %, not 40 %.
    [InlineData(40f, 0f, 1000f, 0.04f)]
    // Statistics pass 0 and 100: 40 shows 40 %, 250 shows full.
    [InlineData(40f, 0f, 100f, 0.4f)]
    [InlineData(250f, 0f, 100f, 1f)]
    [InlineData(-5f, 0f, 100f, 0f)]
    [InlineData(1400f, 1300f, 2500f, 1f / 12f)]
    // An empty range is full once reached.
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 100f, 0f)]
    public void A_bar_shows_where_the_value_sits_between_min_and_max(float current, float min, float max, float shown)
    {
        var bar = NewBar();

        bar.SetValue(current, min, max, animate: false);

        Assert.Equal(shown, bar.slider!.Value, 4);
    }

    [Fact]
    public void An_animated_bar_glides_for_min_plus_target_times_the_span_and_lands_on_the_target()
    {
        var bar = NewBar();
        bar.SetValue(100f, 0f, 100f, animate: true);
        // Full: 0.1 + 1 × 0.4 = 0.5 s.
        _host.RunSeconds(0.25f);
        // Half of the 0.5 s has passed; the wide range asks only that the bar is under way, not
        // how it eases.
        Assert.InRange(bar.slider!.Value, 0.05f, 0.95f);

        // 0.25 + 0.3 = 0.55 s is just past the end of the glide.
        _host.RunSeconds(0.3f);
        Assert.Equal(1f, bar.slider.Value, 4);
    }

    [Fact]
    public void A_bar_hidden_mid_glide_lands_on_its_target()
    {
        var bar = NewBar();
        bar.SetValue(80f, 0f, 100f, animate: true);
        _host.RunFrames(3);

        // This glide would last 0.1 + 0.8 × 0.4 = 0.42 s; hiding the bar cuts it short, and it
        // must not stay at a half-way value.
        bar.GameObject.SetActive(false);

        Assert.Equal(0.8f, bar.slider!.Value, 4);
    }
}
