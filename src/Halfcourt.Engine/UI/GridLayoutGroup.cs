/*
 * Lays children out as a grid of equal cells. Arrange takes its column count from ColumnCount,
 * derives the rows, aligns the block as a whole and places each child by its index.
 */
using System.Numerics;

namespace Halfcourt.Engine.UI;

/// <summary>Children in equal cells, row by row from the top-left (three cards a row in the cards screen).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns the current children and width give.</summary>
    public int ColumnCount(int childCount)
    {
        var count = Math.Max(1, childCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
            _ => Math.Max(1, (int)MathF.Floor((InnerSize.X + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    protected override void Arrange(List<RectTransform> children)
    {
        var columns = ColumnCount(children.Count);
        var rows = (children.Count + columns - 1) / columns;
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        // Only the height changes, before InnerSize is read for the offset.
        if (FitToChildren) RectTransform.SetSize(RectTransform.Size with { Y = block.Y + Padding.Top + Padding.Bottom });
        var offset = (InnerSize - block) * AlignmentFactors;
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], offset.X + column * (CellSize.X + Spacing.X), offset.Y + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
