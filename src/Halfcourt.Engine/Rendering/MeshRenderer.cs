using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Rendering;

/// <summary>Draws a primitive shape or procedural mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Geometry for <see cref="PrimitiveShape.Custom"/>.</summary>
    public MeshData? Mesh { get; set; }

    public Material Material { get; set; } = new();

    public const float DefaultTorusThickness = 0.1f;

    /// <summary>Tube radius of a torus relative to its ring radius (0.1 thin … 1 fat).</summary>
    public float TorusThickness { get; set; } = DefaultTorusThickness;

    /// <summary>Static scenery can be cached by the renderer instead of re-submitted every frame.</summary>
    public bool IsStatic { get; set; }

    protected internal override void OnEnable() => Engine.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => Engine.GetSystem<RenderRegistry>().Remove(this);
}
