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
/// "Appear" clip raises the view's alpha itself; without a running animator the view simply shows.
/// </remarks>
public abstract class CardView : Component
{
    public CanvasGroup? canvasGroup;
    public Animator? animator;

    public bool IsVisible => canvasGroup is not { Alpha: < 1f };

    public void SetVisible(bool visible)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = visible ? 1f : 0f;
        canvasGroup.Interactable = visible;
        canvasGroup.BlocksRaycasts = visible;
    }

    /// <summary>Shows the view through its "Appear" clip.</summary>
    public void Appear()
    {
        if (animator is { IsActiveAndEnabled: true, Controller: not null })
        {
            SetVisible(true);
            // The clip starts from transparent; holding it there until the clip's first frame avoids a flash.
            if (canvasGroup is not null) canvasGroup.Alpha = 0f;
            animator.SetTrigger(CardClip.Appear);
            return;
        }
        SetVisible(true);
    }

    public void Play(string clip) => CardClip.Play(animator, clip);
}
