namespace Brix.Engine.Spatial;

/// <summary>The material of one part of a model. A colour converts to a matt, outlined paint.</summary>
public readonly record struct Paint(Color Color)
{
    /// <summary>Strength of the highlight, 0 for cloth and skin, 1 for polished metal and gems.</summary>
    public float Gloss { get; init; }

    /// <summary>How far the part ignores the light: 1 for eyes, flames and flat markings.</summary>
    public float Glow { get; init; }

    /// <summary>Weight of the outline relative to the standard one; 0 for none.</summary>
    public float Ink { get; init; } = 1;

    public static implicit operator Paint(Color color) => new(color);
}
