/*
 * Reports the grid's size from cell size, spacing and padding, then places each child by its
 * index. The horizontal steps must come before the vertical ones, because a Flexible grid derives
 * its columns from the current width and its height from those columns. Setters only mark the
 * layout dirty.
 */
using System.Numerics;

namespace Vuzo.Engine.Ui.Layout;

/// <summary>Places children in equal cells, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; Dirty(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; Dirty(); } }
    public GridConstraint Constraint { get => constraint; set { constraint = value; Dirty(); } }
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); Dirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int min, pref;
        var n = RectChildren.Count;
        if (constraint == GridConstraint.FixedColumnCount) min = pref = constraintCount;
        else if (constraint == GridConstraint.FixedRowCount) min = pref = (int)Math.Ceiling(n / (double)constraintCount);
        else
        {
            min = 1;
            // Prefers a roughly square grid: 10 children give a root of 3.16, so 4 columns.
            pref = (int)Math.Ceiling(Math.Sqrt(n));
        }
        SetTotals(0, Padding.Horizontal + Extent(min, 0), Padding.Horizontal + Extent(pref, 0), -1);
    }

    public override void CalculateLayoutInputVertical()
    {
        var rows = (int)Math.Ceiling(RectChildren.Count / (double)Columns());
        var h = Padding.Vertical + Extent(rows, 1);
        SetTotals(1, h, h, -1);
    }

    public override void SetLayoutHorizontal() => Place(0);
    public override void SetLayoutVertical() => Place(1);

    /// <summary>
    /// Cells have one gap fewer than their count: 3 cells of 100 with spacing 10 take 320.
    /// </summary>
    private float Extent(int cells, int axis) => cells <= 0 ? 0 : cells * (axis == 0 ? cellSize.X : cellSize.Y) + (cells - 1) * (axis == 0 ? spacing.X : spacing.Y);

    private int Columns()
    {
        // At least one child is assumed so that the result, a divisor for callers, is not zero
        // when the grid is empty. In a Flexible grid an inner width of 320 with cells of 100 and
        // spacing 10 gives 330.001 / 110, so 3 columns; the 0.001 keeps rounding from losing the
        // last one.
        var n = Math.Max(1, RectChildren.Count);
        return constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (int)Math.Ceiling(n / (double)constraintCount),
            _ => Math.Max(1, (int)MathF.Floor((RectTransform.Size.X - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
        };
    }

    private void Place(int axis)
    {
        var columns = Columns();
        var rows = (int)Math.Ceiling(RectChildren.Count / (double)columns);
        // Alignment counts occupied columns only, so 2 children in a 5-column grid are centred as
        // 2 cells.
        var usedColumns = Math.Min(columns, RectChildren.Count);
        var start = axis == 0 ? StartOffset(0, Extent(usedColumns, 0)) : StartOffset(1, Extent(rows, 1));
        for (var i = 0; i < RectChildren.Count; i++)
        {
            // With 3 columns, child 5 lands in column 2, row 1.
            var cell = axis == 0 ? i % columns : i / columns;
            var step = axis == 0 ? cellSize.X + spacing.X : cellSize.Y + spacing.Y;
            SetChildAlongAxis(RectChildren[i], axis, start + cell * step, axis == 0 ? cellSize.X : cellSize.Y);
        }
    }
}
