/*
 * Builds the minimum an animator test needs: a headless host with a fixed step, a one-layer
 * controller, and an object whose Animator has its clips and controller assigned. Tests describe
 * states, transitions and conditions with the short builders, pass the result to Animate, then
 * step the host and read the animator back. Nothing is shared between calls, and the host belongs
 * to the caller, who disposes it.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Animation;

/// <summary>Small builders for controllers and animated objects; frames are 1/64 s so times add up exactly.</summary>
internal static class AnimatorFixture
{
    public const float Frame = 1f / 64f;

    public static HeadlessHost Host() => new(new HeadlessHostOptions { Seed = 1, FrameTime = Frame });

    public static Animator Animate(HeadlessHost host, AnimatorController controller, params AnimationClip[] clips)
    {
        var animator = host.Engine.CreateObject("Animated").AddComponent<Animator>();
        animator.Clips = new AnimationClipLibrary(clips);
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The first state listed is the one the animator starts in, so the order of the states matters
    /// to callers.
    /// </summary>
    public static AnimatorController Controller(AnimatorParameter[] parameters, AnimatorState[] states,
        params AnimatorTransition[] anyState) => new()
    {
        Name = "Test",
        Parameters = [.. parameters],
        Layers = [new AnimatorLayer { Name = "Base", States = [.. states], AnyStateTransitions = [.. anyState] }],
    };

    public static AnimatorState State(string name, string clip, params AnimatorTransition[] transitions) =>
        new(name, clip) { Transitions = [.. transitions] };

    public static AnimatorParameter Float(string name) => new(name, AnimatorParameterType.Float);
    public static AnimatorParameter Bool(string name) => new(name, AnimatorParameterType.Bool);
    public static AnimatorParameter Trigger(string name) => new(name, AnimatorParameterType.Trigger);

    public static AnimatorCondition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.True, float threshold = 0f) =>
        new(parameter, mode, threshold);

    /// <summary>
    /// The exit time is a fraction of the state's clip, not seconds: 1 on a 0.5 s clip is reached
    /// after 32 frames of 1/64 s.
    /// </summary>
    public static AnimatorTransition ExitAt(string to, float exitTime, float duration = 0f, params AnimatorCondition[] conditions) =>
        new(to, duration, conditions) { HasExitTime = true, ExitTime = exitTime };

    public static AnimationClip Clip(string name, float length, bool loop = false, params (float Time, string Name)[] events)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (time, eventName) in events) clip.AddEvent(time, eventName);
        return clip;
    }
}
