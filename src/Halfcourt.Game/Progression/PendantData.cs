/*
 * Holds one pendant kind's catalogue row, the numbers Pendant.CalculateValue works from.
 */
namespace Halfcourt.Game.Progression;

public sealed class PendantData
{
    public string name = "";
    public string description = "";
    public string icon = "";
    public PendantEffectDirection effectDirection;
    public PendantValueType valueType;
    public float minValue;
    public float maxValue;
    /// <summary>
    /// Added once per level above 1: minValue 5 and growth 2 give 5 + 2 * 3 = 11 at level 4, unless
    /// maxValue is lower.
    /// </summary>
    public float growthPerLevel;
}
