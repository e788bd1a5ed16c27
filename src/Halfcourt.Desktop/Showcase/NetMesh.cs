/*
 * Builds the net as loose flat ribbons around the local Y axis, with the top ring at y 0 and the
 * bottom ring at -depth. Create walks every knot above the bottom row and runs two strings down
 * from it; Knot places the ends and String turns each pair into quads in one shared writer.
 */
using System.Numerics;
using Halfcourt.Desktop.Rendering;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Showcase;

/// <summary>A basketball net: strings criss-crossing between rows of knots on a narrowing tube, seen from both sides.</summary>
public static class NetMesh
{
    public static MeshData Create(float topRadius, float bottomRadius, float depth, int columns, int rows, float stringWidth)
    {
        var w = new GeometryWriter();
        Vector3 Knot(int column, int row)
        {
            var t = row / (float)rows;
            var radius = Mathx.LerpUnclamped(topRadius, bottomRadius, t);
            // Alternate rows shift half a column, which is what makes the diamonds.
            var angle = (column + (row % 2) * 0.5f) / columns * MathF.Tau;
            return new Vector3(MathF.Sin(angle) * radius, -depth * t, MathF.Cos(angle) * radius);
        }
        for (var row = 0; row < rows; row++)
        {
            for (var c = 0; c < columns; c++)
            {
                var from = Knot(c, row);
                // Keeps both strings half a column to either side. From even row 0, column 3 they
                // reach 3.5 and 2.5; from odd row 1, where column 3 sits at 3.5, they reach 4 and
                // 3. Columns -1 and past the last wrap round through the sine and cosine.
                var shift = row % 2 == 0 ? 0 : 1;
                String(w, from, Knot(c + shift, row + 1), stringWidth);
                String(w, from, Knot(c + shift - 1, row + 1), stringWidth);
            }
        }
        return PrimitiveMeshes.ToMeshData(w, "net");
    }

    private static void String(GeometryWriter w, Vector3 a, Vector3 b, float width)
    {
        // Height is dropped, so the ribbon faces straight away from the axis.
        var outward = Mathx.NormalizedOrZero(new Vector3((a.X + b.X) / 2f, 0f, (a.Z + b.Z) / 2f));
        var side = Mathx.NormalizedOrZero(Vector3.Cross(b - a, outward)) * (width / 2f);
        foreach (var facing in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = outward * facing;
            var i0 = w.AddVertex(a - side, n, Vector2.Zero, Color.White);
            var i1 = w.AddVertex(a + side, n, Vector2.Zero, Color.White);
            var i2 = w.AddVertex(b + side, n, Vector2.Zero, Color.White);
            var i3 = w.AddVertex(b - side, n, Vector2.Zero, Color.White);
            w.AddTriangle(i0, i1, i2, n);
            w.AddTriangle(i0, i2, i3, n);
        }
    }
}
