/*
 * Builds the column that SeasonBonusesMediator fills: a season picture, an energy pill and two
 * bonus tiles, which start inactive. The pointer element sits on the content node, so the column
 * as a whole takes the press that opens the hero card.
 */
namespace Tolvane.Game.Ui.Battles.Seasons;

/// <summary>A column: the season with the hero's energy for it, and below it the bonuses.</summary>
public sealed class SeasonBonusesView : View
{
    public required Image SeasonImage { get; init; }
    public required IReadOnlyList<SeasonBonusView> Bonuses { get; init; }
    public required Node SeasonEnergyContainer { get; init; }
    public required Label SeasonEnergyValue { get; init; }
    public required Node SeasonImageHighlightTarget { get; init; }
    public required Node ContentHolder { get; init; }
    public PointerElement? PointerElement { get; init; }
    /// <summary>
    /// Build leaves this null, so a column made there opens the card by its PointerElement alone.
    /// </summary>
    public Button? HeroCardPopupButton { get; init; }

    /// <summary>
    /// Indexed by season number. Enum.GetNames lists names in the order of their values, so this
    /// holds while the values of Season run from 0 without gaps.
    /// </summary>
    public IReadOnlyList<Sprite> SeasonSprites { get; } = [.. Enum.GetNames<Season>().Select(Kit.Icon)];

    [Template("Prefabs/UI/BattleNew/SeasonBonuses")]
    public static SeasonBonusesView Build()
    {
        SeasonBonusView[] bonuses = [SeasonBonusView.Build().At(0, -18).Inactive(), SeasonBonusView.Build().At(0, -114).Inactive()];

        // A tile's glow reaches past the tiles beside it, so the glows lie behind all of them rather than over the one above.
        var glows = new Node("Glows").Fill();
        foreach (var bonus in bonuses)
        {
            // Once moved, a glow no longer follows its tile, so it takes over the tile's position;
            // moving a tile later means moving its glow too.
            bonus.Glow.SetParent(glows);
            bonus.Glow.AnchoredPosition = bonus.Node.AnchoredPosition;
        }
        var energy = Kit.Surface(Skins.Pill, Kit.Picture("Energy", 30), Kit.Text(size: 28).Sized(0, 36).As(out var energyValue));
        var content = new Node("Content",
        [
            glows,
            Kit.Panel(Tone.Night, Kit.Picture(size: 76).At(0, 6).As(out var image))
                .Named("Season").Sized(96).At(0, 116).AsNode(out var season),
            energy.Named("SeasonEnergy").InRow(2).Sized(88, 40).At(0, 60),
            .. bonuses,
        ]).Fill().With(new PointerElement(), out var pointer);

        return new Node("SeasonBonuses", content).Sized(108, 340).Add(new SeasonBonusesView
        {
            SeasonImage = image,
            Bonuses = bonuses,
            SeasonEnergyContainer = energy,
            SeasonEnergyValue = energyValue,
            SeasonImageHighlightTarget = season,
            ContentHolder = content,
            PointerElement = pointer,
        });
    }
}
