using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Game.CrazyHoops;

/// <summary>The volume under the rim: a thrown ball falling through it during a stage is a basket, once per throw.</summary>
public sealed class ScoreTrigger : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CrazyHoopsBall.Tag) || other.GetComponent<CrazyHoopsBall>() is not { } ball) return;
        if (CrazyHoopsGameManager.Instance is not { } game || !game.GetIsPlaying()) return;
        // A rattle re-enters the volume; a ball pushed up from below is no basket.
        if (!ball.thrown || ball.scored || ball.Body is not { Velocity.Y: < 0f }) return;
        ball.scored = true;
        game.SuccessfulShot(ball.pointValue);
        if (ball.ballType == CrazHoopsBallType.Gacha) game.SuccessfulGachaShot();
    }
}
