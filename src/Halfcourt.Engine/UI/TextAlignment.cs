namespace Halfcourt.Engine.UI;

/// <summary>Where content sits inside a rectangle: texts, and children of a layout group.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
