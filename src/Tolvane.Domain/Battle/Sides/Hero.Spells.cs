namespace Tolvane.Domain.Battles;

public sealed partial class Hero
{
    Spell?[] _shuffledSpells = [];

    /// <summary>Every slot of the spell book; the empty ones are null.</summary>
    public INotifyingCollection<Spell?> AllSpells { get; }

    /// <summary>The slots that have not been cast, empty ones included.</summary>
    public INotifyingCollection<Spell?> UncastSpells { get; }

    /// <summary>
    /// The slots drawn so far. Each client of a live duel shuffles its own hero first, so the two hold different piles: never check
    /// the opponent's spell against this.
    /// </summary>
    public IReadOnlyList<Spell?> DrawnSpells => _shuffledSpells[..DrawnSpellsCount];

    public int DrawnSpellsCount { get; private set; }
    public int UndrawnSpellsCount => _shuffledSpells.Length - DrawnSpellsCount;

    /// <summary>Whether the last attempt to draw found a slot left.</summary>
    public bool SpellDrawn { get; private set; }

    /// <summary>Takes one random draw for each slot, empty or not, except in a scripted battle.</summary>
    public void ShuffleSpells(Battle battle) =>
        _shuffledSpells = [.. battle.Ticket.BattleType == BattleType.Scripted ? AllSpells : battle.Randomizer.Shuffled(AllSpells)];

    public void DrawNextSpell(object? reason)
    {
        SpellDrawn = UndrawnSpellsCount > 0;
        if (!SpellDrawn)
            return;
        DrawnSpellsCount++;
        Notify(Property.DrawnSpellsCount, DrawnSpellsCount, DrawnSpellsCount - 1, reason);
    }

    public bool IsAbleToCastAnySpell(Battle battle) => UncastSpells.Any(spell => spell?.CanBeCast(battle, this) == true);
}
