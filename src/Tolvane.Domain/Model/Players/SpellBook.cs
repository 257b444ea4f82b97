namespace Tolvane.Domain.Model.Players;

/// <summary>The player's spells, each with its spare cards. Heroes equip these very objects, so they see every level change.</summary>
public sealed class SpellBook
{
    private readonly System.Collections.Generic.OrderedDictionary<SpellType, Record> _records = [];

    public event Action<ChangeDetails>? Changed;

    public enum Property { SpellsCount, CardsCount, Level }

    public int SpellsCount => _records.Count;
    public IEnumerable<Spell> Spells => _records.Values.Select(record => record.Spell);

    public Spell this[string spellID] => this[Enums.GetValue<SpellType>(spellID)];

    public Spell this[SpellType spellType] => _records[spellType].Spell;

    public static SpellBook CreateEmpty() => new();

    /// <summary>The spell, or null with a warning in the log.</summary>
    public Spell? TryGet(string spellID)
    {
        if (Enums.GetValueOrDefault<SpellType>(spellID) is { } type)
            return TryGet(type);
        Log.Warning($"wrong spellID \"{spellID}\"");
        return null;
    }

    /// <summary>The spell, or null with a warning in the log.</summary>
    public Spell? TryGet(SpellType spellType)
    {
        if (_records.TryGetValue(spellType, out var record))
            return record.Spell;
        Log.Warning($"spell {spellType} not in spellbook");
        return null;
    }

    public bool Contains(SpellType spellType) => _records.ContainsKey(spellType);

    public bool Contains(Spell spell) => Contains(TypeOf(spell));

    public int CardsCount(Spell spell) => _records[TypeOf(spell)].Cards;

    public int? MaybeCardsCount(Spell spell) => Contains(spell) ? CardsCount(spell) : null;

    /// <summary>Adds cards to the held spell of that type, or takes the given spell into the book.</summary>
    public void AddSpellCards(Spell spell, int cards, object? reason = null)
    {
        var type = TypeOf(spell);
        cards.ThrowIfLess(0, nameof(cards));
        if (_records.TryGetValue(type, out var record))
        {
            SetCards(record, record.Cards + cards, reason);
            return;
        }

        _records.Add(type, new Record(spell, cards));
        Notify(spell, Property.SpellsCount, SpellsCount, SpellsCount - 1, reason);
        Notify(spell, Property.CardsCount, cards, 0, reason);
    }

    /// <summary>Takes over the other book's spells, counts and levels, keeping the held objects. Removals are not announced.</summary>
    public void Update(SpellBook? updating)
    {
        if (updating is null)
            return;
        foreach (var (type, fresh) in updating._records)
        {
            if (_records.TryGetValue(type, out var held))
                UpdateRecord(held, fresh);
            else
                AddSpellCards(fresh.Spell, fresh.Cards);
        }

        foreach (var type in _records.Keys.Where(type => !updating.Contains(type)).ToArray())
            _records.Remove(type);
    }

    public bool CanLevelUp(Spell spell, Wallet wallet)
    {
        ArgumentNullException.ThrowIfNull(spell);
        ArgumentNullException.ThrowIfNull(wallet);

        // The top level has no requirements: nothing more to pay for, whether or not the book holds the spell.
        if (spell.LevelUpCardsRequired is null)
            return false;
        return CardsCount(spell) >= spell.LevelUpCardsRequired
            && wallet.GetBalance(Currency.Soft) >= spell.LevelUpSoftCurrencyRequired
            && wallet.GetBalance(Currency.Hard) >= spell.LevelUpHardCurrencyRequired;
    }

    public override string ToString() => $"[SpellBook: {SpellsCount} spells]";

    private static SpellType TypeOf(Spell spell) => spell?.Type ?? throw new ArgumentNullException(nameof(spell));

    private void UpdateRecord(Record held, Record fresh)
    {
        if (held.Cards != fresh.Cards)
            SetCards(held, fresh.Cards, null);

        var oldLevel = held.Spell.Level;
        if (fresh.Spell.Level == oldLevel)
            return;
        held.Spell.Level = fresh.Spell.Level;
        Notify(held.Spell, Property.Level, held.Spell.Level, oldLevel, null);
    }

    private void SetCards(Record record, int cards, object? reason)
    {
        var oldCards = record.Cards;
        record.Cards = cards;
        Notify(record.Spell, Property.CardsCount, cards, oldCards, reason);
    }

    private void Notify(Spell spell, Property property, int newValue, int oldValue, object? reason) =>
        Changed?.Invoke(new ChangeDetails(this, spell, property, newValue, oldValue, reason));

    public sealed class ChangeDetails(SpellBook spellBook, Spell spell, Property property, int newValue, int oldValue, object? reason)
        : GenericPropertyChangeDetails<SpellBook, Property>(spellBook, property, newValue, oldValue, reason)
    {
        public SpellBook SpellBook => Subject;
        public Spell Spell => spell;
    }

    /// <summary>One owned spell and its spare cards.</summary>
    public sealed class Record
    {
        public Record(Spell spell, int cards)
        {
            ArgumentNullException.ThrowIfNull(spell);
            cards.ThrowIfLess(0, nameof(cards));
            Spell = spell;
            Cards = cards;
        }

        public Spell Spell { get; }

        public int Cards { get; set; }
    }
}
