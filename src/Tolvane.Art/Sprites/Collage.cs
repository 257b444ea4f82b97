using SkiaSharp;

namespace Tolvane.Art.Sprites;

/// <summary>Makes sprites out of other sprites, so that a family of pictures shares its drawings.</summary>
static class Collage
{
    public const string Common = "Atlases/UiCommon/";

    static readonly Vector2 IconSize = new(128);

    /// <summary>A square icon of layers, the first at the back.</summary>
    public static ResourceEntry Icon(string path, params Layer[] layers) => Picture(path, IconSize, layers);

    public static ResourceEntry Picture(string path, Vector2 size, params Layer[] layers) => Painted(path, size, (_, _) => { }, layers);

    /// <summary>A ground painted by code, with layers on it.</summary>
    public static ResourceEntry Painted(string path, Vector2 size, Action<SKCanvas, SKRect> ground, params Layer[] layers) =>
        ResourceEntry.Of(path, () =>
        {
            var sprites = Array.ConvertAll(layers, layer => layer.Sprite);
            return new Sprite(NameOf(path), size, canvas =>
            {
                ground(canvas, SKRect.Create(size.X, size.Y));
                foreach (var (layer, sprite) in layers.Zip(sprites))
                    Draw(canvas, size, layer, sprite);
            });
        });

    /// <summary>A sliced panel, painted by code into the rectangle it is given.</summary>
    public static ResourceEntry Panel(string path, Vector2 size, Edges border, Action<SKCanvas, SKRect> paint) =>
        ResourceEntry.Of(path, () => new Sprite(NameOf(path), size, canvas => paint(canvas, SKRect.Create(size.X, size.Y)), border));

    /// <summary>Another name for a picture, perhaps recoloured, with its size and its slicing.</summary>
    public static ResourceEntry Alias(string path, Layer original) => ResourceEntry.Of(path, () =>
    {
        var sprite = original.Sprite;
        return new Sprite(NameOf(path), sprite.Size, canvas => Draw(canvas, sprite.Size, original, sprite), sprite.Border);
    });

    static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    static void Draw(SKCanvas canvas, Vector2 frame, Layer layer, Sprite sprite)
    {
        using var filter = layer.Recolouring is { } matrix ? SKColorFilter.CreateColorMatrix(matrix) : null;
        using var paint = new SKPaint { ColorFilter = filter };
        var saved = filter is null ? canvas.Save() : canvas.SaveLayer(paint);

        var half = sprite.Size * (layer.Scale * MathF.Min(frame.X / sprite.Size.X, frame.Y / sprite.Size.Y) / 2);
        canvas.Translate(frame.X * (0.5f + layer.X), frame.Y * (0.5f + layer.Y));
        canvas.RotateDegrees(layer.Angle);
        sprite.Paint(canvas, new SKRect(-half.X, -half.Y, half.X, half.Y));
        canvas.RestoreToCount(saved);
    }
}
