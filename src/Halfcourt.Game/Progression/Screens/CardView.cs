using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>
/// What every card view can do besides showing its card: fade out of sight while keeping its place in the grid,
/// and play its clips.
/// </summary>
/// <remarks>
/// A hidden view stays laid out (so the grid never reflows under the player's finger) but takes no taps. The
/// screens show and hide the view through its own canvas group; the clips fade and scale only the drawing inside
/// (<see cref="clipGroup"/>), so a clip never shows a view the screen hid.
/// </remarks>
public abstract class CardView : Component
{
    public CanvasGroup? canvasGroup;
    public CanvasGroup? clipGroup;
    public Animator? animator;

    public bool IsVisible => canvasGroup is not { Alpha: < 1f };

    /// <summary>Shows or hides the view; a shown view also drops whatever a stopped clip left half-way.</summary>
    public void SetVisible(bool visible)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = visible ? 1f : 0f;
            canvasGroup.Interactable = visible;
            canvasGroup.BlocksRaycasts = visible;
        }
        if (visible && clipGroup is not null)
        {
            clipGroup.Alpha = 1f;
            clipGroup.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>Shows the view through its "Appear" clip.</summary>
    public void Appear()
    {
        SetVisible(true);
        if (animator is not { IsActiveAndEnabled: true, Controller: not null }) return;
        // The clip starts from transparent; holding the drawing there until its first frame avoids a flash.
        if (clipGroup is not null) clipGroup.Alpha = 0f;
        animator.SetTrigger(CardClip.Appear);
    }

    public void Play(string clip) => CardClip.Play(animator, clip);
}
