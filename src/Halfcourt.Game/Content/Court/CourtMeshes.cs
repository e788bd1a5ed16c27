using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Game.Content.Court;

/// <summary>The round solids the court needs, added to a <see cref="MeshBuilder"/> as quads.</summary>
public static class CourtMeshes
{
    private const int Segments = 16;

    /// <summary>An upright cylinder by centre and full size (x and z give the diameter).</summary>
    public static void AddCylinder(MeshBuilder mesh, Vector3 center, Vector3 size, Color color)
    {
        var bottom = center.Y - size.Y / 2f;
        var top = center.Y + size.Y / 2f;
        var capTop = new Vector3(center.X, top, center.Z);
        for (var i = 0; i < Segments; i++)
        {
            var (a0, a1) = Ring(center, size, i);
            Vector3 B(Vector3 p) => p with { Y = bottom };
            Vector3 T(Vector3 p) => p with { Y = top };
            mesh.AddQuad(B(a1), T(a1), T(a0), B(a0), color);
            mesh.AddQuad(T(a0), T(a1), capTop, capTop, color);
        }
    }

    /// <summary>An upright cone by the centre of its bounding box and full size, apex up.</summary>
    public static void AddCone(MeshBuilder mesh, Vector3 center, Vector3 size, Color color)
    {
        var bottom = center.Y - size.Y / 2f;
        var apex = new Vector3(center.X, center.Y + size.Y / 2f, center.Z);
        for (var i = 0; i < Segments; i++)
        {
            var (a0, a1) = Ring(center, size, i);
            mesh.AddQuad(a1 with { Y = bottom }, apex, a0 with { Y = bottom }, a0 with { Y = bottom }, color);
        }
    }

    /// <summary>An open tube narrowing downwards, seen from both sides (the net under a rim).</summary>
    public static void AddNet(MeshBuilder mesh, float topRadius, float bottomRadius, float length, Color color)
    {
        for (var i = 0; i < Segments; i++)
        {
            var (t0, t1) = Ring(Vector3.Zero, new Vector3(topRadius * 2f, 0f, topRadius * 2f), i);
            var (b0, b1) = Ring(new Vector3(0f, -length, 0f), new Vector3(bottomRadius * 2f, 0f, bottomRadius * 2f), i);
            mesh.AddQuad(b1, t1, t0, b0, color);
            mesh.AddQuad(b0, t0, t1, b1, color);
        }
    }

    private static (Vector3 A0, Vector3 A1) Ring(Vector3 center, Vector3 size, int i)
    {
        var a0 = i * MathF.Tau / Segments;
        var a1 = (i + 1) * MathF.Tau / Segments;
        Vector3 P(float a) => center + new Vector3(MathF.Sin(a) * size.X / 2f, 0f, MathF.Cos(a) * size.Z / 2f);
        return (P(a0), P(a1));
    }
}
