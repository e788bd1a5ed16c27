/*
 * Selects which CharacterLevelStats field Set writes for a character statistic.
 */
namespace Halfcourt.Game.Progression;

public enum CharacterStatType
{
    Speed = 0,
    Steal = 1,
    Blocking = 2,
    Point2 = 3,
    Point3 = 4,
    Point5 = 5,
    DoubleClutch = 6,
}
