using Brix.Engine.Animation;
using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>
/// A chain of cubic Bézier curves through the positions of the node's children: point, handle, handle, point, and so on. Each curve is
/// drawn as a line of <see cref="SegmentsPerCurve"/> straight segments.
/// </summary>
public class CurveLine : Graphic
{
    readonly List<SKPoint> _points = [];
    SKPath? _path;
    int _tracedSegments;

    public float Thickness { get; set; } = 8;

    /// <summary>How many straight segments stand for each curve of the chain.</summary>
    public int SegmentsPerCurve
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            field = value;
        }
    } = 50;

    protected internal override void AddLook(ref SceneHash hash)
    {
        hash.Add(Thickness);
        hash.Add(SegmentsPerCurve);
        foreach (var point in Node.Children)
            hash.Add(new Vector2(point.LocalPosition.X, point.LocalPosition.Y));
    }

    protected internal override void Draw(DrawContext context)
    {
        if (ReadPoints() || _path is null || _tracedSegments != SegmentsPerCurve)
            Trace();

        var paint = context.ShapePaint(Color.White);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Thickness;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        context.Canvas.DrawPath(_path, paint);
    }

    protected override void OnDestroyed() => _path?.Dispose();

    /// <summary>Returns whether any point has moved.</summary>
    bool ReadPoints()
    {
        var children = Node.Children;
        var changed = _points.Count != children.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(_points, children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var point = new SKPoint(children[i].LocalPosition.X, -children[i].LocalPosition.Y);
            changed |= point != _points[i];
            _points[i] = point;
        }

        return changed;
    }

    void Trace()
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(_points.FirstOrDefault());
        _tracedSegments = SegmentsPerCurve;
        var chain = new BezierPath(_points.Select(point => new Vector2(point.X, point.Y)), _tracedSegments);
        foreach (var point in chain.Flatten().Skip(1))
            builder.LineTo(point.X, point.Y);
        _path?.Dispose();
        _path = builder.Detach();
    }
}
