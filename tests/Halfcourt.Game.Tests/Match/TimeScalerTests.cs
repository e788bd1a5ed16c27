/*
 * Drives a TimeScaler and the FrameRateCounter beside it at chosen frame times, then reads the
 * engine's time scale. Scaled puts both on one object and starts from Config.timeScale, so any
 * other value was written during the run.
 */
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

public sealed class TimeScalerTests
{
    /// <summary>
    /// At 60 frames a second or more the scale stays at 1.4; at 40 it is 1.9, and from 30 downwards
    /// it is held at 2.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1.4f)]
    [InlineData(1f / 120f, 1.4f)]
    [InlineData(1f / 40f, 1.9f)]
    [InlineData(1f / 30f, 2f)]
    [InlineData(1f / 10f, 2f)]
    public void Slow_frames_raise_the_time_scale_up_to_two(float frameTime, float expected)
    {
        var (host, _) = Scaled(frameTime);
        host.RunSeconds(1.5f);
        Assert.Equal(expected, host.Engine.Time.TimeScale, 2);
    }

    [Fact]
    public void Nothing_changes_before_a_rate_is_measured()
    {
        var (host, counter) = Scaled(1f / 30f);
        // The interval outlasts the run, so the rate stays 0. That must count as unmeasured, not
        // as an extremely slow frame.
        counter.UpdateInterval = 1000f;
        host.RunSeconds(2f);
        Assert.Equal(0f, counter.FramesPerSecond);
        Assert.Equal(Config.timeScale, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_scale_comes_back_down_when_the_rate_recovers_and_is_left_alone_while_it_is_fine()
    {
        var (host, _) = Scaled(1f / 60f);
        // Ticking the engine directly replaces the host's fixed frame time, giving two seconds of
        // slow frames and then two of normal ones.
        for (var i = 0; i < 60; i++) host.Engine.Tick(1f / 30f);
        Assert.Equal(2f, host.Engine.Time.TimeScale, 2);
        for (var i = 0; i < 120; i++) host.Engine.Tick(1f / 60f);
        Assert.Equal(Config.timeScale, host.Engine.Time.TimeScale);
        // A slow-motion effect owns the scale while the rate is fine.
        host.Engine.Time.TimeScale = 0.3f;
        for (var i = 0; i < 120; i++) host.Engine.Tick(1f / 60f);
        Assert.Equal(0.3f, host.Engine.Time.TimeScale);
    }

    private static (HeadlessHost Host, FrameRateCounter Counter) Scaled(float frameTime)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = frameTime });
        host.Engine.Time.TimeScale = Config.timeScale;
        var scaler = host.Engine.CreateObject("TimeScaler");
        var counter = scaler.AddComponent<FrameRateCounter>();
        scaler.AddComponent<TimeScaler>();
        return (host, counter);
    }
}
