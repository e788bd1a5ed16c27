using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// An indexed GPU mesh refilled every frame (posed figures, shadows): one buffer, one draw call.
/// Grows when a frame needs more room than it has.
/// </summary>
/// <remarks>
/// Frames rotate through a few buffers: rewriting the one the GPU is still drawing from would make
/// the driver wait for it (software GL does).
/// </remarks>
public sealed class DynamicMesh : IDisposable
{
    private const int BufferCount = 3;
    // Room for twice as many triangles as vertices, which closed shapes never exceed.
    private const int TrianglesPerVertex = 2;
    private readonly Mesh[] _buffers = new Mesh[BufferCount];
    private Mesh _mesh;
    private int _current;
    private int _capacity;
    private int _count;

    public DynamicMesh(int capacity) => Allocate(capacity);

    public int VertexCount => _count;

    /// <summary>Copies the writer's vertices and triangles into the next GPU buffer.</summary>
    public unsafe void Upload(GeometryWriter geometry)
    {
        var vertices = geometry.VertexCount;
        // The triangles need room too: a frame of many thin shapes can outgrow them before the vertices.
        var needed = Math.Max(vertices, (geometry.Indices.Count / 3 + TrianglesPerVertex - 1) / TrianglesPerVertex);
        if (needed > _capacity)
        {
            if (vertices > ushort.MaxValue) throw new InvalidOperationException("A dynamic mesh holds at most 65,535 vertices.");
            Dispose();
            Allocate(Math.Min(ushort.MaxValue, Math.Max(needed, _capacity * 2)));
        }
        _current = (_current + 1) % BufferCount;
        _mesh = _buffers[_current];
        var positions = _mesh.VerticesAs<Vector3>();
        var normals = _mesh.NormalsAs<Vector3>();
        var colors = _mesh.ColorsAs<Color>();
        var uvs = _mesh.TexCoordsAs<Vector2>();
        var indices = _mesh.IndicesAs<ushort>();
        CollectionsMarshal.AsSpan(geometry.Positions).CopyTo(positions);
        CollectionsMarshal.AsSpan(geometry.Normals).CopyTo(normals);
        CollectionsMarshal.AsSpan(geometry.Uvs).CopyTo(uvs);
        var sourceColors = CollectionsMarshal.AsSpan(geometry.Colors);
        for (var i = 0; i < vertices; i++) colors[i] = ColorConvert.ToRaylib(sourceColors[i]);
        var sourceIndices = CollectionsMarshal.AsSpan(geometry.Indices);
        var count = sourceIndices.Length;
        for (var i = 0; i < count; i++) indices[i] = (ushort)sourceIndices[i];
        _count = count;
        if (count == 0) return;
        UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, _mesh.Vertices, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, _mesh.Normals, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, _mesh.Colors, vertices * 4, 0);
        UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, _mesh.TexCoords, vertices * sizeof(Vector2), 0);
        UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, _mesh.Indices, count * sizeof(ushort), 0);
    }

    /// <summary>Draws what was last uploaded, in world space; answers the draw calls made.</summary>
    public int Draw(Raylib_cs.Material material)
    {
        if (_count == 0) return 0;
        var mesh = _mesh;
        mesh.TriangleCount = _count / 3;
        DrawMesh(mesh, material, Matrix4x4.Identity);
        return 1;
    }

    private void Allocate(int capacity)
    {
        _capacity = capacity;
        for (var i = 0; i < BufferCount; i++)
        {
            var mesh = new Mesh(_capacity, _capacity * TrianglesPerVertex);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            UploadMesh(ref mesh, true);
            _buffers[i] = mesh;
        }
        _mesh = _buffers[_current];
    }

    public void Dispose()
    {
        foreach (var mesh in _buffers) UnloadMesh(mesh);
    }
}
