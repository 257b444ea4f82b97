namespace Brix.Engine.Text;

/// <summary>What the tags around a character say about it. Null leaves a property to the label.</summary>
internal sealed record Markup(float? Size, Color? Color, bool Bold, bool Italic, bool Underline, string? Link)
{
    public static Markup None { get; } = new(null, null, false, false, false, null);
}

/// <summary>One visible character or inline sprite. The parser says what it is, the layout where.</summary>
internal record struct Glyph(int CodePoint, Markup Markup, Sprite? Sprite = null)
{
    /// <summary>Stands in the plain text for an inline sprite.</summary>
    public const int SpriteCodePoint = 0xFFFC;

    public ushort Id { get; set; }
    public float Size { get; set; }
    public float Advance { get; set; }

    /// <summary>The left end of its baseline, from the top left of the text's box, y down.</summary>
    public Vector2 Origin { get; set; }

    public bool IsCutOff { get; set; }

    public readonly bool IsBlank => CodePoint is ' ' or '\n';
}
