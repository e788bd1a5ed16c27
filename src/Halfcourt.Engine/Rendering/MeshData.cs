using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Rendering;

/// <summary>
/// Procedural triangle geometry (the court lines, the net, merged static scenery). Triangles wind
/// clockwise seen from their front side (the engine's world is left-handed: +X right, +Y up, +Z forward).
/// </summary>
/// <remarks>Bump <see cref="Version"/> after editing the arrays so the renderer uploads them again.</remarks>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null,
        Vector2[]? uvs = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        Name = name;
        Vertices = vertices;
        Indices = indices;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public int[] Indices { get; }
    public Vector3[]? Normals { get; }

    /// <summary>Per-vertex colours multiplied with the material colour; lets merged scenery keep its paint in one draw.</summary>
    public Color[]? Colors { get; }
    public Vector2[]? Uvs { get; }
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
