/*
 * Presents a number of cards of one spell as a prize, with an icon chosen by rarity; the number
 * appears in none of the display texts.
 */
namespace Tolvane.Domain.Meta.Prizes;

public sealed class Prize_SpellCard(Spell spell, int cards) : IPrize
{
    public Spell Spell { get; } = spell ?? throw new ArgumentNullException(nameof(spell));

    /// <summary>How many cards of the spell.</summary>
    public int Cards => cards;

    public RewardIcon Icon => RewardIcon.Spell_Star1.WithStarsOf(Spell.Rarity);

    public string ValueText => "";

    public string Name => Spell.Name;

    public string DescriptionText() => Spell.DescriptionText;
}
