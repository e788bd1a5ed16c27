using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>The hoop's volume in the gacha scene: tells the show what went through it.</summary>
public sealed class GachapTriggerController : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        var entered = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        GachaController.Instance?.TriggerRewardEffect(entered);
    }
}
