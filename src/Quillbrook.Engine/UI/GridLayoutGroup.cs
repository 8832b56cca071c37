/*
 * Computes a grid from the children that Takes accepts and positions each through the base class's
 * Place. SetLayoutNow calls Arrange with the current size; Arrange gets its column count from
 * Columns, derives the rows, then aligns the whole block. Nothing is cached, so counts and sizes
 * follow the current children and settings on each read.
 */
using System.Numerics;

namespace Quillbrook.Engine.UI;

/// <summary>
/// Places children in cells of <see cref="CellSize"/>, row by row from the top-left. With
/// <see cref="ConstraintCount"/> above 0 there are that many columns; otherwise as many as the width holds.
/// The block of cells is placed by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public int ConstraintCount { get; set; }

    private int Count
    {
        get
        {
            var n = 0;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
                if (Takes(children[i])) n++;
            return n;
        }
    }

    /// <summary>Columns used for the current width.</summary>
    public int Columns
    {
        get
        {
            if (ConstraintCount > 0) return ConstraintCount;
            var inner = (GameObject.RectTransform?.Size.X ?? 0f) - Padding.Horizontal;
            var step = CellSize.X + Spacing.X;
            // n cells need one spacing fewer than n steps, so one is added back: inner 320, cells
            // 100 and spacing 10 give 330 / 110 = 3. The small term keeps float rounding from
            // losing a column that fits exactly.
            return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / step + 1e-4f));
        }
    }

    public int Rows
    {
        get
        {
            var cols = Columns;
            return (Count + cols - 1) / cols;
        }
    }

    public override float PreferredWidth
    {
        get
        {
            // Columns would depend on the current width, so an unconstrained grid asks for one row
            // of all its children.
            var cols = ConstraintCount > 0 ? ConstraintCount : Math.Max(1, Count);
            return cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X + Padding.Horizontal;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var rows = Rows;
            return rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Vertical;
        }
    }

    protected override void Arrange(Vector2 size)
    {
        var cols = Columns;
        var count = Count;
        // A short single row is aligned by the cells it fills: 2 children in 5 columns make a
        // block 2 wide.
        var usedCols = Math.Min(cols, count);
        var rows = (count + cols - 1) / cols;
        var blockW = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var x0 = Padding.Left + AlignOffset(0, size.X - Padding.Horizontal - blockW);
        var y0 = Padding.Top + AlignOffset(1, size.Y - Padding.Vertical - blockH);
        var index = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i])) continue;
            var col = index % cols;
            var row = index / cols;
            Place((RectTransform)children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
            index++;
        }
    }
}
