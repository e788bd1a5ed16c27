namespace Halfcourt.Game.Match;

/// <summary>On the blown-up state: the character gets up.</summary>
public sealed class ExplodeStand : StateExitBehaviour
{
    protected override void Exit(CharacterManagerSC character) => character.ExplodeStandUp();
}
