/*
 * Generates the vertices and triangles of the built-in shapes, centred on the origin. Create picks
 * a builder, the builder appends to a fresh GeometryWriter, and ToMeshData turns the filled writer
 * into a mesh. Round sides sweep a profile through Revolve, flat caps come from Disc and flat
 * faces from Quad, while the torus lays out its own grid. Surfaces meeting at a hard edge keep
 * separate vertices, because each needs its own normal there. Results are not cached here;
 * MeshSource holds one per shape and torus thickness.
 */
using System.Numerics;
using Halfcourt.Engine.Rendering;
using EngineColor = Halfcourt.Engine.Core.Color;

namespace Halfcourt.Desktop.Rendering;

/// <summary>The engine's unit shapes as <see cref="MeshData"/>, sized as <see cref="PrimitiveShape"/> describes, with uvs and outward faces.</summary>
public static class PrimitiveMeshes
{
    private const int Sides = 16;
    /// <summary>
    /// Bands from pole to pole, so a sphere has 11 rows of vertices. Capsule halves this with
    /// integer division, and an odd value would lose a band there.
    /// </summary>
    private const int Rings = 10;
    // A multiple of four, so the tube's top, bottom and sides fall on vertices.
    private const int TubeSides = 12;

    /// <summary>
    /// Only the torus reads torusThickness. Custom throws, so a caller must filter it out first, as
    /// MeshSource does.
    /// </summary>
    public static MeshData Create(PrimitiveShape shape, float torusThickness = 0.1f)
    {
        var w = new GeometryWriter();
        switch (shape)
        {
            case PrimitiveShape.Box: Box(w); break;
            case PrimitiveShape.Sphere: Revolve(w, Rings + 1, t => SphereProfile(t, 0.5f, 0f)); break;
            case PrimitiveShape.Cylinder: Cylinder(w); break;
            case PrimitiveShape.Capsule: Capsule(w); break;
            // MeshSource rounds thickness to three decimals, so a tiny one can arrive as 0; the
            // lower bound still gives the tube some width.
            case PrimitiveShape.Torus: Torus(w, Math.Clamp(torusThickness, 0.01f, 1f)); break;
            case PrimitiveShape.Plane: Quad(w, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY); break;
            case PrimitiveShape.Quad: Quad(w, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ); break;
            case PrimitiveShape.Cone: Cone(w); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, "Custom shapes bring their own mesh.");
        }
        return ToMeshData(w, shape.ToString());
    }

    public static MeshData ToMeshData(GeometryWriter w, string name) =>
        new(name, [.. w.Positions], [.. w.Indices], [.. w.Normals], [.. w.Colors], [.. w.Uvs]);

    /// <summary>
    /// Angle 0 points along +Z and a quarter turn along +X. Revolve, Disc and Torus share this,
    /// which makes cap rims land on the side's edge vertices.
    /// </summary>
    private static Vector3 Around(float angle, float radius, float y) =>
        new(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius);

    /// <summary>A surface of revolution about +Y from a profile giving (radius, height, profile normal in the radius–height plane).</summary>
    private static void Revolve(GeometryWriter w, int rings, Func<float, (float R, float Y, Vector2 N)> profile)
    {
        var first = w.VertexCount;
        for (var r = 0; r < rings; r++)
        {
            // Runs from 0 to 1 inclusive, so rings must be at least 2 or this divides by zero.
            var v = r / (float)(rings - 1);
            var (radius, y, n) = profile(v);
            // One vertex more than there are sides: the last repeats the first position but
            // carries u = 1, so the texture doesn't run backwards across the seam.
            for (var s = 0; s <= Sides; s++)
            {
                var u = s / (float)Sides;
                var angle = u * MathF.Tau;
                var normal = Vector3.Normalize(new Vector3(MathF.Sin(angle) * n.X, n.Y, MathF.Cos(angle) * n.X));
                w.AddVertex(Around(angle, radius, y), normal, new Vector2(u, v), EngineColor.White);
            }
        }
        w.AddGrid(first, rings, Sides);
    }

    private static (float, float, Vector2) SphereProfile(float v, float radius, float centerY)
    {
        var polar = v * MathF.PI; // 0 at the top
        var n = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
        return (radius * n.X, centerY + radius * n.Y, n);
    }

    private static void Disc(GeometryWriter w, float y, float radius, Vector3 normal)
    {
        var center = w.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f), EngineColor.White);
        var first = w.VertexCount;
        for (var s = 0; s <= Sides; s++)
        {
            var angle = s / (float)Sides * MathF.Tau;
            w.AddVertex(Around(angle, radius, y), normal, new Vector2(0.5f + MathF.Sin(angle) / 2f, 0.5f + MathF.Cos(angle) / 2f), EngineColor.White);
        }
        // The last triangle uses first + 16, the repeated rim vertex, so no index has to wrap.
        for (var s = 0; s < Sides; s++) w.AddTriangle(center, first + s, first + s + 1, normal);
    }

    private static void Cylinder(GeometryWriter w)
    {
        Revolve(w, 2, v => (0.5f, 0.5f - v, Vector2.UnitX));
        Disc(w, 0.5f, 0.5f, Vector3.UnitY);
        Disc(w, -0.5f, 0.5f, -Vector3.UnitY);
    }

    private static void Capsule(GeometryWriter w)
    {
        // Two half-spheres joined by a straight band; the band comes from the rings at the equators.
        var half = Rings / 2;
        Revolve(w, 2 * (half + 1), v =>
        {
            // Recovers the ring index from v: 12 rings, 0 to 11. Rounding removes float error that
            // could put a ring in the wrong half.
            var ring = MathF.Round(v * (2 * half + 1));
            var top = ring <= half;
            // Rings 5 and 6 both come out at a quarter turn, one at y = 0.5 and the other at -0.5,
            // which leaves the straight band between them.
            var polar = top ? ring / half * MathF.PI / 2f : (ring - 1) / half * MathF.PI / 2f;
            var n = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
            return (0.5f * n.X, (top ? 0.5f : -0.5f) + 0.5f * n.Y, n);
        });
    }

    private static void Cone(GeometryWriter w)
    {
        // Perpendicular to the side, which moves 0.5 out for each 1 down: 0.5 * 1 - 1 * 0.5 = 0.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        Revolve(w, 2, v => (0.5f * v, 0.5f - v, slope));
        Disc(w, -0.5f, 0.5f, -Vector3.UnitY);
    }

    private static void Torus(GeometryWriter w, float thickness)
    {
        const float ring = 0.5f;
        // At thickness 1 the tube is as wide as the ring's radius and the hole closes to a point.
        var tube = ring * thickness;
        var first = w.VertexCount;
        for (var r = 0; r <= Sides; r++)
        {
            var around = r / (float)Sides * MathF.Tau;
            var center = Around(around, ring, 0f);
            var outward = Vector3.Normalize(center);
            for (var s = 0; s <= TubeSides; s++)
            {
                var tubeAngle = s / (float)TubeSides * MathF.Tau;
                var normal = outward * MathF.Cos(tubeAngle) + Vector3.UnitY * MathF.Sin(tubeAngle);
                w.AddVertex(center + normal * tube, normal, new Vector2(r / (float)Sides, s / (float)TubeSides), EngineColor.White);
            }
        }
        w.AddGrid(first, Sides + 1, TubeSides);
    }

    private static void Quad(GeometryWriter w, Vector3 across, Vector3 up, Vector3 normal)
    {
        var a = w.AddVertex((-across - up) / 2f, normal, new Vector2(0f, 1f), EngineColor.White);
        var b = w.AddVertex((across - up) / 2f, normal, new Vector2(1f, 1f), EngineColor.White);
        var c = w.AddVertex((across + up) / 2f, normal, new Vector2(1f, 0f), EngineColor.White);
        var d = w.AddVertex((-across + up) / 2f, normal, new Vector2(0f, 0f), EngineColor.White);
        w.AddTriangle(a, b, c, normal);
        w.AddTriangle(a, c, d, normal);
    }

    private static void Box(GeometryWriter w)
    {
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var i = 0; i < 3; i++)
        {
            var normal = axes[i];
            var across = axes[(i + 1) % 3];
            var up = axes[(i + 2) % 3];
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                var start = w.VertexCount;
                Quad(w, across, up, normal * sign);
                // Quad builds its face through the origin, so only the vertices just added move
                // half a unit out along their normal.
                for (var v = start; v < w.VertexCount; v++) w.Positions[v] += normal * sign / 2f;
            }
        }
    }
}
