using System.Numerics;
using Halfcourt.Engine.Core;
using EngineCamera = Halfcourt.Engine.Rendering.Camera;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// How finely to tessellate a figure, from the tallest it appears on any camera that sees it: a player across
/// the court is a hundred pixels tall and needs half the rings of a close-up.
/// </summary>
public static class FigureDetail
{
    /// <summary>A figure at least this many pixels tall keeps every ring.</summary>
    public const float FullDetailPixels = 180f;

    /// <summary>The coarsest scale of ring and side counts, for the smallest figures.</summary>
    public const float Least = 0.5f;

    // About a player's height with hair and shoes.
    private const float FigureHeight = 2f;

    /// <summary>A scale for ring and side counts from <see cref="Least"/> to 1, for a figure centred on <paramref name="center"/>.</summary>
    public static float For(Vector3 center, int layer, IReadOnlyList<EngineCamera> cameras)
    {
        var tallest = 0f;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if ((camera.CullingMask & (1 << layer)) == 0) continue;
            tallest = MathF.Max(tallest, PixelHeight(center, camera));
        }
        return Math.Clamp(tallest / FullDetailPixels, Least, 1f);
    }

    private static float PixelHeight(Vector3 center, EngineCamera camera)
    {
        var pixels = camera.PixelSize.Y;
        if (camera.Orthographic) return FigureHeight * pixels / (2f * MathF.Max(camera.OrthographicSize, Mathx.Epsilon));
        var depth = Vector3.Dot(center - camera.Transform.Position, camera.Transform.Forward);
        // Half behind the near plane: it may fill the picture.
        if (depth <= camera.NearClip + FigureHeight / 2f) return float.MaxValue;
        return FigureHeight * pixels / (2f * depth * MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f));
    }
}
