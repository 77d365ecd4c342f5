/*
 * Sizes and places children in a grid of equal cells. GetSize and Arrange each count the layout
 * children and pass the number to Grid, which turns it into columns and rows; nothing is kept
 * between the calls. When flexible, Grid reads the rectangle's current width, so both results
 * depend on the width it has at that moment.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
public enum GridAxis { Horizontal, Vertical }

/// <summary>
/// Lays its children in cells of one size, filling rows (start axis horizontal) or columns,
/// from the top-left. The column (or row) count comes from the constraint, or from what fits the width when flexible.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100), _spacing;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;
    private GridAxis _startAxis = GridAxis.Horizontal;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, value); }
    public GridAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }

    private int CountChildren()
    {
        int n = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) if (IsLayoutChild(t.GetChild(i), out _)) n++;
        return n;
    }

    /// <summary>
    /// Adding one less than the divisor rounds the division up: 7 children in 3 columns give (7 +
    /// 2) / 3 = 3 rows. A constraint count below 1 is taken as 1, so the divisor is never zero.
    /// </summary>
    private void Grid(int n, out int cols, out int rows)
    {
        int count = Math.Max(1, ConstraintCount);
        if (Constraint == GridConstraint.FixedColumnCount) { cols = count; rows = (n + cols - 1) / cols; }
        else if (Constraint == GridConstraint.FixedRowCount) { rows = count; cols = (n + rows - 1) / rows; }
        else
        {
            float inner = Rect.LocalSize.X - Padding.Horizontal;
            // The last column has no spacing after it, so one spacing is added to the width: 320
            // with cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps an exact fit
            // from rounding down.
            cols = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            rows = (n + cols - 1) / cols;
        }
        cols = Math.Max(cols, 0); rows = Math.Max(rows, 0);
    }

    internal override Vector2 GetSize(bool preferred)
    {
        int n = CountChildren();
        Grid(n, out int cols, out int rows);
        // A fixed column count keeps its full width even when there are too few children to fill a
        // row.
        if (n < cols && Constraint != GridConstraint.FixedColumnCount) cols = n;
        return new Vector2(
            Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    internal override void Arrange()
    {
        int n = CountChildren();
        if (n == 0) return;
        Grid(n, out int cols, out int rows);
        // When filling rows, a single unfilled row is aligned by the cells it uses, not by the
        // columns available.
        int usedCols = Math.Min(cols, StartAxis == GridAxis.Horizontal ? n : cols);
        float blockW = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var size = Rect.LocalSize;
        float x0 = Padding.Left + (size.X - Padding.Horizontal - blockW) * AlignX;
        float y0 = Padding.Top + (size.Y - Padding.Vertical - blockH) * AlignY;
        var t = Transform;
        int k = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsLayoutChild(t.GetChild(i), out var c)) continue;
            // k counts layout children only, so a skipped child leaves no empty cell. With 3
            // columns filled by rows, k = 4 lands in column 1, row 1.
            int col = StartAxis == GridAxis.Horizontal ? k % cols : k / Math.Max(1, rows);
            int row = StartAxis == GridAxis.Horizontal ? k / cols : k % Math.Max(1, rows);
            SetChildAlongAxis(c, 0, x0 + col * (CellSize.X + Spacing.X), CellSize.X);
            SetChildAlongAxis(c, 1, y0 + row * (CellSize.Y + Spacing.Y), CellSize.Y);
            c.UpdateWorld();
            k++;
        }
    }
}
