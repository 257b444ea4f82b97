namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The angles at which a <see cref="RouletteCtrl"/> may come to rest.</summary>
public sealed class RouletteSnappers : Component
{
    public sealed record Snapper(int Id, float Angle = -1, Node? GObject = null);

    public List<Snapper> Snappers { get; init; } = [];

    public Snapper? NearestTo(float angle) =>
        Snappers.OrderBy(snapper => Math.Abs(Maths.DeltaAngle(angle, snapper.Angle))).FirstOrDefault();
}
