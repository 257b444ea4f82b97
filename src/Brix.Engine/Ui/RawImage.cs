using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>Shows a texture whose pixels may change, such as a camera's.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part shown, in shares of the texture from its bottom left. A negative width or height mirrors it.</summary>
    public Rect TextureRect { get; set; } = new(0, 0, 1, 1);

    protected override bool IsSolid => true;

    /// <summary>A texture takes a new image whenever its pixels change.</summary>
    protected internal override void AddLook(ref SceneHash hash)
    {
        hash.AddIdentity(Texture is { IsDisposed: false } texture ? texture.Image : null);
        hash.Add(TextureRect);
    }

    protected internal override void Draw(DrawContext context)
    {
        if (Texture is not { IsDisposed: false } texture)
            return;

        var (part, bounds) = (TextureRect, context.Bounds);
        var source = new SKRect(
            part.Left * texture.Width, (1 - part.Top) * texture.Height, part.Right * texture.Width, (1 - part.Bottom) * texture.Height);

        context.Canvas.Save();
        context.Canvas.Scale(part.Width < 0 ? -1 : 1, part.Height < 0 ? -1 : 1, bounds.MidX, bounds.MidY);
        context.Canvas.DrawImage(texture.Image, source.Standardized, bounds, DrawContext.Smooth, context.ImagePaint());
        context.Canvas.Restore();
    }
}
