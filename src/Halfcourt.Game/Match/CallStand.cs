namespace Halfcourt.Game.Match;

/// <summary>On the stand-up state: the knock-down ends.</summary>
public sealed class CallStand : StateExitBehaviour
{
    protected override void Exit(CharacterManagerSC character) => character.StandUp();
}
