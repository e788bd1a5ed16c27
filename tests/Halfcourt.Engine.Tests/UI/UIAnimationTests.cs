/*
 * Plays one clip on a headless host and checks that its property tracks reach UI components on the
 * animated object and on a child found by name. Curves are sampled halfway through the clip, where
 * each one has a value that can be worked out by hand.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class UIAnimationTests
{
    [Fact]
    public void A_clip_fades_a_canvas_group_and_fills_an_image()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = 0.1f });
        var panel = host.Engine.CreateObject("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var bar = host.Engine.CreateObject("Bar", panel.Transform).AddComponent<Image>();
        var clip = new AnimationClip { Name = "Appear", Length = 1f };
        clip.PropertyTracks.Add(new PropertyTrack { Path = "", Property = "alpha", Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f) });
        clip.PropertyTracks.Add(new PropertyTrack { Path = "Bar", Property = "fillAmount", Curve = AnimationCurve.Linear(0f, 0f, 1f, 0.5f) });
        clip.PropertyTracks.Add(new PropertyTrack { Path = "Bar", Property = "color.a", Curve = AnimationCurve.Constant(0f, 1f, 0.25f) });
        var animator = panel.AddComponent<Animator>();
        animator.Clips = new AnimationClipLibrary([clip]);
        animator.Controller = new AnimatorController
        {
            Layers = [new AnimatorLayer { DefaultState = "Appear", States = [new AnimatorState { Name = "Appear", Clip = "Appear" }] }],
        };
        // Five frames of 0.1 s reach t = 0.5, so alpha should be 0.5 and the fill 0.25. One frame
        // more or less moves them by 0.1 and 0.05, which both ranges reject.
        host.RunFrames(5);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        Assert.InRange(bar.FillAmount, 0.22f, 0.28f);
        Assert.Equal(0.25f, bar.Color.W, 3);
    }
}
