using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>The machine's ready zone: a ball lying in it may be picked.</summary>
public sealed class CrazyHoopsBallActiveTrigger : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => Seen(other);

    public void OnTriggerStay(Collider other) => Seen(other);

    private static void Seen(Collider other)
    {
        if (!other.GameObject.CompareTag(CrazyHoopsBall.Tag)) return;
        other.GetComponent<CrazyHoopsBall>()?.InReadyZone();
    }
}
