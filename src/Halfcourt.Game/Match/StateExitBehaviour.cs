using Halfcourt.Engine.Animation;

namespace Halfcourt.Game.Match;

/// <summary>
/// A state behaviour that tells the character above the animation controller that its state was left; the
/// character is found the first time it is needed.
/// </summary>
public abstract class StateExitBehaviour : StateBehaviour
{
    private CharacterManagerSC? _character;

    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        _character ??= animator.GameObject.GetComponentInParent<CharacterManagerSC>();
        if (_character is { IsDestroyed: false } character) Exit(character);
    }

    protected abstract void Exit(CharacterManagerSC character);
}
