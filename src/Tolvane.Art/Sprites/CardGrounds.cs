/*
 * Composes a sprite from a world's backdrop and a given subject. Scene and Medallion each pass a
 * drawing routine to Compose, which runs it in a square of 100 units scaled to the subject's size,
 * then paints the subject on top. Both clip first, then layer the sky and the world's skyline,
 * back to front.
 */
using SkiaSharp;
using Tolvane.Art.Ui;
using Tolvane.Domain.Model.Collectibles;

namespace Tolvane.Art.Sprites;

/// <summary>Sets the picture of a hero or a weapon on a ground in the colours, and with the skyline, of its world.</summary>
static class CardGrounds
{
    /// <summary>A square scene that fills the picture.</summary>
    public static Sprite Scene(Origin world, Sprite subject) => Compose(subject, canvas =>
    {
        var shades = world.Shades();
        // The clip must precede the sky, whose rays reach beyond the square.
        canvas.ClipRect(SKRect.Create(100, 100));
        Sky(canvas, shades);
        // The outline rises from the bottom left corner to (0, 70), follows the skyline and drops
        // down the right edge. This needs a skyline that ends at x = 100, otherwise the closing
        // side cuts across the picture.
        Fill(canvas, $"M0 100 V70 {Skyline(world)} V100 Z", Color.Lerp(shades.Dark, shades.Lip, 0.45f));
        Fill(canvas, "M0 100 V82 Q50 72 100 82 V100 Z", Color.Lerp(shades.Dark, shades.Light, 0.25f));
        // An ellipse 52 wide and 10 high around (50, 92) shades the mound under the subject, so it
        // comes after the mound.
        Fill(canvas, "M24 92 a26 5 0 1 0 52 0 a26 5 0 1 0 -52 0", shades.Lip.WithAlpha(0.55f));
    });

    /// <summary>A round medallion with clear corners.</summary>
    public static Sprite Medallion(Origin world, Sprite subject) => Compose(subject, canvas =>
    {
        // A radius of 48 on a square of 96 makes a full circle.
        using var disc = new SKRoundRect(SKRect.Create(2, 2, 96, 96), 48);
        canvas.ClipRoundRect(disc, antialias: true);
        Sky(canvas, world.Shades());
        Fill(canvas, $"M0 100 V70 {Skyline(world)} V100 Z", world.Shades().Lip.WithAlpha(0.5f));
    });

    /// <param name="subject">Drawn over the ground, at its own size.</param>
    /// <param name="ground">Draws in a square of 100.</param>
    static Sprite Compose(Sprite subject, Action<SKCanvas> ground) => new(subject.Name, subject.Size, canvas =>
    {
        // The ground's scale and clip must be undone before the subject is painted. Otherwise the
        // subject would be scaled a second time and, on a medallion, cut to the disc.
        var saved = canvas.Save();
        canvas.Scale(subject.Size.X / 100, subject.Size.Y / 100);
        ground(canvas);
        canvas.RestoreToCount(saved);
        subject.Paint(canvas, SKRect.Create(subject.Size.X, subject.Size.Y));
    }, isQuick: () => subject.IsQuick, isCostly: subject.IsCostly);

    static void Sky(SKCanvas canvas, Shades shades)
    {
        // Without explicit positions the three colours are spread evenly: near white at the
        // centre, light at 38 units and dark at 76. The farthest corner lies about 74 units away,
        // so the gradient spans the whole square.
        SKColor[] colors = [Color.Lerp(shades.Light, Color.White, 0.6f).ToSkia(), shades.Light.ToSkia(), shades.Dark.ToSkia()];
        using var shader = SKShader.CreateRadialGradient(new SKPoint(50, 46), 76, colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 100, 100, paint);
        for (var ray = 0; ray < 12; ray++)
        {
            // The rotations add up, and twelve turns of 30 degrees make a full circle. The canvas
            // therefore ends upright for the skyline without a save and restore; a changed count
            // or angle must still multiply to 360.
            canvas.RotateDegrees(30, 50, 46);
            Fill(canvas, "M50 46 L40 -34 H60 Z", Color.White.WithAlpha(0.13f));
        }
    }

    /// <summary>Path data from (0, 70) to the right edge.</summary>
    static string Skyline(Origin world) => world switch
    {
        Origin.Verdmoor => "L5 58 H2 L10 40 L18 58 H15 L20 68 Q50 58 76 68 L81 56 H78 L87 34 L96 56 H93 L100 68",
        Origin.Cogshire => "V52 H5 V40 H9 V52 L16 46 L23 52 V64 H72 V54 H80 V38 L86 28 L92 38 V58 H100",
        Origin.Tuskhollow => "L9 42 L13 45 L18 41 L30 68 L60 62 L72 66 L77 50 H86 L89 58 L94 44 L100 52",
        Origin.Duskmere => "H6 V58 Q11 50 16 58 V70 H80 L84 54 L76 44 L85 49 L87 34 L90 48 L98 42 L90 55 L92 70 H100",
        Origin.Galeport => "Q6 70 10 64 Q16 72 24 64 Q40 74 60 66 L78 68 L73 60 H85 V32 H86 L92 34 L86 36 Q99 46 97 57 H86 V60 H100",
        Origin.Fenwatch => "L4 54 L6 68 L10 50 L12 68 L17 56 L18 70 H80 V46 H77 V37 H82 V41 H85 V37 H90 V41 H93 V37 H98 V46 H95 V70 H100",
        Origin.Reedholm => "Q14 52 30 70 H78 V60 H71 Q79 57 81 50 H76 Q84 46 87 36 Q90 46 98 50 H93 Q95 57 100 59",
        Origin.Dungeon => "V0 H100 V70 H90 V34 Q88 6 50 5 Q12 6 10 34 V70 H100",
        _ => "Q4 56 14 62 Q24 54 30 68 Q50 60 70 68 Q76 52 88 60 Q96 52 100 62",
    };

    static void Fill(SKCanvas canvas, string pathData, Color color)
    {
        // The path is parsed at each painting, so a mistake in the path data shows only when the
        // sprite is drawn, not when it is registered.
        using var path = SKPath.ParseSvgPathData(pathData);
        using var paint = new SKPaint { Color = color.ToSkia(), IsAntialias = true };
        canvas.DrawPath(path, paint);
    }
}
