namespace Brix.Engine.Ui;

/// <summary>Puts the children into equal cells, row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    public GridLayout() => Alignment = Alignment.Top;

    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>The number of columns; 0 for as many as fit.</summary>
    public int Columns { get; set => Change(ref field, value); }

    /// <summary>Aligns a last row that is not full by itself, instead of keeping it in the columns.</summary>
    public bool AlignLastRow { get; set => Change(ref field, value); }

    public int ColumnCount =>
        Columns > 0 ? Columns : Math.Max(1, (int)((InnerSize(Axis.Horizontal) + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));

    int RowCount => (Items.Count + ColumnCount - 1) / ColumnCount;

    protected override LayoutSize Measure(Axis axis)
    {
        var cells = axis == Axis.Vertical ? RowCount : Columns > 0 ? Columns : Items.Count;
        var fewest = axis == Axis.Horizontal && Columns == 0 ? Math.Min(1, cells) : cells;
        return new LayoutSize(Span(axis, fewest) + PaddingAlong(axis), Span(axis, cells) + PaddingAlong(axis));
    }

    protected override void Arrange(Axis axis)
    {
        var columns = ColumnCount;
        for (var i = 0; i < Items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var (index, count) = axis == Axis.Vertical
                ? (row, RowCount)
                : (column, AlignLastRow ? Math.Min(columns, Items.Count - row * columns) : columns);
            Place(Items[i], axis, StartOf(axis, Span(axis, count)) + index * (CellSize + Spacing)[(int)axis], CellSize[(int)axis]);
        }
    }

    float Span(Axis axis, int cells) => cells == 0 ? 0 : cells * CellSize[(int)axis] + (cells - 1) * Spacing[(int)axis];
}
