/*
 * Builds the tile of a season bonus and holds the parts that SeasonBonusMediator changes. The
 * glow, the outline and both buttons start switched off, and the mediator turns them on as needed.
 */
namespace Tolvane.Game.Ui.Battles.Seasons;

public sealed class SeasonBonusView : View
{
    public required Image Icon { get; init; }
    public required Label ValueText { get; init; }
    public required Outline Outline { get; init; }
    public required Node Glow { get; init; }
    public required Button ActivationButton { get; init; }
    public required Button DeactivationButton { get; init; }

    /// <summary>
    /// The outline takes this colour during a highlight, with its alpha varied by the mediator.
    /// </summary>
    public Color HighlightColor { get; init; } = Tone.Gold.Light();

    /// <summary>
    /// Glow comes first among the children, so it is drawn behind the panel. Both buttons sit at
    /// the same spot, 62 from the centre and thus beyond the 88-wide tile's edge at 44, so only one
    /// should be active at a time.
    /// </summary>
    public static SeasonBonusView Build() =>
        new Node("SeasonBonus",
                Kit.Radiance(170).Untouchable().Inactive().As(out var glow),
                Kit.Panel(Tone.Night).Fill().With(new Outline { Width = 5, Enabled = false }, out var outline),
                Kit.Picture(size: 62).At(0, 8).As(out var icon),
                Kit.Text(size: 28).OneLine().Sized(84, 34).At(0, -26).As(out var value),
                Kit.RoundButton(Tone.Green, Glyphs.Plus, 60).Named("Activate").At(62, 0).Inactive().As(out var activate),
                Kit.RoundButton(Tone.Red, Glyphs.Minus, 60).Named("Deactivate").At(62, 0).Inactive().As(out var deactivate))
            .Sized(88).Add(new SeasonBonusView
            {
                Icon = icon,
                ValueText = value,
                Outline = outline,
                Glow = glow,
                ActivationButton = activate,
                DeactivationButton = deactivate,
            });
}
