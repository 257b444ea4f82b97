using SkiaSharp;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The cells of a grid over a rectangle that some boxes touch, given as rectangles that do not overlap. A figure's shapes, each
/// boxed whole, leave much of their boxes empty between limbs and round the head; the boxes of their triangles, a cell at a time,
/// follow the figure itself. Its lists are kept, so that it makes no garbage from frame to frame.
/// </summary>
internal sealed class CoveredCells
{
    /// <summary>The side of a cell in pixels: smaller cells follow the figure closer, but make more rectangles to draw.</summary>
    public const int Side = 8;

    bool[] _cells = [];
    SKRectI _within;
    int _columns;
    int _rows;
    readonly List<SKRectI> _runs = [];
    readonly RectUnion _union = new();

    /// <summary>Starts again with no cell touched, over <paramref name="within"/>, which the rectangles given never leave.</summary>
    public void Begin(SKRectI within)
    {
        _within = within;
        (_columns, _rows) = ((within.Width + Side - 1) / Side, (within.Height + Side - 1) / Side);
        // Grown by half again at least, so that a figure whose picture widens a little from frame to frame does not make a grid each time.
        if (_cells.Length < _columns * _rows)
            _cells = new bool[Math.Max(_columns * _rows, _cells.Length * 3 / 2)];
        Array.Clear(_cells, 0, _columns * _rows);
    }

    /// <summary>Touches the cells that the pixels from <paramref name="box"/>'s corner to its far edges cover.</summary>
    public void Cover(SKRectI box)
    {
        var (left, top) = (Math.Max(box.Left, _within.Left) - _within.Left, Math.Max(box.Top, _within.Top) - _within.Top);
        var (right, bottom) = (Math.Min(box.Right, _within.Right) - _within.Left, Math.Min(box.Bottom, _within.Bottom) - _within.Top);
        if (right <= left || bottom <= top)
            return;
        var (lastColumn, lastRow) = ((right - 1) / Side, (bottom - 1) / Side);
        for (var row = top / Side; row <= lastRow; row++)
            Array.Fill(_cells, true, row * _columns + left / Side, lastColumn - left / Side + 1);
    }

    /// <summary>Adds to <paramref name="into"/> the cells touched, as rectangles within the grid's that do not overlap.</summary>
    public void AddTo(List<SKRectI> into)
    {
        _runs.Clear();
        for (var row = 0; row < _rows; row++)
        {
            var top = _within.Top + row * Side;
            var bottom = Math.Min(top + Side, _within.Bottom);
            for (var column = 0; column < _columns;)
            {
                if (!_cells[row * _columns + column])
                {
                    column++;
                    continue;
                }
                var first = column;
                while (column < _columns && _cells[row * _columns + column])
                    column++;
                _runs.Add(new SKRectI(_within.Left + first * Side, top, Math.Min(_within.Left + column * Side, _within.Right), bottom));
            }
        }
        _union.Of(_runs, into);
    }
}
