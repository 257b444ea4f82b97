/*
 * Paints a node's rectangle through a gradient shader that is kept from one draw to the next. Draw
 * has Shade rebuild it only when the gradient, the axis or the bounds differ from those it was
 * made for.
 */
using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>A rectangle filled with a gradient that runs from top to bottom, or from left to right.</summary>
public class GradientBox : Graphic
{
    /// <summary>
    /// Owned here: disposed when Shade replaces it and when the component is destroyed.
    /// </summary>
    SKShader? _shader;
    (Gradient? Gradient, Axis Axis, SKRect Bounds) _shaded;

    public Gradient Gradient { get; set; } = new(Color.White, Color.Black);

    public Axis Axis { get; set; } = Axis.Vertical;

    public float CornerRadius { get; set; }

    protected override bool IsSolid => true;

    /// <summary>All but its round corners, where every colour of its gradient is opaque.</summary>
    protected internal override void AddOpaqueAreas(List<Rect> areas)
    {
        foreach (var stop in Gradient.Stops)
        {
            if (stop.Color.A < 1)
                return;
        }

        // Shrinks every side by the radius, which leaves out more than the corners: 200 by 100
        // with radius 20 reports 160 by 60, and with radius 50 nothing.
        var inside = Node.Rect.Shrink(Math.Max(CornerRadius, 0));
        if (inside.Width > 0 && inside.Height > 0)
            areas.Add(inside);
    }

    protected internal override void AddLook(ref SceneHash hash)
    {
        hash.AddIdentity(Gradient);
        hash.Add((int)Axis);
        hash.Add(CornerRadius);
    }

    protected internal override void Draw(DrawContext context)
    {
        var bounds = context.Bounds;
        // True on the first draw too, as the remembered gradient starts as null.
        if (_shaded != (Gradient, Axis, bounds))
            Shade(bounds);

        var paint = context.ImagePaint();
        // The tint reaches the shader's colours through the paint's filter and alpha, so a new
        // tint needs no new shader.
        paint.Shader = _shader;
        paint.IsAntialias = true;
        context.Canvas.DrawRoundRect(bounds, CornerRadius, CornerRadius, paint);
    }

    protected override void OnDestroyed() => _shader?.Dispose();

    void Shade(SKRect bounds)
    {
        _shaded = (Gradient, Axis, bounds);
        _shader?.Dispose();
        _shader = SKShader.CreateLinearGradient(
            bounds.Location,
            Axis == Axis.Vertical ? new SKPoint(bounds.Left, bounds.Bottom) : new SKPoint(bounds.Right, bounds.Top),
            Gradient.Stops.Select(stop => stop.Color.ToSkia()).ToArray(),
            [.. Gradient.Stops.Select(stop => stop.At)],
            SKShaderTileMode.Clamp);
    }
}
