/*
 * Adds no members to StatGradeValue; it types the rows of CharacterStat.gradeValues.
 */
namespace Halfcourt.Game.Progression;

public sealed class CharacterStatGradeValue : StatGradeValue;
