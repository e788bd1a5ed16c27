using System.Numerics;
using System.Runtime.InteropServices;
using EngineColor = Halfcourt.Engine.Core.Color;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Grows an indexed, vertex-coloured triangle list. Triangles are turned to face the side they are
/// told to, so generators never have to think about winding (clockwise seen from the front).
/// </summary>
public sealed class GeometryWriter
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector2> Uvs { get; } = [];
    public List<EngineColor> Colors { get; } = [];
    public List<int> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    /// <summary>Makes room for this many vertices and indices, so a writer filled anew each frame never grows mid-match.</summary>
    public void Reserve(int vertices, int indices)
    {
        Positions.EnsureCapacity(vertices);
        Normals.EnsureCapacity(vertices);
        Uvs.EnsureCapacity(vertices);
        Colors.EnsureCapacity(vertices);
        Indices.EnsureCapacity(indices);
    }

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, EngineColor color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle whose front faces along <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        // Figures are rewritten every frame: index lists grow one by one, without a temporary array per triangle.
        var p = CollectionsMarshal.AsSpan(Positions);
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        var keep = Vector3.Dot(face, outward) >= 0f;
        Indices.Add(a);
        Indices.Add(keep ? b : c);
        Indices.Add(keep ? c : b);
    }

    /// <summary>Adds a triangle facing the mean of its vertices' normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var n = CollectionsMarshal.AsSpan(Normals);
        AddTriangle(a, b, c, n[a] + n[b] + n[c]);
    }

    /// <summary>
    /// Joins rings of <paramref name="ringSize"/> + 1 vertices (the seam repeated) laid out one
    /// after another from <paramref name="firstVertex"/> into a band of quads.
    /// </summary>
    public void AddGrid(int firstVertex, int rings, int ringSize)
    {
        var stride = ringSize + 1;
        for (var r = 0; r < rings - 1; r++)
        {
            for (var s = 0; s < ringSize; s++)
            {
                var a = firstVertex + r * stride + s;
                var b = a + 1;
                var c = a + stride;
                var d = c + 1;
                AddTriangle(a, b, d);
                AddTriangle(a, d, c);
            }
        }
    }
}
