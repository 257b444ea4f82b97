namespace Tolvane.Game.Ui.Common.CardStats;

/// <summary>A hero's health and how many of its weapon and spell slots are filled.</summary>
public sealed class StatsContainerView : View
{
    public required Label HealthTxt { get; init; }
    public required Label WeaponsStatusTxt { get; init; }
    public required Label SpellsStatusTxt { get; init; }

    /// <summary>What a greyed tile greys of the stats: their pictures.</summary>
    public required IReadOnlyList<Image> ImagesToGreyscale { get; init; }

    public static StatsContainerView Build(float height = 40) =>
        Kit.Row(
                Kit.Amount(Kit.Icon("Heart"), height).As(out var health),
                Kit.Amount(Kit.Icon("Sword"), height).As(out var weapons),
                Kit.Amount(Kit.Icon("Spell"), height).As(out var spells))
            .Named("Stats").InRow(14, alignment: Alignment.Left).Sized(0, height)
            .Add(new StatsContainerView
            {
                HealthTxt = health.Label,
                WeaponsStatusTxt = weapons.Label,
                SpellsStatusTxt = spells.Label,
                ImagesToGreyscale = [health.Icon, weapons.Icon, spells.Icon],
            });
}
