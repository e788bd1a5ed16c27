using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

/// <summary>The character's grab volume: the loose ball staying inside it is taken.</summary>
/// <remarks>Only the ball counts, so a character standing in the volume never starts a grab.</remarks>
public sealed class GrabBallTrigger : Component, ITriggerHandler
{
    public CharacterManagerSC characterManager = null!;

    protected override void Awake() => GameObject.SetActive(false);

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Config.tagBall) || GlobalVariables.ballController is not BallController { owner: null }) return;
        characterManager.GrabBall();
    }
}
