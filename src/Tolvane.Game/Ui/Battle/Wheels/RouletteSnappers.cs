namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The angles at which a <see cref="RouletteCtrl"/> may come to rest.</summary>
public sealed class RouletteSnappers : Component
{
    public sealed record Snapper(int Id, float Angle = -1, Node? GObject = null);

    /// <summary>The wheel whose stops these are.</summary>
    public RouletteCtrl? OwnerRouletteCtrl { get; init; }

    public List<Snapper> Snappers { get; init; } = [];

    /// <summary>
    /// How far an angle is from a snapper, as the wheel measures it: the remainder keeps the sign of the difference, so this is the
    /// distance along the numbers, not the shorter way round the circle.
    /// </summary>
    public static float DistanceTo(float angle, Snapper snapper) => Math.Abs(float.DegreesToRadians((angle - snapper.Angle) % 360));

    /// <summary>The closest snapper; the first of them wins a tie.</summary>
    public Snapper? NearestTo(float angle) => Snappers.MinBy(snapper => DistanceTo(angle, snapper));
}
