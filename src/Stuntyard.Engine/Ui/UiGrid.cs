using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// Places its children in cells, row by row: <see cref="Columns"/> cells to a row, or as many as fit the
/// width when it is 0 (the grid wraps). A cell size of 0 on an axis shares the room on that axis equally.
/// </summary>
public sealed class UiGrid : UiContainer
{
    /// <summary>Cell size in layout pixels; 0 on an axis fills the room (with <see cref="Columns"/> set, for the width).</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gaps between columns (X) and rows (Y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells to a row; 0 wraps at the container's edge.</summary>
    public int Columns { get; set; }

    /// <summary>Where the block of cells sits across (Fill acts as Start: the cells fill by their size).</summary>
    public LayoutAlign Align { get; set; } = LayoutAlign.Centre;

    /// <summary>Where the block of cells sits from top to bottom.</summary>
    public LayoutAlign VerticalAlign { get; set; } = LayoutAlign.Start;

    public override Rect SlotOf(SceneObject child, Rect own)
    {
        var inner = Padding.Inside(own);
        var count = 0;
        var index = -1;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!Takes(c)) continue;
            if (c == child) index = count;
            count++;
        }
        if (index < 0) return own;

        var columns = ColumnsIn(inner.Width);
        var rows = (count + columns - 1) / columns;
        var cell = CellIn(inner, columns, rows);
        var blockWidth = columns * cell.X + (columns - 1) * Spacing.X;
        var blockHeight = rows * cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var x = inner.X + Offset(Align, inner.Width, blockWidth) + index % columns * (cell.X + Spacing.X);
        var y = inner.Y + Offset(VerticalAlign, inner.Height, blockHeight) + index / columns * (cell.Y + Spacing.Y);
        return new Rect(x, y, cell.X, cell.Y);
    }

    public override Vector2 Measure()
    {
        var count = 0;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Takes(children[i])) count++;
        }
        // A wrapping grid wraps at its own width when it has one, else it is one row.
        var ownWidth = Object.Get<UiRect>()?.Size.X ?? 0f;
        var columns = Columns > 0 ? Columns : ownWidth > 0f ? ColumnsIn(ownWidth - Padding.Horizontal) : Math.Max(1, count);
        var rows = (count + columns - 1) / columns;
        var width = columns * CellSize.X + (columns - 1) * Spacing.X;
        var height = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        return new Vector2(width + Padding.Horizontal, height + Padding.Vertical);
    }

    private int ColumnsIn(float width)
    {
        if (Columns > 0) return Columns;
        if (CellSize.X <= 0f) return 1;
        return Math.Max(1, (int)MathF.Floor((width + Spacing.X) / (CellSize.X + Spacing.X)));
    }

    private Vector2 CellIn(Rect inner, int columns, int rows)
    {
        var w = CellSize.X > 0f ? CellSize.X : MathF.Max(0f, (inner.Width - Spacing.X * (columns - 1)) / columns);
        var h = CellSize.Y > 0f ? CellSize.Y : MathF.Max(0f, (inner.Height - Spacing.Y * Math.Max(0, rows - 1)) / Math.Max(1, rows));
        return new Vector2(w, h);
    }
}
