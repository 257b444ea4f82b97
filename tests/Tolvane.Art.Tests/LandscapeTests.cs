/*
 * Paints the hill and ground layers over an empty canvas the size of a phone screen and looks for
 * pixels left see-through from the open-sky line down. Both layers go onto one surface, so a gap
 * in one may be covered by the other.
 */
using Brix.Engine.Resources;
using SkiaSharp;
using Tolvane.Art.Sprites;
using Tolvane.Art.Ui;

namespace Tolvane.Art.Tests;

public sealed class LandscapeTests
{
    public LandscapeTests() => ResourceLibrary.Register(typeof(Kit).Assembly);

    /// <summary>A screen that changes the season draws the skies only above that line, and must look as if it drew them whole.</summary>
    [Fact]
    public void TheHillsAndTheGroundHideTheSkyWhollyBelowTheOpenSky()
    {
        const int Width = 375, Height = 667;
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        foreach (var layer in new[] { "Hill", "Ground" })
            Sprite.At(Landscape.Folder + layer).Paint(surface.Canvas, SKRect.Create(Width, Height));
        using var pixels = surface.PeekPixels();

        // Rounding down includes the row that the line cuts through: a line at 400.2 starts the
        // check at row 400.
        var line = (int)MathF.Floor(Landscape.OpenSky * Height);
        var clear = new List<(int X, int Y)>();
        for (var y = line; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // A half-covered edge pixel counts as a gap too, since a sky behind it would tint
                // it.
                if (pixels.GetPixelColor(x, y).Alpha < 255)
                    clear.Add((x, y));
            }
        }

        Assert.True(clear.Count == 0, $"The sky shows through {clear.Count} pixels below row {line}, the first at {clear.FirstOrDefault()}.");
    }
}
