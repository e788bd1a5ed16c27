/*
 * Checks a component that enlarges its object briefly when it is shown and can hide it again after
 * a set time. The tests drive a headless host frame by frame and read the object's scale and
 * active flag between runs, so their frame counts depend on the fixed 0.05 s frame.
 */
using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Match.Hud;

namespace Halfcourt.Game.Tests.Match.Hud;

public sealed class PopOnEnableTests : IDisposable
{
    // Frames of 0.05 s: the 0.25 s pop takes five, the 0.5 s showing ten more.
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameTime = 0.05f });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_showing_pops_past_full_size_settles_and_hides_after_its_lifetime()
    {
        var message = _host.Engine.CreateObject("Message");
        var pop = message.AddComponent<PopOnEnable>();
        pop.lifetime = 0.5f;
        message.SetActive(false);

        for (var showing = 0; showing < 3; showing++)
        {
            message.SetActive(true);
            _host.RunFrame();
            Assert.True(message.Transform.LocalScale.X > 1.1f, $"showing {showing}: {message.Transform.LocalScale}");
            // Seven frames in, 0.35 s have passed: beyond the 0.25 s pop but short of 0.75 s, when
            // the message hides. Twelve more reach 0.95 s.
            _host.RunFrames(6);
            Assert.Equal(1f, message.Transform.LocalScale.X);
            Assert.True(message.ActiveSelf);
            _host.RunFrames(12);
            Assert.False(message.ActiveSelf);
        }
    }

    [Fact]
    public void Without_a_lifetime_it_stays_shown_at_full_size()
    {
        var message = _host.Engine.CreateObject("Score");
        message.AddComponent<PopOnEnable>();

        _host.RunFrames(30);

        Assert.True(message.ActiveSelf);
        Assert.Equal(1f, message.Transform.LocalScale.X);
    }
}
