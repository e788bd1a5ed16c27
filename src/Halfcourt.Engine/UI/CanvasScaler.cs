using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>Sets how many screen pixels one canvas unit takes, so layouts authored at 1920×1080 fit any screen.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 follows the width, 1 the height, 0.5 their geometric mean.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit on a screen of this size.</summary>
    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return ConstantScaleFactor > 0 ? ConstantScaleFactor : 1f;
        // Blend in log space so a 2× wider and 2× shorter screen keeps the scale at 1.
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, Mathx.LerpUnclamped(logWidth, logHeight, Mathx.Clamp01(MatchWidthOrHeight)));
    }
}
