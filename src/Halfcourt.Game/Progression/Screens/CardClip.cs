using Halfcourt.Engine.Animation;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>The card views' short scale-and-fade clips, fired as animator triggers.</summary>
public static class CardClip
{
    public const string Appear = "Appear";
    public const string Click = "Click";
    public const string LvlUp = "LvlUp";
    public const string AppearRew = "AppearRew";
    public const string AttachedSlot = "AttachedSlot";
    public const string Upgrade = "Upgrade";

    public static readonly string[] All = [Appear, Click, LvlUp, AppearRew, AttachedSlot, Upgrade];

    /// <summary>Fires the clip when the view has an animator that is running.</summary>
    public static void Play(Animator? animator, string trigger)
    {
        if (animator is { IsActiveAndEnabled: true }) animator.SetTrigger(trigger);
    }
}
