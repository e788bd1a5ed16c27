using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Rendering;

/// <summary>Scene-wide look: sky, ambient light, rim light and fog.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = new(0.36f, 0.55f, 0.85f);
    public Color SkyBottom { get; set; } = new(0.85f, 0.9f, 0.95f);
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>Light on silhouettes facing away from the camera, so figures read against the court.</summary>
    public Color Rim { get; set; } = new(0.25f, 0.25f, 0.3f);
    public Color Fog { get; set; } = new(0.8f, 0.85f, 0.9f);
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 80f;
}
