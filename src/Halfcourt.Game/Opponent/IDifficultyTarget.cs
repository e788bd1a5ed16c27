using System.Numerics;

namespace Halfcourt.Game.Opponent;

/// <summary>
/// The opponent AI as the difficulty sees it: the eight tunables a difficulty row sets, three of which are nudged
/// during play, and the re-steer that picks up a changed decision interval.
/// </summary>
public interface IDifficultyTarget
{
    float attackNumeratorUpdateTime { get; set; }
    float deffenceNumeratorUpdateTime { get; set; }
    float deffenceRandomDestValue { get; set; }
    Vector2 powerUpChaseDelay { get; set; }
    Vector2 shootDelay { get; set; }
    float clearShotPlayerDistCheck { get; set; }
    float clearShotPositionDistCheck { get; set; }
    float emergencyShotDistCheck { get; set; }

    /// <summary>Recomputes the decision interval in force from the current state and tunables.</summary>
    void SetAgent();
}
