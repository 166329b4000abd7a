/*
 * Places children in equal cells and reports the size those cells need. The two Calculate methods
 * turn the child count and the constraint into columns and rows, and Span turns those into
 * lengths. SetLayoutHorizontal and SetLayoutVertical both go through SetCellsAlongAxis, which
 * works out the same grid each time but writes one axis only. With the flexible constraint the
 * column count comes from the current width, so the width has to be settled before the vertical
 * input is calculated.
 */
using System.Numerics;

namespace Glowrix.Engine.UI;

/// <summary>
/// Lays children out in cells of one size, filling rows from the start corner (or columns, with a vertical
/// start axis). Its preferred size is what the cells need: with a fixed column count, that many columns wide
/// and as many rows high as the children fill.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridConstraint constraint;
    private int constraintCount = 2;
    private GridCorner startCorner;
    private GridAxis startAxis;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; SetDirty(); } }

    /// <summary>Space between cells, canvas units: x between columns, y between rows.</summary>
    public Vector2 Spacing { get => spacing; set { spacing = value; SetDirty(); } }

    public GridConstraint Constraint { get => constraint; set { constraint = value; SetDirty(); } }

    /// <summary>The column count (or row count) a fixed constraint keeps; at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); SetDirty(); } }

    public GridCorner StartCorner { get => startCorner; set { startCorner = value; SetDirty(); } }
    public GridAxis StartAxis { get => startAxis; set { startAxis = value; SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call comes first because the child count is read from RectChildren right after
        // it.
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // The rows are fixed, so the columns follow from the count: 7 children in 3 rows
                // need 3 columns.
                minColumns = preferredColumns = CeilDiv(n, constraintCount);
                break;
            default:
                minColumns = 1;
                // Aims at a roughly square grid: 10 children give a root of about 3.16, so 4
                // columns. The minimum stays at a single column.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // The arguments are minimum, preferred, flexible and axis; -1 means the grid has no
        // opinion on flexible size.
        SetLayoutInputForAxis(
            Padding.Horizontal + Span(minColumns, cellSize.X, spacing.X),
            Padding.Horizontal + Span(preferredColumns, cellSize.X, spacing.X),
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        CollectChildren();
        var n = RectChildren.Count;
        // Uses the columns that fit the present width, not the square guess of the horizontal
        // pass, so the height matches how the children will wrap.
        var rows = constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, constraintCount),
            GridConstraint.FixedRowCount => constraintCount,
            _ => CeilDiv(n, ColumnsThatFit()),
        };
        var height = Padding.Vertical + Span(rows, cellSize.Y, spacing.Y);
        SetLayoutInputForAxis(height, height, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        CollectChildren();
        var children = RectChildren;
        var n = children.Count;
        // With no children the clamps below would get an upper bound of 0 under a lower bound of
        // 1, and Math.Clamp throws on that.
        if (n == 0) return;
        var (columns, rows) = CellCounts(n);
        // Number of cells filled before moving on to the next row, or to the next column with a
        // vertical start axis.
        var perMainAxis = startAxis == GridAxis.Horizontal ? columns : rows;
        // Counts only the columns in use, so that alignment centres what is there. With 3 fixed
        // columns and 2 children in row order it is 2; with 4 children in column order there are 2
        // rows, and again just 2 columns are filled.
        var actualColumns = startAxis == GridAxis.Horizontal ? Math.Clamp(columns, 1, n) : Math.Clamp(columns, 1, CeilDiv(n, perMainAxis));
        var actualRows = startAxis == GridAxis.Horizontal ? Math.Clamp(rows, 1, CeilDiv(n, perMainAxis)) : Math.Clamp(rows, 1, n);
        var start = axis == 0
            ? GetStartOffset(0, Span(actualColumns, cellSize.X, spacing.X))
            : GetStartOffset(1, Span(actualRows, cellSize.Y, spacing.Y));
        for (var i = 0; i < n; i++)
        {
            // With 3 cells per row, child 4 gets column 1 and row 1.
            var column = startAxis == GridAxis.Horizontal ? i % perMainAxis : i / perMainAxis;
            var row = startAxis == GridAxis.Horizontal ? i / perMainAxis : i % perMainAxis;
            // Mirrors the index within the used cells, so a part-filled last line keeps to the
            // start corner's side: with 3 columns, child 3 moves from column 0 to column 2.
            if (startCorner is GridCorner.UpperRight or GridCorner.LowerRight) column = actualColumns - 1 - column;
            if (startCorner is GridCorner.LowerLeft or GridCorner.LowerRight) row = actualRows - 1 - row;
            // The cell size is passed along with the position, so a child's own size plays no
            // part.
            if (axis == 0) SetChildAlongAxis(children[i], 0, start + (cellSize.X + spacing.X) * column, cellSize.X);
            else SetChildAlongAxis(children[i], 1, start + (cellSize.Y + spacing.Y) * row, cellSize.Y);
        }
    }

    private (int Columns, int Rows) CellCounts(int n)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (constraintCount, Math.Max(1, CeilDiv(n, constraintCount)));
            case GridConstraint.FixedRowCount:
                return (Math.Max(1, CeilDiv(n, constraintCount)), constraintCount);
            default:
                // Same fit as in ColumnsThatFit, taken along the height. It sets the column length
                // when the start axis is vertical.
                var rowsThatFit = cellSize.Y + spacing.Y <= 0
                    ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((Rect.Size.Y - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                return (ColumnsThatFit(), rowsThatFit);
        }
    }

    private int ColumnsThatFit()
    {
        if (cellSize.X + spacing.X <= 0) return int.MaxValue;
        // n cells need n * cell + (n - 1) * gap, so one gap is added to the room before dividing
        // by cell plus gap. A room of 320 with cells of 100 and gaps of 10 gives 330 / 110 = 3.
        // The 0.001 keeps an exact fit from rounding down to 2, and at least one column is kept
        // however narrow the room.
        return Math.Max(1, (int)MathF.Floor((Rect.Size.X - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
    }

    /// <summary>Length of <paramref name="count"/> cells with the gaps between them; 0 for none.</summary>
    private static float Span(int count, float cell, float gap) => count <= 0 ? 0 : count * cell + (count - 1) * gap;

    /// <summary>
    /// Division rounded up: 7 by 3 is 9 / 3 = 3, and 0 children give 0 lines.
    /// </summary>
    private static int CeilDiv(int n, int d) => d <= 0 ? n : (n + d - 1) / d;
}
