/*
 * Decides whether Pendant.CalculateValue scales by 0.01 (Percentage, 15 becomes 0.15) or not
 * (Float).
 */
namespace Halfcourt.Game.Progression;

public enum PendantValueType
{
    Percentage = 0,
    Float = 1,
}
