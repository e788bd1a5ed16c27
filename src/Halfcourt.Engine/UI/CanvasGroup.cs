using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>
/// Fades and gates a whole branch of the UI: its alpha multiplies every graphic below, a non-interactable
/// group disables the controls below (clicks on them are swallowed), and a group that does not block
/// raycasts lets pointers pass through to whatever lies beneath.
/// </summary>
/// <remarks>All three are inherited: the effective value combines every enabled group up to the canvas.</remarks>
public sealed class CanvasGroup : Component
{
    static CanvasGroup() => UIAnimationBindings.EnsureRegistered();

    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathx.Clamp01(value) : 1f;
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of every enabled group on and above the transform.</summary>
    public static float InheritedAlpha(Transform transform)
    {
        var alpha = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (Find(t) is { } group) alpha *= group._alpha;
        }
        return alpha;
    }

    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (Find(t) is { Interactable: false }) return false;
        }
        return true;
    }

    public static bool AllowsRaycasts(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (Find(t) is { BlocksRaycasts: false }) return false;
        }
        return true;
    }

    // Asked for every selectable in every frame, up its whole chain of parents: a look over an object's few
    // components, with no lookup of its own made for each object the first time it is drawn.
    private static CanvasGroup? Find(Transform transform) =>
        transform.GameObject.GetComponent<CanvasGroup>() is { } group && group.Enabled ? group : null;
}
