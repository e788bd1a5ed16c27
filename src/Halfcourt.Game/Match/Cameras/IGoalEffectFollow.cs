using System.Numerics;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>The follow of the camera rig: it looks at a fixed point while a score effect runs.</summary>
public interface IGoalEffectFollow
{
    void GoalEffect(Vector3 lp, bool player);

    void StopGoalEffect();
}
