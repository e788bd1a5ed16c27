using System.Numerics;
using Halfcourt.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// A <see cref="MeshData"/> uploaded to the GPU, split into parts of at most 65,535 vertices since
/// raylib indexes with 16 bits. Missing normals, colours and uvs are filled with neutral values.
/// </summary>
public sealed class GpuMesh : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;
    private readonly List<Mesh> _parts = [];

    public GpuMesh(MeshData data)
    {
        Version = data.Version;
        Opaque = data.Colors is not { } colors || Array.TrueForAll(colors, static c => c.A >= 1f);
        foreach (var (vertices, indices) in Split(data.Indices)) _parts.Add(Upload(data, vertices, indices));
    }

    public int Version { get; }
    public int PartCount => _parts.Count;

    /// <summary>No vertex is see-through: drawn with an opaque colour, blending would change nothing.</summary>
    public bool Opaque { get; }

    /// <summary>Draws every part; answers the number of draw calls made.</summary>
    public int Draw(Material material, Matrix4x4 model)
    {
        var raylibModel = Matrix4x4.Transpose(model);
        foreach (var part in _parts) DrawMesh(part, material, raylibModel);
        return _parts.Count;
    }

    /// <summary>Groups triangles into parts, each with its own vertex list (old indices) and new indices.</summary>
    internal static List<(List<int> Vertices, List<ushort> Indices)> Split(int[] indices)
    {
        var parts = new List<(List<int>, List<ushort>)>();
        var map = new Dictionary<int, ushort>();
        List<int> vertices = [];
        List<ushort> local = [];
        for (var t = 0; t < indices.Length; t += 3)
        {
            if (vertices.Count > MaxVertices - 3)
            {
                parts.Add((vertices, local));
                (vertices, local) = ([], []);
                map.Clear();
            }
            for (var k = 0; k < 3; k++)
            {
                var old = indices[t + k];
                if (!map.TryGetValue(old, out var index))
                {
                    index = (ushort)vertices.Count;
                    map[old] = index;
                    vertices.Add(old);
                }
                local.Add(index);
            }
        }
        if (local.Count > 0) parts.Add((vertices, local));
        return parts;
    }

    private static unsafe Mesh Upload(MeshData data, List<int> vertices, List<ushort> indices)
    {
        var mesh = new Mesh(vertices.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            positions[i] = data.Vertices[v];
            normals[i] = data.Normals is { } n ? n[v] : Vector3.UnitY;
            colors[i] = data.Colors is { } c ? ColorConvert.ToRaylib(c[v]) : Color.White;
            uvs[i] = data.Uvs is { } uv ? uv[v] : Vector2.Zero;
        }
        indices.CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        // The GPU holds its own copy now; raylib would keep ours until the mesh is unloaded. The indices stay:
        // raylib draws a mesh indexed only while it has them.
        MemFree(mesh.Vertices);
        MemFree(mesh.Normals);
        MemFree(mesh.Colors);
        MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var part in _parts) UnloadMesh(part);
        _parts.Clear();
    }
}
