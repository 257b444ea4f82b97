/*
 * Builds the node tree for a hero's energy and bonuses by season, and holds the views through
 * which the mediators fill it. Build makes one season view for each Season value and lays them out
 * two to a row. Each season gets an icon, an energy amount and two bonuses from BuildBonus. The
 * filter flag is passed down to each bonus and decides whether it has a button and a highlight.
 */
namespace Tolvane.Game.Ui.Common.SeasonBonuses;

/// <summary>A hero's energy and bonuses in each of the four seasons.</summary>
public sealed class HeroSeasonBonusesPanelView : View
{
    /// <summary>
    /// Two rows and the gap between them: 2 * 54 + 6 = 114.
    /// </summary>
    public const float Height = 2 * RowHeight + Spacing;

    const float RowHeight = 54;
    const float Spacing = 6;

    public required IReadOnlyList<HeroSeasonBonusesView> SeasonBonuses { get; init; }

    /// <summary>Two seasons side by side, twice. It needs a width of 540 or more.</summary>
    /// <param name="withFilterButtons">Makes each bonus a shortcut for the weapon list's filter.</param>
    public static HeroSeasonBonusesPanelView Build(bool withFilterButtons = false)
    {
        // Made into an array because the same views go both into the rows and into SeasonBonuses;
        // a lazy query could build them twice.
        HeroSeasonBonusesView[] seasons = [.. Enum.GetValues<Season>().Select(_ => BuildSeason(withFilterButtons))];
        var rows = seasons.Chunk(2).Select(pair =>
            new Node("Row", pair[0], pair[1]).Sized(0, RowHeight).With(new HorizontalLayout { Spacing = Spacing, ShareEqually = true }));
        return Kit.Column(rows).Named("SeasonBonuses").InColumn(Spacing).Sized(0, Height)
            .Add(new HeroSeasonBonusesPanelView { SeasonBonuses = seasons });
    }

    [Template("Prefabs/UI/Components/HeroSeasonBonusesPanel")]
    static Node BuildFilling() => Build().Fill();

    static HeroSeasonBonusesView BuildSeason(bool withFilterButtons)
    {
        HeroSeasonBonusView[] bonuses = [BuildBonus(withFilterButtons), BuildBonus(withFilterButtons)];
        return Kit.Well(Kit.Picture(size: 42).As(out var icon), Kit.Amount(Kit.Icon("Energy"), 36).InRow(0).As(out var energy))
            .Containing(bonuses[0], bonuses[1]).Named("Season").InRow(4, new Edges(8, 0), Alignment.Left)
            .Node.Add(new HeroSeasonBonusesView
            {
                SeasonImage = icon,
                SeasonSprites = [.. Enum.GetNames<Season>().Select(Kit.Icon)],
                SeasonEnergyValue = energy.Label,
                Bonuses = bonuses,
            });
    }

    static HeroSeasonBonusView BuildBonus(bool withFilterButton)
    {
        var bonus = Kit.Amount(null, 36).Named("Bonus").InRow(1, new Edges(3, 0));
        Button? button = null;
        Image? highlight = null;
        if (withFilterButton)
        {
            bonus.Clickable(out button);
            highlight = Kit.Surface(Skins.Badge(Tone.Gold)).Fill(-4).OutsideLayout().Inactive().Under(bonus);
            // Moved to the first place among the children so that it lies behind the icon and the
            // text.
            highlight.Node.SiblingIndex = 0;
        }

        return bonus.Node.Add(new HeroSeasonBonusView
        {
            Icon = bonus.Icon,
            ValueText = bonus.Label,
            FilterButton = button,
            Highlight = highlight?.Node,
        });
    }
}

/// <summary>One season.</summary>
public sealed class HeroSeasonBonusesView : View
{
    public required Image SeasonImage { get; init; }
    /// <summary>
    /// One for each Season, in the enum's order, since UpdateSeasonIcon picks by season index.
    /// </summary>
    public required IReadOnlyList<Sprite> SeasonSprites { get; init; }
    public required IReadOnlyList<HeroSeasonBonusView> Bonuses { get; init; }
    public required Label SeasonEnergyValue { get; init; }
}

/// <summary>One bonus of a season.</summary>
public sealed class HeroSeasonBonusView : View
{
    public required Image Icon { get; init; }
    public required Label ValueText { get; init; }
    /// <summary>
    /// Null, like FilterButton, when built without filter buttons; the mediator checks both before
    /// use.
    /// </summary>
    public Node? Highlight { get; init; }
    public Button? FilterButton { get; init; }
}
