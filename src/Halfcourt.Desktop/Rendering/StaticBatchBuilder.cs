using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Bakes static renderers into world-space meshes, one per <see cref="SurfaceKey"/>, with each
/// material's colour multiplied into the vertex colours: the whole court draws in a handful of calls.
/// </summary>
public static class StaticBatchBuilder
{
    public static Dictionary<SurfaceKey, MeshData> Build(IEnumerable<MeshRenderer> renderers, MeshSource meshes)
    {
        var writers = new Dictionary<SurfaceKey, GeometryWriter>();
        foreach (var renderer in renderers)
        {
            if (!renderer.IsStatic || meshes.For(renderer) is not { } mesh) continue;
            var key = SurfaceKey.Of(renderer.Material);
            if (!writers.TryGetValue(key, out var writer)) writers[key] = writer = new GeometryWriter();
            Append(writer, mesh, renderer.Transform.LocalToWorldMatrix, renderer.Material.Color);
        }
        return writers.ToDictionary(p => p.Key, p => PrimitiveMeshes.ToMeshData(p.Value, "static-batch"));
    }

    private static void Append(GeometryWriter writer, MeshData mesh, Matrix4x4 world, Color tint)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var first = writer.VertexCount;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var normal = mesh.Normals is { } n ? Mathx.NormalizedOrZero(Vector3.TransformNormal(n[i], normalMatrix)) : Vector3.UnitY;
            var color = mesh.Colors is { } c ? c[i] * tint : tint;
            var uv = mesh.Uvs is { } uvs ? uvs[i] : Vector2.Zero;
            writer.AddVertex(Vector3.Transform(mesh.Vertices[i], world), normal, uv, color);
        }
        // A mirroring scale turns triangles inside out; swap two corners to keep them facing out.
        var mirrored = world.GetDeterminant() < 0f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            if (mirrored) (b, c) = (c, b);
            writer.Indices.AddRange([first + a, first + b, first + c]);
        }
    }
}
