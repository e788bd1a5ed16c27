/*
 * Gives ball statistics their own row type; its members come from StatGradeValue.
 */
namespace Halfcourt.Game.Progression;

public sealed class BallStatGradeValue : StatGradeValue;
