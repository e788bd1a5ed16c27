using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>
/// A state behaviour that tells the character under the animation controller that its state was left; the
/// character is found the first time it is needed.
/// </summary>
public abstract class StateExitBehaviour : IStateExitBehaviour
{
    private CharacterManagerSC? _character;

    public void OnStateExit(GameObject model)
    {
        _character ??= model.GetComponentInParent<CharacterManagerSC>();
        if (_character is { IsDestroyed: false } character) Exit(character);
    }

    protected abstract void Exit(CharacterManagerSC character);
}
