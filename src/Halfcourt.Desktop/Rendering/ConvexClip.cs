using System.Numerics;
using Raylib_cs;

namespace Halfcourt.Desktop.Rendering;

/// <summary>Cuts a convex polygon down to an axis-aligned rectangle, so clipped UI shapes need no scissor and no batch flush.</summary>
public static class ConvexClip
{
    /// <summary>
    /// Writes the part of <paramref name="polygon"/> inside <paramref name="clip"/> into <paramref name="output"/> and answers
    /// its point count (0 when nothing is left). Both buffers need room for the polygon's points plus four.
    /// </summary>
    public static int ToRectangle(ReadOnlySpan<Vector2> polygon, Rectangle clip, Span<Vector2> output, Span<Vector2> scratch)
    {
        var count = polygon.Length;
        polygon.CopyTo(output);
        // Left, right, top, bottom in turn; each pass reads one buffer and writes the other.
        count = Edge(output[..count], scratch, 0, clip.X, keepGreater: true);
        count = Edge(scratch[..count], output, 0, clip.X + clip.Width, keepGreater: false);
        count = Edge(output[..count], scratch, 1, clip.Y, keepGreater: true);
        count = Edge(scratch[..count], output, 1, clip.Y + clip.Height, keepGreater: false);
        return count >= 3 ? count : 0;
    }

    private static int Edge(ReadOnlySpan<Vector2> input, Span<Vector2> output, int axis, float limit, bool keepGreater)
    {
        var written = 0;
        if (input.Length == 0) return 0;
        var previous = input[^1];
        var previousInside = Inside(previous, axis, limit, keepGreater);
        foreach (var point in input)
        {
            var inside = Inside(point, axis, limit, keepGreater);
            if (inside != previousInside) output[written++] = Crossing(previous, point, axis, limit);
            if (inside) output[written++] = point;
            previous = point;
            previousInside = inside;
        }
        return written;
    }

    private static bool Inside(Vector2 p, int axis, float limit, bool keepGreater)
    {
        var v = axis == 0 ? p.X : p.Y;
        return keepGreater ? v >= limit : v <= limit;
    }

    private static Vector2 Crossing(Vector2 a, Vector2 b, int axis, float limit)
    {
        var (va, vb) = axis == 0 ? (a.X, b.X) : (a.Y, b.Y);
        var t = (limit - va) / (vb - va);
        var p = Vector2.Lerp(a, b, t);
        // Land exactly on the edge, so neighbouring cuts meet without a sliver.
        return axis == 0 ? p with { X = limit } : p with { Y = limit };
    }
}
