/*
 * Lays children out in equal cells, in two passes per axis: CalculateLayout reports the size the
 * grid wants, and SetLayout positions the children. The horizontal calculation must come first,
 * because it gathers the child list that the later steps reuse. The vertical calculation reads the
 * rect's current width to count rows in flexible mode, so the width has to be settled by then.
 * Span turns a cell count into a length, and FitCount turns a length back into a cell count.
 */
using System.Numerics;

namespace Gerobak.Engine.UI;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis { Horizontal, Vertical }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places the children in cells of one size, filling rows (or columns) from <see cref="StartCorner"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 _cell = new(100, 100), _spacing;
    GridCorner _corner;
    GridAxis _axis;
    GridConstraint _constraint;
    int _count = 2;

    public Vector2 CellSize { get => _cell; set { _cell = value; SetLayoutDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; SetLayoutDirty(); } }
    public GridCorner StartCorner { get => _corner; set { _corner = value; SetLayoutDirty(); } }
    public GridAxis StartAxis { get => _axis; set { _axis = value; SetLayoutDirty(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; SetLayoutDirty(); } }
    public int ConstraintCount { get => _count; set { _count = Math.Max(1, value); SetLayoutDirty(); } }

    internal override void CalculateLayout(int axis)
    {
        if (axis == 0) GatherChildren();
        int n = Children.Count;
        if (axis == 0)
        {
            int minCols, prefCols;
            if (_constraint == GridConstraint.FixedColumnCount) minCols = prefCols = _count;
            else if (_constraint == GridConstraint.FixedRowCount) minCols = prefCols = CeilDiv(n, _count);
            else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            // A flexible grid can shrink to one column but prefers a roughly square shape: 7
            // children give ceil(2.65) = 3 columns.
            SetLayoutInput(0, Span(Padding.Horizontal, _cell.X, _spacing.X, minCols), Span(Padding.Horizontal, _cell.X, _spacing.X, prefCols), -1);
        }
        else
        {
            int rows;
            if (_constraint == GridConstraint.FixedColumnCount) rows = CeilDiv(n, _count);
            else if (_constraint == GridConstraint.FixedRowCount) rows = _count;
            else rows = CeilDiv(n, FitCount(RectTransform.Rect.Width, Padding.Horizontal, _cell.X, _spacing.X));
            // The row count is already decided here, so minimum and preferred height are the same.
            float h = Span(Padding.Vertical, _cell.Y, _spacing.Y, rows);
            SetLayoutInput(1, h, h, -1);
        }
    }

    internal override void SetLayout(int axis)
    {
        // Both axes are placed in the second (y) pass, once the grid's own width is final.
        if (axis == 0) return;
        int n = Children.Count;
        // Besides saving work, this keeps the upper bounds of the clamps below at 1 or more;
        // Math.Clamp throws when max is less than min.
        if (n == 0) return;
        var rect = RectTransform.Rect;
        int cellsX, cellsY;
        if (_constraint == GridConstraint.FixedColumnCount) { cellsX = _count; cellsY = CeilDiv(n, cellsX); }
        else if (_constraint == GridConstraint.FixedRowCount) { cellsY = _count; cellsX = CeilDiv(n, cellsY); }
        else
        {
            cellsX = FitCount(rect.Width, Padding.Horizontal, _cell.X, _spacing.X);
            cellsY = FitCount(rect.Height, Padding.Vertical, _cell.Y, _spacing.Y);
        }
        int perMain, usedX, usedY;
        if (_axis == GridAxis.Horizontal)
        {
            perMain = cellsX;
            // Columns that no child reaches are left out of the aligned block: 5 columns with 3
            // children count as 3.
            usedX = Math.Clamp(cellsX, 1, n);
            usedY = Math.Clamp(cellsY, 1, CeilDiv(n, perMain));
        }
        else
        {
            perMain = cellsY;
            usedY = Math.Clamp(cellsY, 1, n);
            usedX = Math.Clamp(cellsX, 1, CeilDiv(n, perMain));
        }
        float startX = StartOffset(0, usedX * _cell.X + (usedX - 1) * _spacing.X);
        float startY = StartOffset(1, usedY * _cell.Y + (usedY - 1) * _spacing.Y);
        bool flipX = _corner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool flipY = _corner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // The start axis fills first: with perMain 3, child 4 lands at column 1, row 1
            // horizontally, and child 5 at column 2, row 1.
            if (_axis == GridAxis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Mirrors the index within the used block, so with 3 used columns index 0 becomes 2.
            if (flipX) px = usedX - 1 - px;
            if (flipY) py = usedY - 1 - py;
            SetChildAlongAxis(Children[i], 0, startX + (_cell.X + _spacing.X) * px, _cell.X);
            SetChildAlongAxis(Children[i], 1, startY + (_cell.Y + _spacing.Y) * py, _cell.Y);
        }
    }

    /// <summary>
    /// There is one gap fewer than cells: padding 20, cell 100, spacing 10 and 3 cells give 340;
    /// zero cells leave only the padding.
    /// </summary>
    static float Span(float padding, float cell, float spacing, int count) =>
        padding + (cell + spacing) * count - (count > 0 ? spacing : 0);

    /// <summary>
    /// Adds one spacing because the last cell needs no gap, and a small margin against rounding:
    /// size 340 in the same example gives 330.001 / 110, so 3. The result is at least 1, and a cell
    /// pitch of zero or less skips the division.
    /// </summary>
    static int FitCount(float size, float padding, float cell, float spacing) =>
        cell + spacing <= 0 ? MaxCells : Math.Clamp((int)MathF.Floor((size - padding + spacing + 0.001f) / (cell + spacing)), 1, MaxCells);

    const int MaxCells = 100000;

    /// <summary>
    /// Rounds up for positive b, so 7 children in rows of 3 need 3 rows.
    /// </summary>
    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
