using Brix.Engine.Spatial;
using SkiaSharp;

namespace Brix.Engine.Effects;

/// <summary>The built-in pictures for particles. Those that have a direction point right.</summary>
public enum ParticleShape
{
    Glow,
    Dot,
    Ring,
    Sparkle,
    Streak,
    Confetti,
    Star,
    Heart,
    Plus,
    Bolt,
    Drop,
    Shard,
    Puff,
    Slash,
}

/// <summary>
/// A particle's picture at one or more sizes, each half the one before, side by side in one image with clear space between them; and
/// the part of each that the shape covers. A particle costs by the pixels it is drawn over, clear ones too, so only that part is drawn.
/// </summary>
/// <remarks>
/// Each particle is drawn from the size nearest its own on the screen, as a mipmap would choose, but without the work of choosing for
/// every pixel, which in software costs about a third of what drawing a particle does.
/// </remarks>
internal sealed class ParticlePicture(SKImage image, (SKRect Box, SKRect Covered)[] sizes)
{
    public SKImage Image { get; } = image;

    /// <summary>The sizes, largest first: the square that each fills in <see cref="Image"/>, and the part of it that the shape covers.</summary>
    public IReadOnlyList<(SKRect Box, SKRect Covered)> Sizes { get; } = sizes;

    /// <summary>A picture with only the size it has.</summary>
    public static ParticlePicture Whole(SKImage image)
    {
        var box = SKRect.Create(image.Width, image.Height);
        return new ParticlePicture(image, [(box, box)]);
    }

    /// <summary>The size to draw a particle from whose whole picture is this many pixels wide on the screen.</summary>
    public (SKRect Box, SKRect Covered) For(float pixels)
    {
        var halvings = MathF.Round(MathF.Log2(Sizes[0].Box.Width / Math.Max(pixels, 1e-3f)));
        return Sizes[(int)Math.Clamp(halvings, 0, Sizes.Count - 1)];
    }
}

/// <summary>Draws each particle shape once, in white, to be tinted. The solid ones get the outline that everything else has.</summary>
internal static class ParticleImages
{
    const int Pixels = 192;

    // Down to 6 pixels, below which a particle is a dot whatever its shape.
    const int Sizes = 6;

    // Clear pixels between the sizes, so that reading between texels at the edge of one never reaches the next.
    const int Gap = 2;

    const float InkWidth = 11;

    static readonly Dictionary<ParticleShape, ParticlePicture> _pictures = [];

    public static ParticlePicture Of(ParticleShape shape) =>
        _pictures.TryGetValue(shape, out var picture) ? picture : _pictures[shape] = Draw(shape);

    static ParticlePicture Draw(ParticleShape shape)
    {
        var width = Enumerable.Range(0, Sizes).Sum(i => (Pixels >> i) + Gap);
        using var surface = SKSurface.Create(new SKImageInfo(width, Pixels));
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = InkWidth };
        using var path = SKPath.ParseSvgPathData(Outline(shape));
        using var halo = SKShader.CreateRadialGradient(
            default, 48, [SKColors.White, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var ink = paint.Clone();
        (ink.Style, ink.Color) = (SKPaintStyle.Stroke, ModelBatch.InkColor.ToSkia());
        paint.Shader = shape == ParticleShape.Glow ? halo : null;

        var canvas = surface.Canvas;
        var sizes = new (SKRect Box, SKRect Covered)[Sizes];
        var left = 0;
        for (var i = 0; i < Sizes; i++)
        {
            var pixels = Pixels >> i;
            var box = SKRect.Create(left, 0, pixels, pixels);
            canvas.Save();
            canvas.ClipRect(box);
            canvas.Translate(left, 0);
            canvas.Scale(pixels / 100f);
            canvas.Translate(50, 50);
            if (shape is >= ParticleShape.Star and <= ParticleShape.Puff)
                canvas.DrawPath(path, ink);
            canvas.DrawPath(path, paint);

            // The ink's round joins reach half its width past the outline, and the smoothing of the edges a unit or a pixel further.
            var reach = InkWidth / 2 + Math.Max(1, 100f / pixels);
            var covered = canvas.TotalMatrix.MapRect(SKRect.Inflate(path.TightBounds, reach, reach));
            sizes[i] = (box, SKRect.Intersect(SKRectI.Ceiling(covered, outwards: true), box));
            canvas.Restore();
            left += pixels + Gap;
        }
        return new ParticlePicture(surface.Snapshot(), sizes);
    }

    // In a box from -50 to 50, y down.
    static string Outline(ParticleShape shape) => shape switch
    {
        ParticleShape.Ring => "M-48 0A48 48 0 1 1 48 0A48 48 0 1 1-48 0ZM-41 0A41 41 0 1 0 41 0A41 41 0 1 0-41 0Z",
        ParticleShape.Sparkle => "M0-48Q6-6 48 0Q6 6 0 48Q-6 6-48 0Q-6-6 0-48Z",
        ParticleShape.Streak => "M-48 0L36-8Q48-8 48 0Q48 8 36 8Z",
        ParticleShape.Confetti => "M-40-20H40V20H-40Z",
        ParticleShape.Star => "M0-42L12-16L41-12L20 8L25 37L0 23L-25 37L-20 8L-41-12L-12-16Z",
        ParticleShape.Heart => "M0 39C-62-4-34-54 0-20C34-54 62-4 0 39Z",
        ParticleShape.Plus => "M-13-38H13V-13H38V13H13V38H-13V13H-38V-13H-13Z",
        ParticleShape.Bolt => "M14-42L-27 7H-4L-13 42L27-10H4Z",
        ParticleShape.Drop => "M-42 0Q-10-24 16-24A24 24 0 0 1 16 24Q-10 24-42 0Z",
        ParticleShape.Shard => "M-38-8L8-28L40 10L-12 26Z",
        ParticleShape.Puff => "M-24 20A19 19 0 1 1-22-17A22 22 0 0 1 19-22A20 20 0 1 1 27 17A28 24 0 0 1-24 20Z",
        ParticleShape.Slash => "M-14-47Q96 0-14 47Q58 0-14-47Z",
        _ => "M-48 0A48 48 0 1 1 48 0A48 48 0 1 1-48 0Z",
    };
}
