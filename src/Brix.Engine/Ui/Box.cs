using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>A plain rectangle in the graphic's colour, with round corners and a border if wanted.</summary>
public class Box : Graphic
{
    /// <summary>Anything above half the shorter side makes a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The border lies inside the rectangle.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>
    /// While it covers the whole screen, it also tints what a window shows beside the screen, as the veil behind a popup dims the
    /// backdrop too.
    /// </summary>
    public bool SpreadsBeyondScreen { get; set; }

    protected override bool IsSolid => true;

    /// <summary>With a border, the colour is the inside's alone, so that a clear box still shows its border.</summary>
    protected internal override Color DrawTint => BorderWidth > 0 ? Color.White : Color;

    /// <summary>All but its round corners, where its colour and its border are opaque.</summary>
    protected internal override void AddOpaqueAreas(List<Rect> areas)
    {
        if (Color.A < 1 || (BorderWidth > 0 && BorderColor.A < 1))
            return;
        var inside = Node.Rect.Shrink(Math.Max(CornerRadius, 0));
        if (inside.Width > 0 && inside.Height > 0)
            areas.Add(inside);
    }

    protected internal override void AddLook(ref SceneHash hash)
    {
        hash.Add(CornerRadius);
        hash.Add(BorderWidth);
        hash.Add(BorderColor);
        hash.Add(SpreadsBeyondScreen);
    }

    protected internal override void Draw(DrawContext context)
    {
        var bounds = SKRect.Inflate(context.Bounds, -BorderWidth / 2, -BorderWidth / 2);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;

        var radius = Math.Clamp(CornerRadius - BorderWidth / 2, 0, Math.Min(bounds.Width, bounds.Height) / 2);
        context.Canvas.DrawRoundRect(bounds, radius, radius, context.ShapePaint(BorderWidth > 0 ? Color : Color.White));
        if (BorderWidth <= 0)
            return;

        var paint = context.ShapePaint(BorderColor);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = BorderWidth;
        context.Canvas.DrawRoundRect(bounds, radius, radius, paint);
    }
}
