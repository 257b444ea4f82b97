namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A hero's spells. Adding one obeys the hero's slots of its colour; a range is the server's and is not checked.</summary>
public sealed class EquippedSpellsCollection(HeroCard equipper) : NotifyingCollection<Spell>
{
    public HeroCard Equipper { get; } = equipper ?? throw new ArgumentNullException(nameof(equipper));

    public int ColorCount(SpellColor color) => this.Count(spell => spell.Color == color);

    public void ValidateEquipping(Spell spell)
    {
        var count = ColorCount(spell.Color);
        if (count >= Equipper.SpellCountLimit(spell.Color))
        {
            throw new TolvaneException(
                $"Cannot add {spell.SpellID} to {Equipper.GivenName}, because they already have {count} spells of {spell.Color} color. "
                + $"The hero cannot equip more at its current level {Equipper.Experience.Level}.");
        }
    }

    /// <summary>Asks whether the spell may be added, without adding it: throws when the hero has no free slot of its colour.</summary>
    public void WillAddSpell(Spell spell) => ValidateEquipping(spell);

    /// <summary>Asks whether the spell may be taken off: it always may.</summary>
    public void WillRemoveSpell(Spell spell)
    {
    }

    public override void Add(Spell spell)
    {
        ValidateEquipping(spell);
        base.Add(spell);
    }
}
