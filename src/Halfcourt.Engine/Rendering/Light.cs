/*
 * Holds one light's settings and enters it in the RenderRegistry's list of lights while it is
 * enabled.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Rendering;

/// <summary>A light; a directional light shines along its transform's forward.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => Engine.GetSystem<RenderRegistry>().Add(this);
    /// <summary>
    /// Undoes OnEnable's entry; without it a disabled light would stay listed.
    /// </summary>
    protected internal override void OnDisable() => Engine.GetSystem<RenderRegistry>().Remove(this);
}
