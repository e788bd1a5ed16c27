/*
 * Checks clips that drive component properties, the active flag and scale, and how playback
 * responds to deactivation and to time scale. Panel registers the FakeImage bindings, builds a
 * small hierarchy and starts a controller whose single state plays the given clip. Tracks find
 * their target by a path below the animator's object and their setter by the property name. After
 * stepping the host, the tests read the values straight from the components.
 */
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Engine.Core;
using static Halfcourt.Engine.Tests.Animation.AnimatorFixture;

namespace Halfcourt.Engine.Tests.Animation;

public class PropertyClipTests
{
    /// <summary>
    /// The icon sits two levels down, at "Frame/Icon", and the badge directly at "Badge"; track
    /// paths in the clips must match these names.
    /// </summary>
    private static (Animator Animator, FakeImage Icon, GameObject Badge) Panel(Hosting.HeadlessHost host, AnimationClip clip)
    {
        FakeImage.RegisterBindings();
        var panel = host.Engine.CreateObject("Panel");
        var icon = host.Engine.CreateObject("Icon", host.Engine.CreateObject("Frame", panel.Transform).Transform).AddComponent<FakeImage>();
        var badge = host.Engine.CreateObject("Badge", panel.Transform);
        var animator = panel.AddComponent<Animator>();
        animator.Clips = new AnimationClipLibrary([clip]);
        animator.Controller = Controller([], [State("Show", clip.Name)]);
        return (animator, icon, badge);
    }

    [Fact]
    public void ClipDrivesComponentPropertiesOfADescendantThroughTheBindings()
    {
        using var host = Host();
        var clip = new AnimationClip("show", 1f);
        clip.PropertyTracks.Add(new PropertyTrack("Frame/Icon", "fillAmount", AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        clip.PropertyTracks.Add(new PropertyTrack("Frame/Icon", "color.a", AnimationCurve.Linear(0f, 1f, 0.5f, 0.2f)));
        clip.PropertyTracks.Add(new PropertyTrack("Frame/Icon", "raycastTarget", AnimationCurve.Constant(0f, 1f, 0f)));
        // The infinite outgoing tangent makes a step, so the value stays 1 up to the key at 0.5
        // and then drops to 0, with no slope between.
        clip.PropertyTracks.Add(new PropertyTrack("Badge", AnimationBindings.Active,
            new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(0.5f, 0f))));
        var (_, icon, badge) = Panel(host, clip);

        host.RunSeconds(0.25f);
        Assert.Equal(0.25f, icon.FillAmount, 4);
        // Alpha runs from 1 to 0.2 over 0.5 s, so halfway it is 0.6. Later, at 0.75 s, it is past
        // its last key and stays at 0.2.
        Assert.Equal(0.6f, icon.Color.A, 4);
        Assert.False(icon.RaycastTarget);
        Assert.True(badge.ActiveSelf);

        host.RunSeconds(0.5f);
        Assert.Equal(0.75f, icon.FillAmount, 4);
        Assert.Equal(0.2f, icon.Color.A, 4);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void ReactivatedObjectReplaysItsAppearAnimation()
    {
        using var host = Host();
        var appear = new AnimationClip("appear", 0.5f).AddEvent(0f, "Appeared");
        appear.TransformTracks.Add(new TransformTrack("", TransformProperty.LocalScale,
            new VectorKey(0f, Vector3.Zero), new VectorKey(0.5f, Vector3.One)));
        var (animator, _, _) = Panel(host, appear);
        var appeared = 0;
        animator.AddEventHandler("Appeared", _ => appeared++);

        host.RunSeconds(1f);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        animator.GameObject.SetActive(false);
        host.RunFrames(3);
        animator.GameObject.SetActive(true);
        // Playback starts again from 0 on activation: 8 frames are 0.125 s of a 0.5 s clip, so
        // scale and normalized time are both 0.25, and the event at time 0 fires a second time.
        host.RunFrames(8);

        Assert.Equal(0.25f, animator.Transform.LocalScale.X, 4);
        Assert.Equal(8f / 64f / 0.5f, animator.NormalizedTime(), 5);
        Assert.Equal(2, appeared);
    }

    [Fact]
    public void UnscaledAnimatorKeepsPlayingInSlowMotion()
    {
        using var host = Host();
        var (animator, _, _) = Panel(host, new AnimationClip("show", 1f, loop: true));
        animator.UseUnscaledTime = true;
        host.Engine.Time.TimeScale = 0.1f;

        // Scaled time would advance just 0.05 s here, so reading 0.5 shows that the time scale was
        // ignored.
        host.RunSeconds(0.5f);

        Assert.Equal(0.5f, animator.NormalizedTime(), 4);
    }
}
