using System.Collections;

namespace Tolvane.Domain.Model.Players;

/// <summary>How the player's cards are arranged, by id only: loadouts, spare weapons, the selected hero and the favourites.</summary>
public sealed class Inventory(IEnumerable<InventoryRecord> records, string? selectedHeroIID, FavoritesSet favorites)
    : IEnumerable<InventoryRecord>
{
    private readonly List<InventoryRecord> _records = [.. records ?? throw new ArgumentNullException(nameof(records))];

    public string? SelectedHeroCardIID => selectedHeroIID;
    public FavoritesSet Favorites => favorites;
    public IEnumerable<string> AllHeroIIDs => _records.Select(record => record.HeroIID).OfType<string>();
    public IEnumerable<string> AllWeaponIIDs => _records.SelectMany(record => record.WeaponsIIDs ?? []);
    public IEnumerable<string> AllSpellIDs => _records.SelectMany(record => record.SpellsIDs ?? []);

    /// <summary>The record of the weapons that no hero carries.</summary>
    public InventoryRecord? Unequipped => _records.Find(record => record.HeroIID is null);

    /// <summary>The arrangement that the given cards have now.</summary>
    public static Inventory Imprint(Cards cards)
    {
        var loadouts = cards.HeroCards.Select(hero => new InventoryRecord(
            hero.InstanceID,
            hero.EquippedWeaponCards.Select(weapon => weapon.InstanceID),
            hero.EquippedSpells.Select(spell => spell.SpellID)));
        var spare = new InventoryRecord(null, cards.UnequippedWeaponCards.Select(weapon => weapon.InstanceID), null);
        var favorites = FavoritesSet.FromDictionary(cards.AllCards.ToDictionary(card => card.InstanceID, card => card.IsFavorite));
        return new Inventory(loadouts.Append(spare), cards.SelectedHeroCard?.InstanceID, favorites);
    }

    public IEnumerator<InventoryRecord> GetEnumerator() => _records.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() =>
        $"[Inventory {string.Join(", ", _records.OrderBy(record => record.HeroIID, StringComparer.Ordinal))}]";
}

/// <summary>One hero's loadout or, without a hero, the spare weapons.</summary>
public sealed class InventoryRecord(string? heroIID, IEnumerable<string>? weaponsIIDs, IEnumerable<string>? spellsIDs)
{
    public string? HeroIID => heroIID;
    public IReadOnlyList<string>? WeaponsIIDs { get; } = weaponsIIDs?.ToArray();
    public IReadOnlyList<string>? SpellsIDs { get; } = spellsIDs?.ToArray();

    public override string ToString() =>
        $"[{HeroIID ?? "*uneqpd"}, W={WeaponsIIDs?.Count.ToString() ?? "?"} S={SpellsIDs?.Count.ToString() ?? "?"}]";
}

/// <summary>The answer to one request of the paged inventory download.</summary>
public sealed record InventoryResult(bool Done)
{
    public bool Done { get; set; } = Done;
}
