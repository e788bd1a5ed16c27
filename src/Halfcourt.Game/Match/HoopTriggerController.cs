using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.Match;

/// <summary>The hoop's outer volume: a ball passing down through it arms the inner goal trigger below.</summary>
public sealed class HoopTriggerController : Component, ITriggerHandler
{
    public GameObject? goalTrigger;

    public void OnTriggerStay(Collider other)
    {
        if (goalTrigger is null || goalTrigger.ActiveSelf || !other.CompareTag(Config.tagBall)) return;
        goalTrigger.SetActive(true);
    }
}
