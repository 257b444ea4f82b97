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

/// <summary>Draws each particle shape once, in white, to be tinted. The solid ones get the outline that everything else has.</summary>
internal static class ParticleImages
{
    const int Pixels = 192;

    const float InkWidth = 11;

    static readonly Dictionary<ParticleShape, (SKImage, SKRect)> _images = [];

    /// <summary>
    /// The picture of a shape, and the part of it that the shape covers: a particle costs by the pixels it is drawn over, clear ones too,
    /// so only that part is drawn.
    /// </summary>
    public static (SKImage Image, SKRect Covered) Of(ParticleShape shape) =>
        _images.TryGetValue(shape, out var image) ? image : _images[shape] = Draw(shape);

    static (SKImage, SKRect) Draw(ParticleShape shape)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Pixels, Pixels));
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = InkWidth };
        using var path = SKPath.ParseSvgPathData(Outline(shape));
        using var halo = SKShader.CreateRadialGradient(
            default, 48, [SKColors.White, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        var canvas = surface.Canvas;
        canvas.Scale(Pixels / 100f);
        canvas.Translate(50, 50);
        if (shape is >= ParticleShape.Star and <= ParticleShape.Puff)
        {
            using var ink = paint.Clone();
            (ink.Style, ink.Color) = (SKPaintStyle.Stroke, ModelBatch.InkColor.ToSkia());
            canvas.DrawPath(path, ink);
        }
        paint.Shader = shape == ParticleShape.Glow ? halo : null;
        canvas.DrawPath(path, paint);

        // The ink's round joins reach half its width past the outline, and the smoothing of the edges about a unit further.
        var covered = canvas.TotalMatrix.MapRect(SKRect.Inflate(path.TightBounds, InkWidth / 2 + 1, InkWidth / 2 + 1));
        return (surface.Snapshot(), SKRect.Intersect(SKRectI.Ceiling(covered, outwards: true), SKRect.Create(Pixels, Pixels)));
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
