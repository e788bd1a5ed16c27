namespace Halfcourt.Engine.Rendering;

/// <summary>
/// Built-in unit shapes, centred on the object's origin and scaled by its transform:
/// box 1×1×1; sphere of diameter 1; cylinder of diameter 1 and height 1; capsule of diameter 1 and
/// height 2; torus in the XZ plane with ring radius 0.5 (tube radius from the renderer); plane 1×1 in
/// XZ facing +Y; quad 1×1 in XY facing −Z; cone of base diameter 1 and height 1 pointing +Y.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Torus,
    Plane,
    Quad,
    Cone,
    /// <summary>Geometry from the renderer's <see cref="MeshRenderer.Mesh"/>.</summary>
    Custom,
}
