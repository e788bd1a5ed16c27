using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Desktop.Rendering;

/// <summary>Low-poly solids for figures, written in world space: tapered lofts, ellipsoids and flat plates.</summary>
public sealed class ShapeWriter(GeometryWriter geometry)
{
    // Figures are rebuilt every frame from a handful of ring sizes.
    // Every count up to 32 worked out at once: a figure's detail changing mid-match meets no new one.
    private static readonly (float Sin, float Cos)[]?[] Circles = MakeCircles(32);

    public GeometryWriter Geometry { get; } = geometry;

    /// <summary>Scales the ring and side counts asked for (1: as asked); small on screen needs fewer.</summary>
    public float Detail { get; set; } = 1f;

    /// <summary>
    /// A tube from <paramref name="a"/> to <paramref name="b"/> with elliptical ends: radius along
    /// <paramref name="side"/> and across it; ends closed when asked.
    /// </summary>
    public void Loft(Vector3 a, Vector3 b, Vector3 side, Vector2 radiiA, Vector2 radiiB, Color color, int sides = 8,
        bool capA = true, bool capB = true)
    {
        var length = Vector3.Distance(a, b);
        if (length < 1e-5f) return;
        sides = Scaled(sides, 5);
        var axis = (b - a) / length;
        var s = Mathx.NormalizedOrZero(side - axis * Vector3.Dot(side, axis));
        if (s == Vector3.Zero) s = Perpendicular(axis);
        var f = Vector3.Cross(s, axis);
        var taper = ((radiiA.X + radiiA.Y) - (radiiB.X + radiiB.Y)) / 2f / length;
        var first = Geometry.VertexCount;
        var circle = Circle(sides);
        foreach (var (center, radii) in (ReadOnlySpan<(Vector3, Vector2)>)[(a, radiiA), (b, radiiB)])
        {
            for (var i = 0; i <= sides; i++)
            {
                var (sin, cos) = circle[i];
                var offset = s * (cos * radii.X) + f * (sin * radii.Y);
                var normal = Vector3.Normalize(s * (cos * radii.Y) + f * (sin * radii.X) + axis * (taper * (radii.X + radii.Y) / 2f));
                Geometry.AddVertex(center + offset, normal, Vector2.Zero, color);
            }
        }
        Geometry.AddGrid(first, 2, sides);
        if (capA) Cap(first, sides, a, -axis, color);
        if (capB) Cap(first + sides + 1, sides, b, axis, color);
    }

    /// <summary>An ellipsoid from its centre and three half-axes; <paramref name="polarEnd"/> below π leaves it open at the bottom (hair caps).</summary>
    public void Ellipsoid(Vector3 center, Vector3 right, Vector3 up, Vector3 forward, Color color, int rings = 7, int sides = 10,
        float polarEnd = MathF.PI)
    {
        rings = Scaled(rings, 3);
        sides = Scaled(sides, 5);
        var first = Geometry.VertexCount;
        var circle = Circle(sides);
        var (rl, ul, fl) = (right.Length(), up.Length(), forward.Length());
        for (var r = 0; r <= rings; r++)
        {
            var polar = r / (float)rings * polarEnd;
            var (sinP, cosP) = MathF.SinCos(polar);
            for (var i = 0; i <= sides; i++)
            {
                var (sinA, cosA) = circle[i];
                var p = new Vector3(sinP * cosA, cosP, sinP * sinA);
                var position = center + right * p.X + up * p.Y + forward * p.Z;
                var normal = Mathx.NormalizedOrZero(right * (p.X / (rl * rl)) + up * (p.Y / (ul * ul)) + forward * (p.Z / (fl * fl)));
                Geometry.AddVertex(position, normal == Vector3.Zero ? Vector3.Normalize(up) : normal, Vector2.Zero, color);
            }
        }
        // The top ring, and the bottom one of a closed shape, shrink to a point: one triangle a side there, not two.
        var stride = sides + 1;
        var bottom = first + (rings - 1) * stride;
        for (var i = 0; i < sides; i++) Geometry.AddTriangle(first + i, first + stride + i + 1, first + stride + i);
        if (rings < 2) return;
        if (rings > 2) Geometry.AddGrid(first + stride, rings - 1, sides);
        if (polarEnd < MathF.PI)
        {
            Geometry.AddGrid(bottom, 2, sides);
            return;
        }
        for (var i = 0; i < sides; i++) Geometry.AddTriangle(bottom + i, bottom + i + 1, bottom + stride + i + 1);
    }

    /// <summary>A flat rectangle facing <paramref name="normal"/>, centred on <paramref name="center"/>.</summary>
    public void Plate(Vector3 center, Vector3 halfAcross, Vector3 halfUp, Vector3 normal, Color color)
    {
        var a = Geometry.AddVertex(center - halfAcross - halfUp, normal, Vector2.Zero, color);
        var b = Geometry.AddVertex(center + halfAcross - halfUp, normal, Vector2.Zero, color);
        var c = Geometry.AddVertex(center + halfAcross + halfUp, normal, Vector2.Zero, color);
        var d = Geometry.AddVertex(center - halfAcross + halfUp, normal, Vector2.Zero, color);
        Geometry.AddTriangle(a, b, c, normal);
        Geometry.AddTriangle(a, c, d, normal);
    }

    private void Cap(int ringStart, int sides, Vector3 center, Vector3 normal, Color color)
    {
        var hub = Geometry.AddVertex(center, normal, Vector2.Zero, color);
        for (var i = 0; i < sides; i++) Geometry.AddTriangle(hub, ringStart + i, ringStart + i + 1, normal);
    }

    /// <summary>The <paramref name="count"/> asked for at this detail, never below <paramref name="least"/> unless asked for fewer.</summary>
    private int Scaled(int count, int least) =>
        Detail >= 1f ? count : Math.Max(Math.Min(count, least), (int)MathF.Round(count * Detail));

    /// <summary>Sine and cosine of the ring's <paramref name="sides"/> + 1 angles, seam repeated; worked out once per count.</summary>
    private static ReadOnlySpan<(float Sin, float Cos)> Circle(int sides) =>
        sides < Circles.Length && Circles[sides] is { } known ? known : MakeCircle(sides);

    private static (float Sin, float Cos)[]?[] MakeCircles(int most)
    {
        var circles = new (float Sin, float Cos)[]?[most + 1];
        for (var sides = 1; sides <= most; sides++) circles[sides] = MakeCircle(sides);
        return circles;
    }

    private static (float Sin, float Cos)[] MakeCircle(int sides)
    {
        var circle = new (float Sin, float Cos)[sides + 1];
        for (var i = 0; i <= sides; i++) circle[i] = MathF.SinCos(i / (float)sides * MathF.Tau);
        return circle;
    }

    private static Vector3 Perpendicular(Vector3 axis) =>
        Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
}
