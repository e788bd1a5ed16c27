using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Rendering;

/// <summary>What must be equal for two surfaces to share one draw once their colours live in the vertices.</summary>
public readonly record struct SurfaceKey(string? TextureId, bool Unlit, bool Transparent, Color Emissive)
{
    public static SurfaceKey Of(Material material) =>
        new(material.TextureId, material.Unlit, material.Transparent, material.Emissive);
}
