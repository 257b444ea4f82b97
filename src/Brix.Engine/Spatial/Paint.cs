namespace Brix.Engine.Spatial;

/// <summary>The material of one part of a model. A colour converts to a matt, outlined paint.</summary>
public readonly record struct Paint(Color Color)
{
    /// <summary>Strength of the highlight, 0 for cloth and skin, 1 for polished metal and gems.</summary>
    public float Gloss { get; init; }

    /// <summary>How far the part ignores the light: 1 for eyes and flames.</summary>
    public float Glow { get; init; }

    /// <summary>A marking has no outline, and does not hide the outlines of what it lies on.</summary>
    public bool IsMarking { get; init; }

    public static implicit operator Paint(Color color) => new(color);
}
