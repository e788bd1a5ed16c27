using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Rendering;

/// <summary>Collects coloured triangles and quads into one <see cref="MeshData"/>, so static scenery is a single draw.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    /// <summary>Adds a quad from four corners given clockwise as seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var normal = Mathx.NormalizedOrZero(Vector3.Cross(b - a, c - a));
        var start = _vertices.Count;
        foreach (var v in (ReadOnlySpan<Vector3>)[a, b, c, d])
        {
            _vertices.Add(v);
            _normals.Add(normal);
            _colors.Add(color);
        }
        _indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    /// <summary>A flat rectangle on a horizontal plane, centred at <paramref name="center"/>, turned by <paramref name="yawDegrees"/>.</summary>
    public void AddFloorRect(Vector3 center, float width, float depth, float yawDegrees, Color color)
    {
        var rotation = Mathx.Euler(0f, yawDegrees, 0f);
        var hx = Vector3.Transform(new Vector3(width / 2f, 0f, 0f), rotation);
        var hz = Vector3.Transform(new Vector3(0f, 0f, depth / 2f), rotation);
        AddQuad(center - hx - hz, center - hx + hz, center + hx + hz, center + hx - hz, color);
    }

    /// <summary>An axis-aligned box from its centre and full size, every face outward.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);    // top
        AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color); // bottom
        AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color); // back (−Z)
        AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);     // front (+Z)
        AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color); // left (−X)
        AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);     // right (+X)
    }

    /// <summary>A painted arc of a line on the floor: centre, radius, width, from and to angles measured from +Z towards +X.</summary>
    public void AddFloorArc(Vector3 center, float radius, float lineWidth, float fromDegrees, float toDegrees, int segments, Color color)
    {
        var inner = radius - lineWidth / 2f;
        var outer = radius + lineWidth / 2f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = Mathx.Lerp(fromDegrees, toDegrees, i / (float)segments) * Mathx.Deg2Rad;
            var a1 = Mathx.Lerp(fromDegrees, toDegrees, (i + 1) / (float)segments) * Mathx.Deg2Rad;
            Vector3 P(float angle, float r) => center + new Vector3(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r);
            var (p0, p1, p2, p3) = (P(a0, inner), P(a0, outer), P(a1, outer), P(a1, inner));
            // Keep the face up whichever way the arc runs.
            if (toDegrees >= fromDegrees) AddQuad(p0, p1, p2, p3, color);
            else AddQuad(p0, p3, p2, p1, color);
        }
    }

    public MeshData Build(string name) =>
        new(name, [.. _vertices], [.. _indices], [.. _normals], [.. _colors]);
}
