/*
 * Collects one float per character statistic, filled by Character.StatsAt through Set. Fields that
 * are not set stay 0, which is how a missing kind or grade row shows up.
 */
namespace Halfcourt.Game.Progression;

/// <summary>A character card's match statistics (0–100 scale) at one level; a fresh object per calculation.</summary>
public sealed class CharacterLevelStats
{
    public float speed;
    public float steal;
    public float blocking;
    public float point2;
    public float point3;
    public float point5;
    public float doubleClutch;

    /// <summary>
    /// A type without a case is dropped silently, so a new CharacterStatType member needs both a
    /// field and a case here.
    /// </summary>
    internal void Set(CharacterStatType type, float value)
    {
        switch (type)
        {
            case CharacterStatType.Speed: speed = value; break;
            case CharacterStatType.Steal: steal = value; break;
            case CharacterStatType.Blocking: blocking = value; break;
            case CharacterStatType.Point2: point2 = value; break;
            case CharacterStatType.Point3: point3 = value; break;
            case CharacterStatType.Point5: point5 = value; break;
            case CharacterStatType.DoubleClutch: doubleClutch = value; break;
        }
    }
}
