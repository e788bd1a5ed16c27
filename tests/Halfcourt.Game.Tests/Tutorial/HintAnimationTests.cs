/*
 * Checks two small tutorial animations: a pointer that bobs and a backdrop that scrolls. The
 * pointer's offset is computed from time alone and needs no world, while the backdrop runs for
 * real frames on a headless host.
 */
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Shell.Boot;
using Halfcourt.Game.Tutorial;

namespace Halfcourt.Game.Tests.Tutorial;

public sealed class HintAnimationTests
{
    /// <summary>
    /// With distance 30 and speed 2, time 7.5 gives -15 and 15 reaches the full -30. The way back
    /// ends at 30, and 37.5 repeats the value of 7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(7.5f, -15f)]
    [InlineData(15f, -30f)]
    [InlineData(22.5f, -15f)]
    [InlineData(30f, 0f)]
    [InlineData(37.5f, -15f)]
    public void The_pointer_bobs_in_a_triangle_wave_between_0_and_minus_the_distance(float time, float offset) =>
        Assert.Equal(offset, FingerPointerAnimation.Offset(time, 30f, 2f), 3);

    [Fact]
    public void A_scrolling_backdrop_moves_its_window_by_the_speed_and_keeps_its_size()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var rect = RectTransform.Require(host.Engine.CreateObject("Backdrop"));
        var image = rect.GameObject.AddComponent<RawImage>();
        image.UvRect = new UIRect(0.9f, 0f, 12f, 6.75f);
        var scroll = rect.GameObject.AddComponent<ScrollingRawImage>();
        scroll.x = 0.6f;
        scroll.y = -0.3f;

        host.RunFrames(30);

        // Takes the elapsed time from the engine, so the expected position does not depend on the
        // frame length.
        var seconds = (float)host.Engine.Time.TimeAsDouble;
        // Whole turns of the repeating tile are dropped: 0.9 + 0.3 lands on 0.2.
        Assert.Equal(0.9f + 0.6f * seconds - 1f, image.UvRect.X, 3);
        // Y starts at 0 and moves downwards, so one whole turn is added: after half a second it is
        // 1 - 0.15 = 0.85.
        Assert.Equal(1f - 0.3f * seconds, image.UvRect.Y, 3);
        Assert.Equal((12f, 6.75f), (image.UvRect.Width, image.UvRect.Height));
    }
}
