using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Characters;

namespace Halfcourt.Game.Tutorial;

/// <summary>
/// On the tutorial character's model: hands the shot's release frame to the lesson. The clips' other events
/// (footsteps, the dribble, the jump) mean nothing in the lesson and are taken quietly.
/// </summary>
public sealed class TutorialCharacterFbxReceiver : Component
{
    public const string ShootEvent = "Shoot";

    protected override void Awake()
    {
        if (GetComponent<Animator>() is not { } animator) return;
        foreach (var eventName in CharacterClips.EventNames) animator.AddEventHandler(eventName, OnAnimationEvent);
    }

    private void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Name == ShootEvent) Shoot_M();
    }

    public void Shoot_M() => TutorialManager.Instance?.Shot();
}
