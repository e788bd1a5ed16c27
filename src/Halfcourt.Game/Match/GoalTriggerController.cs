using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

/// <summary>The inner goal volume: a ball shot by the linked character entering it scores.</summary>
public sealed class GoalTriggerController : Component, ITriggerHandler
{
    private CharacterManagerSC? _character;

    /// <summary>Makes the trigger report to the character that scores into this hoop.</summary>
    public void Link(CharacterManagerSC character) => _character = character;

    public void OnTriggerEnter(Collider other)
    {
        if (_character is not { IsDestroyed: false } character) return;
        if (GlobalVariables.ballController is not BallController ball || !ReferenceEquals(ball.whoisShooting, character)) return;
        character.Goal();
    }
}
