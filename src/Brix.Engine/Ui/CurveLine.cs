using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>A chain of cubic Bézier curves through the positions of the node's children: point, handle, handle, point, and so on.</summary>
public class CurveLine : Graphic
{
    readonly List<SKPoint> _points = [];
    SKPath? _path;

    public float Thickness { get; set; } = 8;

    protected internal override void AddLook(ref SceneHash hash)
    {
        hash.Add(Thickness);
        foreach (var point in Node.Children)
            hash.Add(new Vector2(point.LocalPosition.X, point.LocalPosition.Y));
    }

    protected internal override void Draw(DrawContext context)
    {
        if (ReadPoints() || _path is null)
            Trace();

        var paint = context.ShapePaint(Color.White);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Thickness;
        paint.StrokeCap = SKStrokeCap.Round;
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
        for (var i = 3; i < _points.Count; i += 3)
            builder.CubicTo(_points[i - 2], _points[i - 1], _points[i]);
        _path?.Dispose();
        _path = builder.Detach();
    }
}
