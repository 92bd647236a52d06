/*
 * Measures a grid of equal cells and then places the children in it, in the four steps that
 * LayoutSchedule runs: measure widths, apply widths, measure heights, apply heights. The first
 * step collects rectChildren through the base class, and the later ones read that list. In
 * flexible mode the row count depends on how many columns fit the group's own width, so heights
 * can only be measured once widths are applied. Positions on both axes wait for the last step,
 * because they need the final width and height.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

/// <summary>
/// Places the children in a grid of equal cells, filling along the start axis from the start corner.
/// The column or row count is fixed by the constraint or, when flexible, as many as fit the rectangle.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order of the values matters: SetLayoutVertical takes value % 2 as "right" and value / 2
    /// as "lower", so LowerLeft (2) gives 0 and 1.
    /// </summary>
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    private int _constraintCount = 2;
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Corner _startCorner;
    private Axis _startAxis;
    private Constraint _constraint;

    public Vector2 cellSize
    {
        get => _cellSize;
        set => LayoutSchedule.Set(this, ref _cellSize, value);
    }

    public Vector2 spacing
    {
        get => _spacing;
        set => LayoutSchedule.Set(this, ref _spacing, value);
    }

    public Corner startCorner
    {
        get => _startCorner;
        set => LayoutSchedule.Set(this, ref _startCorner, value);
    }

    /// <summary>Horizontal: a row fills before the next starts; vertical: a column does.</summary>
    public Axis startAxis
    {
        get => _startAxis;
        set => LayoutSchedule.Set(this, ref _startAxis, value);
    }

    public Constraint constraint
    {
        get => _constraint;
        set => LayoutSchedule.Set(this, ref _constraint, value);
    }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int constraintCount
    {
        get => _constraintCount;
        // Clamped before the comparison, so setting 0 while the count is 1 marks nothing stale.
        // The count is used as a divisor and must not reach zero.
        set => LayoutSchedule.Set(this, ref _constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case Constraint.FixedRowCount:
                // Rounds up to whole columns: 7 children in 3 rows give 2.33, so 3. The small
                // margin keeps a quotient that lands just above a whole number from adding a
                // column.
                minColumns = preferredColumns = Mathf.CeilToInt(count / (float)constraintCount - 0.001f);
                break;
            default:
                // One column is enough to exist; the preferred shape is close to a square, so 10
                // children ask for 4 columns.
                minColumns = 1;
                preferredColumns = Mathf.CeilToInt(MathF.Sqrt(count));
                break;
        }
        // A row of n cells has n - 1 gaps, hence the one spacing taken off: 3 cells of 100 with
        // spacing 10 need 320 plus padding. The flexible size of -1 means "no opinion".
        SetLayoutInputForAxis(
            padding.horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            padding.horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = rectChildren.Count;
        // The flexible case reads the group's current width: 10 children with 4 fitting across
        // need 3 rows.
        int minRows = constraint switch
        {
            Constraint.FixedColumnCount => Mathf.CeilToInt(count / (float)constraintCount - 0.001f),
            Constraint.FixedRowCount => constraintCount,
            _ => Mathf.CeilToInt(count / (float)FittingCount(0)),
        };
        var minSpace = padding.vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    public override void SetLayoutHorizontal()
    {
        // Sets both dimensions of the size already here; only the positions are left for
        // SetLayoutVertical.
        foreach (var child in rectChildren)
        {
            child.anchorMin = new Vector2(0f, 1f);
            child.anchorMax = new Vector2(0f, 1f);
            child.sizeDelta = cellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        var count = rectChildren.Count;
        // With no children the clamps below would get a maximum of 0 under a minimum of 1, and
        // Math.Clamp throws on that.
        if (count == 0)
            return;
        int cellsX, cellsY;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cellsX = constraintCount;
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                cellsY = count > cellsX ? (count + cellsX - 1) / cellsX : 1;
                break;
            case Constraint.FixedRowCount:
                cellsY = constraintCount;
                cellsX = count > cellsY ? (count + cellsY - 1) / cellsY : 1;
                break;
            default:
                cellsX = FittingCount(0);
                cellsY = FittingCount(1);
                break;
        }
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        // The counts are cut down to the cells in use, so that alignment works on the visible
        // block: 5 children in a grid of 8 columns are aligned as 5 columns.
        if (startAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, Mathf.CeilToInt(count / (float)cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, Mathf.CeilToInt(count / (float)cellsPerMainAxis));
        }
        // Leaves the padding out, since GetStartOffset adds it.
        var required = new Vector2(
            actualX * cellSize.X + (actualX - 1) * spacing.X,
            actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            // With 4 cells per line, child 6 lands at column 2, row 1 on the horizontal axis, and
            // at column 1, row 2 on the vertical one.
            if (startAxis == Axis.Horizontal)
            {
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }
            // Starting from the right or the bottom mirrors the index within the used cells: with
            // 4 columns, column 0 becomes 3.
            if (cornerX == 1)
                x = actualX - 1 - x;
            if (cornerY == 1)
                y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    /// <summary>How many cells fit across the rectangle on an axis (at least 1; unbounded for non-positive cells).</summary>
    private int FittingCount(int axis)
    {
        var step = Get(cellSize, axis) + Get(spacing, axis);
        if (step <= 0f)
            return int.MaxValue;
        var room = OwnSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical);
        // One spacing is added to the room because the last cell needs no gap after it: 320 of
        // room with cells of 100 and spacing 10 gives 330 / 110 = 3. The margin keeps an exact fit
        // from rounding down, and the minimum of 1 keeps the callers' divisions valid.
        return Math.Max(1, Mathf.FloorToInt((room + Get(spacing, axis) + 0.001f) / step));
    }
}
