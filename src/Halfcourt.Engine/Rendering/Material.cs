using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Rendering;

/// <summary>How a surface looks. Mutable and swappable at runtime (skins, the golden ball, the frozen look).</summary>
public sealed class Material
{
    public Material(Color color) => Color = color;

    public Material() : this(Color.White) { }

    public string Name { get; set; } = "";
    public Color Color { get; set; }

    /// <summary>A generated texture by name (ball seams, asphalt grain); null for plain colour.</summary>
    public string? TextureId { get; set; }

    /// <summary>Light the surface gives off itself, added after shading (glowing hoops, fire).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Blends by the colour's alpha and is drawn after opaque geometry.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores lighting (painted lines, UI-like boards).</summary>
    public bool Unlit { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
