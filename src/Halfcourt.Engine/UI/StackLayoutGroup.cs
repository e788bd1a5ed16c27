/*
 * Lays children end to end along the axis the subclass names and aligns the whole run within the
 * inner area. Arrange first measures the run and, if asked, resizes the group to it plus padding.
 * It then walks the children in list order and hands each one's offsets to Place.
 */
using System.Numerics;

namespace Halfcourt.Engine.UI;

/// <summary>Children in a single row or column with spacing between them.</summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch children across the group on the other axis (full-width rows, full-height columns).</summary>
    public bool ControlChildCrossSize { get; set; }

    /// <summary>0 for a row (x), 1 for a column (y).</summary>
    protected abstract int Axis { get; }

    protected override void Arrange(List<RectTransform> children)
    {
        var axis = Axis;
        var cross = 1 - axis;
        var total = 0f;
        foreach (var child in children) total += Component(ScaledSize(child), axis);
        if (children.Count > 1) total += Spacing * (children.Count - 1);
        if (FitToChildren)
        {
            var size = RectTransform.Size;
            var padding = axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;
            RectTransform.SetSize(axis == 0 ? size with { X = total + padding } : size with { Y = total + padding });
        }
        var inner = InnerSize;
        var align = AlignmentFactors;
        // Scaled lengths of 100 and 50 with spacing 10 total 160; in an inner length of 200 with a
        // factor of 0.5, the run starts at 20 and the second child at 130.
        var along = (Component(inner, axis) - total) * Component(align, axis);
        foreach (var child in children)
        {
            var size = child.Size;
            if (ControlChildCrossSize) size = With(size, cross, Component(inner, cross));
            // Offsets use the scaled size, but Place gets the unscaled one, since the child's own
            // scale applies on top.
            var scaled = size * new Vector2(child.Transform.LocalScale.X, child.Transform.LocalScale.Y);
            var across = (Component(inner, cross) - Component(scaled, cross)) * Component(align, cross);
            if (axis == 0) Place(child, along, across, size);
            else Place(child, across, along, size);
            along += Component(scaled, axis) + Spacing;
        }
    }

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
