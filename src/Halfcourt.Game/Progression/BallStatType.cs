/*
 * Selects which BallLevelStats field Set writes for a ball statistic.
 */
namespace Halfcourt.Game.Progression;

public enum BallStatType
{
    StealDefence = 0,
    BlockDefence = 1,
    Accuracy = 2,
}
