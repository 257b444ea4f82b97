namespace Brix.Engine.Ui;

/// <summary>One of the nine places of a rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Alignments as numbers.</summary>
public static class AlignmentExtensions
{
    /// <summary>The place as an anchor or pivot, with (0, 0) at the bottom left.</summary>
    public static Vector2 ToPoint(this Alignment alignment) => new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);

    /// <summary>The share of spare room that goes before the content, counted from the top left.</summary>
    public static Vector2 ToLead(this Alignment alignment) => new((int)alignment % 3 / 2f, (int)alignment / 3 / 2f);
}
