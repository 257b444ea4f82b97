using SkiaSharp;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The union of some rectangles as rectangles that do not overlap, in bands from the lowest edge up, with the bands that cover the
/// same columns one after another taken together. Its lists are kept, so that it makes no garbage from frame to frame.
/// </summary>
internal sealed class RectUnion
{
    readonly List<int> _edges = [];
    readonly List<(int Left, int Right)> _spans = [];

    /// <summary>Adds to <paramref name="into"/> the union of <paramref name="rects"/>, none of its rectangles overlapping another.</summary>
    public void Of(List<SKRectI> rects, List<SKRectI> into)
    {
        _edges.Clear();
        foreach (var rect in rects)
        {
            if (rect.Width > 0 && rect.Height > 0)
            {
                _edges.Add(rect.Top);
                _edges.Add(rect.Bottom);
            }
        }
        _edges.Sort();
        var (lastBand, lastCount) = (-1, 0);
        for (var i = 0; i + 1 < _edges.Count; i++)
        {
            var (top, bottom) = (_edges[i], _edges[i + 1]);
            if (top == bottom)
                continue;
            Spans(rects, top, bottom);

            // A band of the same columns as the one just below it, and touching it, lengthens that one's rectangles.
            var continues = lastCount == _spans.Count && lastBand >= 0 && into[lastBand].Bottom == top;
            for (var s = 0; continues && s < _spans.Count; s++)
                continues = into[lastBand + s].Left == _spans[s].Left && into[lastBand + s].Right == _spans[s].Right;
            if (continues)
            {
                for (var s = 0; s < _spans.Count; s++)
                    into[lastBand + s] = into[lastBand + s] with { Bottom = bottom };
                continue;
            }
            (lastBand, lastCount) = (into.Count, _spans.Count);
            foreach (var (left, right) in _spans)
                into.Add(new SKRectI(left, top, right, bottom));
        }
    }

    /// <summary>The columns that the rectangles cover between two rows, those that meet or overlap taken together, left to right.</summary>
    void Spans(List<SKRectI> rects, int top, int bottom)
    {
        _spans.Clear();
        foreach (var rect in rects)
        {
            if (rect.Width > 0 && rect.Top <= top && rect.Bottom >= bottom)
                _spans.Add((rect.Left, rect.Right));
        }
        _spans.Sort();
        var merged = 0;
        for (var s = 1; s < _spans.Count; s++)
        {
            if (_spans[s].Left <= _spans[merged].Right)
                _spans[merged] = (_spans[merged].Left, Math.Max(_spans[merged].Right, _spans[s].Right));
            else
                _spans[++merged] = _spans[s];
        }
        if (_spans.Count > 0)
            _spans.RemoveRange(merged + 1, _spans.Count - merged - 1);
    }
}
