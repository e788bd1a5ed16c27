using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// Jitter's test for a gap between two bounding boxes, the same comparisons, written where the trigger loops can
/// inline it: called from there through Jitter it was one call per pair, and most of what the check cost.
/// </summary>
internal static class BoundsGap
{
    /// <summary>True when the boxes are apart along at least one axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Disjoint(in JBoundingBox left, in JBoundingBox right) =>
        left.Max.X < right.Min.X || left.Min.X > right.Max.X ||
        left.Max.Y < right.Min.Y || left.Min.Y > right.Max.Y ||
        left.Max.Z < right.Min.Z || left.Min.Z > right.Max.Z;
}
