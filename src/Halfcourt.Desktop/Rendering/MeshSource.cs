using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Rendering;

/// <summary>The geometry a renderer draws: its own mesh, or a shared unit primitive made once per shape (and torus thickness).</summary>
public sealed class MeshSource
{
    private readonly Dictionary<(PrimitiveShape, float), MeshData> _primitives = [];

    public MeshData? For(MeshRenderer renderer)
    {
        if (renderer.Shape == PrimitiveShape.Custom) return renderer.Mesh;
        var thickness = renderer.Shape == PrimitiveShape.Torus ? MathF.Round(renderer.TorusThickness, 3) : 0f;
        var key = (renderer.Shape, thickness);
        if (!_primitives.TryGetValue(key, out var mesh))
        {
            mesh = PrimitiveMeshes.Create(renderer.Shape, thickness);
            _primitives[key] = mesh;
        }
        return mesh;
    }
}
