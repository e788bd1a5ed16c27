/*
 * Ties one character statistic to the rows Character.StatsAt searches by grade.
 */
namespace Halfcourt.Game.Progression;

public sealed class CharacterStat
{
    public CharacterStatType statType;
    public List<CharacterStatGradeValue> gradeValues = [];
}
