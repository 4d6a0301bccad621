/*
 * Places every collected child in a cell of one fixed size, ignoring the children's own preferred
 * sizes. The base class refills rectChildren before calling ComputePreferredSize or Arrange, and
 * both then get the grid's shape from Cells. Arrange aligns the occupied block inside the padding,
 * turns each child's index into a column and row, and hands the distances from the top left to
 * SetChildAlongAxis.
 */
namespace Engine.UI;

/// <summary>Children in cells of one size, filled row by row (or column by column) from a corner.</summary>
[TemplateType("GridLayoutGroup")]
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The cell the first child takes.</summary>
    public enum Corner
    {
        UpperLeft = 0,
        UpperRight = 1,
        LowerLeft = 2,
        LowerRight = 3,
    }

    /// <summary>Which way the cells fill first.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Whether the columns or rows are counted from the space or fixed.</summary>
    public enum Constraint
    {
        Flexible = 0,
        FixedColumnCount = 1,
        FixedRowCount = 2,
    }

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Corner startCorner = Corner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    /// <summary>
    /// Read only by the two fixed constraints; values below 1 count as 1.
    /// </summary>
    public int constraintCount = 2;

    private (int Columns, int Rows) Cells(float width, float height)
    {
        var n = rectChildren.Count;
        int cols, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Max(1, constraintCount);
                rows = (n + cols - 1) / cols;
                break;
            case Constraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                cols = (n + rows - 1) / rows;
                break;
            default:
                if (startAxis == Axis.Horizontal)
                {
                    // The last column needs no gap after it, so one spacing is added to the width
                    // before dividing. With width 320, no padding, cells of 100 and spacing 10,
                    // 330.001 / 110 gives 3 columns; the 0.001 keeps rounding from losing an exact
                    // fit.
                    cols = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
                    rows = (n + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Max(1, (int)MathF.Floor((height - padding.vertical + spacing.y + 0.001f) / (cellSize.y + spacing.y)));
                    cols = (n + rows - 1) / rows;
                }
                break;
        }
        // With no children a column-driven grid reports zero rows, so its preferred height is only
        // the padding.
        return (Math.Max(cols, 1), Math.Max(rows, n == 0 ? 0 : 1));
    }

    protected override Vector2 ComputePreferredSize()
    {
        // A flexible grid wraps by its current rectangle, so its preferred size changes with its
        // present width or height.
        var r = rectTransform.rect;
        var (cols, rows) = Cells(r.width, r.height);
        return new Vector2(
            padding.horizontal + cols * cellSize.x + Math.Max(0, cols - 1) * spacing.x,
            padding.vertical + rows * cellSize.y + Math.Max(0, rows - 1) * spacing.y);
    }

    protected override void Arrange()
    {
        var r = rectTransform.rect;
        var (cols, rows) = Cells(r.width, r.height);
        var n = rectChildren.Count;
        if (n == 0) return;
        // Alignment uses only occupied cells: 2 children in a 5-column grid form a block 2 columns
        // wide.
        var usedCols = startAxis == Axis.Horizontal ? Math.Min(cols, n) : (n + rows - 1) / rows;
        var usedRows = startAxis == Axis.Horizontal ? (n + cols - 1) / cols : Math.Min(rows, n);
        var blockW = usedCols * cellSize.x + (usedCols - 1) * spacing.x;
        var blockH = usedRows * cellSize.y + (usedRows - 1) * spacing.y;
        var startX = padding.left + (r.width - padding.horizontal - blockW) * AlignmentOnAxis(0);
        var startY = padding.top + (r.height - padding.vertical - blockH) * AlignmentOnAxis(1);
        var rightToLeft = startCorner is Corner.UpperRight or Corner.LowerRight;
        var bottomUp = startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (startAxis == Axis.Horizontal) { x = i % cols; y = i / cols; }
            else { x = i / rows; y = i % rows; }
            // Mirroring happens within the occupied block, so a part-filled last row sits against
            // the right edge when filling from a right corner.
            if (rightToLeft) x = usedCols - 1 - x;
            if (bottomUp) y = usedRows - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, startX + x * (cellSize.x + spacing.x), cellSize.x);
            SetChildAlongAxis(rectChildren[i], 1, startY + y * (cellSize.y + spacing.y), cellSize.y);
        }
    }
}
