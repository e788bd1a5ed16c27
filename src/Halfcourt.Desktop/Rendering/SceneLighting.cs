using System.Numerics;

namespace Halfcourt.Desktop.Rendering;

/// <summary>Per-frame light and fog values the shader needs, gathered from the render settings and the camera.</summary>
public readonly record struct SceneLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector3 Rim,
    Vector3 ViewPosition,
    Vector3 FogColor,
    Vector2 FogRange);
