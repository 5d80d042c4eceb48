/*
 * Turns a child count and a cell size into columns and rows, first to report how much room the
 * grid asks for and then to place the children. CalculateLayoutInput takes the width from the
 * constraint and the count, but a flexible grid's height depends on the rectangle's current width,
 * so the horizontal pass has to be finished before the vertical one is calculated. SetLayout works
 * the cells out again from the rectangle as it stands, and places the children along one axis per
 * call.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Puts the children in cells of one size, filling rows (or columns) from a chosen corner and wrapping when the
/// rectangle is full or when a fixed number of columns or rows is reached.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The corner where the first cell goes.</summary>
    public enum Corner
    {
        /// <summary>
        /// The order of these values carries meaning: SetLayout reads the side from the remainder
        /// by 2 and the edge from the quotient, so reordering them moves the first cell.
        /// </summary>
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    /// <summary>Whether cells fill rows first or columns first.</summary>
    public enum StartAxis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>What limits the number of cells across.</summary>
    public enum Constraint
    {
        /// <summary>As many as fit in the rectangle.</summary>
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    /// <summary>
    /// Given to each child as its size; what the children themselves ask for is not read.
    /// </summary>
    Vector2 _cellSize = new(100, 100);
    Vector2 _spacing;
    Corner _startCorner;
    StartAxis _startAxis;
    Constraint _constraint;
    /// <summary>
    /// Has no effect while the constraint is Flexible.
    /// </summary>
    int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public Corner StartCorner
    {
        get => _startCorner;
        set => Set(ref _startCorner, value);
    }

    public StartAxis FillAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    public Constraint ConstraintKind
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>The number of columns or rows that a fixed constraint keeps; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        // The count is a divisor in both passes, so zero must not get in.
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    protected internal override void CalculateLayoutInput(Axis axis)
    {
        base.CalculateLayoutInput(axis);
        var count = RectChildren.Count;
        if (axis == Axis.Horizontal)
        {
            int minColumns, preferredColumns;
            switch (_constraint)
            {
                case Constraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case Constraint.FixedRowCount:
                    // Rounds up so that a part-filled column counts: 5 children in 2 rows give
                    // 2.499, so 3 columns. The small subtraction keeps a whole quotient from being
                    // rounded up by float error.
                    minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    // Aims at a roughly square block: 10 children prefer 4 columns, though the
                    // grid can shrink to 1.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }

            // Each column brings a gap, and the last one's is taken off: 3 columns of 100 with
            // spacing 10 make 320 plus padding.
            SetLayoutInputForAxis(
                Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
                Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
                -1,
                Axis.Horizontal);
            return;
        }

        int minRows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
                var width = RectTransform.Rect.Width;
                // Adding one spacing back makes up for the last cell having no gap: a width of 320
                // without padding gives 330 / 110, so 3 across. The 0.001 keeps an exact fit from
                // dropping to 2.
                var across = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)across);
                break;
        }

        // Minimum and preferred are the same, since the number of rows is already settled here.
        var height = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(height, height, -1, Axis.Vertical);
    }

    protected internal override void SetLayout(Axis axis)
    {
        // Both axes are placed together once the widths are known; the vertical pass places them again with the
        // final height, which the grid's own fitter may just have set.
        var children = RectChildren;
        var count = children.Count;
        if (count == 0)
            return;
        var size = RectTransform.Rect.Size;
        int cellsX, cellsY;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                cellsX = _constraintCount;
                cellsY = (int)MathF.Ceiling(count / (float)cellsX - 0.001f);
                break;
            case Constraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = (int)MathF.Ceiling(count / (float)cellsY - 0.001f);
                break;
            default:
                // A cell step of zero or less would never fill the rectangle, so the line is
                // unlimited and the clamps below bring it down to the child count.
                cellsX = _cellSize.X + _spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                cellsY = _cellSize.Y + _spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
                break;
        }

        // LowerLeft, with value 2, gives 0 and 1: columns run from the left, rows from the bottom.
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (_startAxis == StartAxis.Horizontal)
        {
            perMainAxis = cellsX;
            // Only cells in use count for alignment: 5 children with room for 3 by 4 make a block
            // of 3 by 2.
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }

        // The block's size without padding, from which its aligned start is found.
        var required = new Vector2(
            actualX * _cellSize.X + (actualX - 1) * _spacing.X,
            actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(Axis.Horizontal, required.X), GetStartOffset(Axis.Vertical, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (_startAxis == StartAxis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }

            // Mirrors the index within the block: with 3 columns, column 0 becomes 2.
            if (cornerX == 1)
                x = actualX - 1 - x;
            if (cornerY == 1)
                y = actualY - 1 - y;
            if (axis == Axis.Horizontal)
                SetChildAlongAxis(children[i], Axis.Horizontal, start.X + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            else
                SetChildAlongAxis(children[i], Axis.Vertical, start.Y + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
