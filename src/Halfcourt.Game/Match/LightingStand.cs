namespace Halfcourt.Game.Match;

/// <summary>On the electrocuted state: the character gets up.</summary>
public sealed class LightingStand : StateExitBehaviour
{
    protected override void Exit(CharacterManagerSC character) => character.LightingStandUp();
}
