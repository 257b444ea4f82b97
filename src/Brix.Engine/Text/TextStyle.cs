namespace Brix.Engine.Text;

/// <summary>How letters are dressed. Lengths are shares of the font size, so one style suits every size.</summary>
public sealed record TextStyle
{
    /// <summary>Bold, with a dark outline that is thicker below.</summary>
    public static TextStyle Outlined { get; } = new() { OutlineWidth = 0.11f, ShadowDepth = 0.08f };

    public static TextStyle Bold { get; } = new();

    public static TextStyle Regular { get; } = new() { Font = Font.Regular };

    public Font Font { get; init; } = Font.Bold;

    public Color OutlineColor { get; init; } = Color.Hex(0x2a1838);

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>How far below the letters their outline is repeated.</summary>
    public float ShadowDepth { get; init; }
}
