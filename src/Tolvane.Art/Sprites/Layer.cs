using Tolvane.Art.Ui;

namespace Tolvane.Art.Sprites;

/// <summary>One sprite in a collage. Its place and size are fractions of the collage's, measured from the centre with y down.</summary>
/// <param name="Path">A resource path; a bare name is in the common atlas.</param>
/// <param name="Scale">1 is as large as fits, keeping the sprite's shape.</param>
/// <param name="X">How far to the right its centre lies.</param>
/// <param name="Y">How far down its centre lies.</param>
readonly record struct Layer(string Path, float Scale = 1, float X = 0, float Y = 0)
{
    /// <summary>Degrees, clockwise.</summary>
    public float Angle { get; init; }

    /// <summary>A 4 x 5 colour matrix, or null for the sprite's own colours.</summary>
    public float[]? Recolouring { get; init; }

    public Sprite Sprite => Sprite.At(Path.Contains('/') ? Path : Collage.Common + Path);

    public static implicit operator Layer(string path) => new(path);

    /// <summary>One of the shapes that exist only to be composed. Those meant for tinting are drawn in white.</summary>
    public static Layer Part(string name, float scale = 1, float x = 0, float y = 0) => new($"Sprites/Parts/{name}", scale, x, y);

    /// <summary>The same picture as a small mark in the lower right corner.</summary>
    public Layer InCorner() => this with { Scale = 0.5f, X = 0.25f, Y = 0.25f };

    public Layer Tinted(Color tint) => Mapped(Palette.Outline, tint);

    /// <summary>Without colour and dimmed, for what is switched off or still to be filled.</summary>
    public Layer Faded() => Mapped(Palette.Outline, Color.Hex(0x9d96c4));

    /// <summary>Pale, with only the outline left dark.</summary>
    public Layer Whitened() => Mapped(Palette.Outline, new Color(1.7f, 1.7f, 1.7f, 1));

    /// <summary>Replaces the colours with a ramp from dark to light, by their brightness.</summary>
    Layer Mapped(Color dark, Color light)
    {
        return this with { Recolouring = [.. Row(dark.R, light.R), .. Row(dark.G, light.G), .. Row(dark.B, light.B), 0, 0, 0, 1, 0] };

        // The ramp starts at the brightness of the outline, so that outlines come out as the dark colour.
        static float[] Row(float from, float to)
        {
            const float OutlineBrightness = 0.13f;
            var slope = (to - from) / (1 - OutlineBrightness);
            return [0.3f * slope, 0.59f * slope, 0.11f * slope, 0, from - OutlineBrightness * slope];
        }
    }
}
