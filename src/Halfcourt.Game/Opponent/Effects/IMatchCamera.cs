using System.Numerics;

namespace Halfcourt.Game.Opponent.Effects;

/// <summary>The match camera's effects as the dispatcher asks for them; the camera rig decides how they look.</summary>
public interface IMatchCamera
{
    void Setup();

    /// <summary>Looks at <paramref name="lp"/> while the score shot of <paramref name="player"/>'s side plays.</summary>
    void GoalEffect(Vector3 lp, bool player);

    void StopGoalEffect();

    void StealBallEffect();

    /// <summary>Cuts to the next dunk preset of the left or right side.</summary>
    void DunkEffect(bool leftCam);

    void StopDunkEffect();

    /// <summary>After <paramref name="delay"/>, cuts to the next celebration preset of that side for a random time in <paramref name="duration"/> (x to y seconds).</summary>
    void SantraEffect(bool player, float delay, Vector2 duration);
}
