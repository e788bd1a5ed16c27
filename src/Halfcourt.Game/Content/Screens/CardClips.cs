using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Animation.Curves;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Progression.Screens;

namespace Halfcourt.Game.Content.Screens;

/// <summary>
/// The card views' clips as scale and fade of the view's "Body" child (the drawing inside the cell), so a grid cell
/// never moves while its card pops. Each clip runs once on its trigger, then the view rests.
/// </summary>
/// <remarks>The resting state writes nothing, so a view the screen made transparent stays so until it appears.</remarks>
public static class CardClips
{
    public const string BodyName = "Body";
    private const string Idle = "Idle";

    private static readonly AnimationClipLibrary Library = new(
    [
        Clip(CardClip.Appear, 0.25f, Fade(0f, 1f, 0.25f), Scale((0f, 0.85f), (0.25f, 1f))),
        // The press itself shrinks the card (its press feedback); the tap answers with a blink.
        Clip(CardClip.Click, 0.2f, Blink(0.7f, 0.2f), null),
        Clip(CardClip.LvlUp, 0.6f, Fade(1f, 1f, 0.6f), Scale((0f, 1f), (0.2f, 1.18f), (0.6f, 1f))),
        Clip(CardClip.AppearRew, 0.35f, Fade(0f, 1f, 0.35f), Scale((0f, 1.12f), (0.35f, 1f))),
        Clip(CardClip.AttachedSlot, 0.3f, Fade(0f, 1f, 0.2f), Scale((0f, 0.6f), (0.2f, 1.06f), (0.3f, 1f))),
        Clip(CardClip.Upgrade, 0.7f, Fade(1f, 1f, 0.7f), Scale((0f, 1f), (0.25f, 1.25f), (0.5f, 0.95f), (0.7f, 1f))),
    ]);

    private static readonly AnimatorController Controller = BuildController();

    /// <summary>Gives a card view its canvas groups and an animator playing the clips in real time; answers the animator.</summary>
    public static Animator Attach(CardView view, RectTransform body)
    {
        var root = view.GameObject;
        view.canvasGroup ??= root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
        view.clipGroup = body.GameObject.GetComponent<CanvasGroup>() ?? body.GameObject.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.Clips = Library;
        animator.Controller = Controller;
        view.animator = animator;
        return animator;
    }

    private static AnimatorController BuildController()
    {
        var layer = new AnimatorLayer { Name = "Base", DefaultState = Idle };
        layer.States.Add(new AnimatorState(Idle, "") { Loop = true });
        foreach (var name in CardClip.All)
        {
            var state = new AnimatorState(name, name) { Loop = false };
            state.Transitions.Add(new AnimatorTransition(Idle) { HasExitTime = true, ExitTime = 1f });
            layer.States.Add(state);
            layer.AnyStateTransitions.Add(new AnimatorTransition(name, 0f, new AnimatorCondition(name, AnimatorConditionMode.True)) { CanTransitionToSelf = true });
        }
        return new AnimatorController
        {
            Name = "CardView",
            Parameters = [.. CardClip.All.Select(n => new AnimatorParameter(n, AnimatorParameterType.Trigger))],
            Layers = [layer],
        };
    }

    private static AnimationClip Clip(string name, float length, PropertyTrack? fade, TransformTrack? scale)
    {
        var clip = new AnimationClip(name, length);
        if (scale is not null) clip.TransformTracks.Add(scale);
        if (fade is not null) clip.PropertyTracks.Add(fade);
        return clip;
    }

    private static PropertyTrack Fade(float from, float to, float length) =>
        new(BodyName, "alpha", AnimationCurve.Linear(0f, from, length, to), nameof(CanvasGroup));

    private static PropertyTrack Blink(float low, float length) =>
        new(BodyName, "alpha", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(length / 2f, low), new Keyframe(length, 1f)), nameof(CanvasGroup));

    private static TransformTrack Scale(params (float Time, float Factor)[] keys) =>
        new(BodyName, TransformProperty.LocalScale, [.. keys.Select(k => new VectorKey(k.Time, new Vector3(k.Factor, k.Factor, 1f)))]);
}
