using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Rendering;

/// <summary>The geometry a renderer draws: its own mesh, or a shared unit primitive made once per shape (and torus thickness).</summary>
public sealed class MeshSource
{
    private readonly Dictionary<(PrimitiveShape, float), MeshData> _primitives = [];

    public MeshData? For(MeshRenderer renderer)
    {
        if (renderer.Shape == PrimitiveShape.Custom) return renderer.Mesh;
        return Primitive(renderer.Shape, renderer.TorusThickness);
    }

    /// <summary>Every primitive shape at a renderer's default size, made now rather than when an effect first shows one mid-match.</summary>
    public IEnumerable<MeshData> Defaults()
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            if (shape != PrimitiveShape.Custom) yield return Primitive(shape, MeshRenderer.DefaultTorusThickness);
        }
    }

    private MeshData Primitive(PrimitiveShape shape, float torusThickness)
    {
        var thickness = shape == PrimitiveShape.Torus ? MathF.Round(torusThickness, 3) : 0f;
        var key = (shape, thickness);
        if (!_primitives.TryGetValue(key, out var mesh))
        {
            mesh = PrimitiveMeshes.Create(shape, thickness);
            _primitives[key] = mesh;
        }
        return mesh;
    }
}
