using System.Numerics;
using Brix.Engine.Spatial;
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

    // The cells that the last box touched: the triangles of a mesh come in order, and a run of neighbours mostly touches the same.
    (int FirstColumn, int FirstRow, int LastColumn, int LastRow) _last;

    // Where each vertex of the mesh being covered lies, as the pixels that a box round it starts and ends at, and the list of
    // triangles that it was worked out for: most vertices are corners of several triangles.
    (int Left, int Top, int Right, int Bottom)[] _corners = [];
    long[] _cornersOf = [];
    long _lists;

    /// <summary>Starts again with no cell touched, over <paramref name="within"/>, which the rectangles given never leave.</summary>
    public void Begin(SKRectI within)
    {
        _within = within;
        (_columns, _rows) = ((within.Width + Side - 1) / Side, (within.Height + Side - 1) / Side);
        if (_cells.Length < _columns * _rows)
            _cells = new bool[_columns * _rows];
        Array.Clear(_cells, 0, _columns * _rows);
        _last = (-1, -1, -1, -1);
    }

    /// <summary>
    /// Touches the cells round each of <paramref name="triangles"/>, a list of three indices into <paramref name="vertices"/> each, as
    /// <paramref name="toClip"/> lays them on <paramref name="placed"/>, as far again round each as <paramref name="margin"/>; unless
    /// one reaches behind the eye, where it gives false: such a triangle may cover any pixel.
    /// </summary>
    public bool CoverTriangles(MeshVertex[] vertices, ReadOnlySpan<int> triangles, in Matrix4x4 toClip, SKRectI placed, int margin)
    {
        if (triangles.Length < 3)
            return true;
        if (_cornersOf.Length < vertices.Length)
            (_corners, _cornersOf) = (new (int, int, int, int)[vertices.Length], new long[vertices.Length]);
        var list = ++_lists;
        var half = new Vector2(placed.Width, placed.Height) / 2;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
            for (var corner = t; corner < t + 3; corner++)
            {
                var vertex = triangles[corner];
                if (_cornersOf[vertex] != list)
                {
                    var clip = Vector4.Transform(new Vector4(vertices[vertex].Position, 1), toClip);
                    if (clip.W <= 0)
                        return false;
                    var onScreen = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * half;
                    _corners[vertex] = ((int)MathF.Floor(onScreen.X), (int)MathF.Floor(onScreen.Y), (int)MathF.Ceiling(onScreen.X), (int)MathF.Ceiling(onScreen.Y));
                    _cornersOf[vertex] = list;
                }
                var at = _corners[vertex];
                (left, top, right, bottom) = (Math.Min(left, at.Left), Math.Min(top, at.Top), Math.Max(right, at.Right), Math.Max(bottom, at.Bottom));
            }
            var box = new SKRectI(left, top, right, bottom);
            box.Offset(placed.Left, placed.Top);
            Cover(SKRectI.Inflate(box, margin, margin));
        }
        return true;
    }

    /// <summary>Touches the cells that the pixels from <paramref name="box"/>'s corner to its far edges cover.</summary>
    public void Cover(SKRectI box)
    {
        var (left, top) = (Math.Max(box.Left, _within.Left) - _within.Left, Math.Max(box.Top, _within.Top) - _within.Top);
        var (right, bottom) = (Math.Min(box.Right, _within.Right) - _within.Left, Math.Min(box.Bottom, _within.Bottom) - _within.Top);
        if (right <= left || bottom <= top)
            return;
        var cells = (left / Side, top / Side, (right - 1) / Side, (bottom - 1) / Side);
        if (cells == _last)
            return;
        _last = cells;

        // Most boxes are a cell or three across, where a loop beats a call.
        var (firstColumn, firstRow, lastColumn, lastRow) = cells;
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var at = row * _columns + firstColumn; at <= row * _columns + lastColumn; at++)
                _cells[at] = true;
        }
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
