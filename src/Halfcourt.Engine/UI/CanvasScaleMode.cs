namespace Halfcourt.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ConstantScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is stretched to the screen, blending width and height.</summary>
    ScaleWithScreenSize,
}
