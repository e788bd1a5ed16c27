namespace Halfcourt.Game.Match;

/// <summary>On the still-celebration state: the celebration ends.</summary>
public sealed class SantraStillDone : StateExitBehaviour
{
    protected override void Exit(CharacterManagerSC character) => character.SantraDone_M();
}
