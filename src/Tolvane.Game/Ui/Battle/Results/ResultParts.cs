namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>Pieces that the result's views are built from.</summary>
static class ResultParts
{
    public const float Width = 572;
    public const string Keys = "UI.BATTLE_RESULT.";

    /// <summary>A line with a title on the left and a value on the right.</summary>
    public static Node Line(string icon, string? key, out Label title, out Label value) =>
        Kit.Well(
                Kit.Picture(icon, 46),
                Kit.Text(key, FontSizes.Body, Alignment.Left).OneLine().Flexible().As(out title),
                Kit.Heading(null, Alignment.Right).OneLine().Sized(120, 50).As(out value))
            .InRow(Gap.Tight, new Edges(16, 4)).Sized(Width, 62).Node;

    public static Node Section(string name, params IEnumerable<Node?> children) =>
        Kit.Column(children).Named(name).InColumn(Gap.Tight).Sized(Width, 0).Inactive();
}
