namespace Tolvane.Server.Content;

enum CardKind
{
    Hero,
    Weapon,
}

/// <summary>Every card that a player can come by.</summary>
sealed class Catalogue(HeroDefinition[] heroes, WeaponDefinition[] weapons)
{
    public const string Rarities = "CURL";

    readonly Dictionary<string, CardDefinition> _byId = heroes.Concat<CardDefinition>(weapons).ToDictionary(card => card.Id);

    public IReadOnlyList<HeroDefinition> Heroes => heroes;
    public IReadOnlyList<WeaponDefinition> Weapons => weapons;
    public IEnumerable<CardDefinition> All => _byId.Values;

    public CardDefinition this[string id] => Find(id) ?? throw new KeyNotFoundException($"The catalogue has no card '{id}'.");

    public CardDefinition? Find(string id) => _byId.GetValueOrDefault(id);

    public HeroDefinition Of(OwnedHero hero) => (HeroDefinition)this[hero.CardId];

    public WeaponDefinition Of(OwnedWeapon weapon) => (WeaponDefinition)this[weapon.CardId];

    /// <summary>The cards that a prize is drawn from.</summary>
    /// <param name="collection">Null for all collections.</param>
    public IEnumerable<CardDefinition> Pool(CardKind kind, string? collection) =>
        All.Where(card => card.Kind == kind && (collection is null || card.Collection == collection));

    /// <summary>A card of the rarity, or of the nearest one where the pool has none.</summary>
    public static T Draw<T>(Random random, IEnumerable<T> pool, string rarity) where T : CardDefinition =>
        random.Pick([.. pool.GroupBy(card => Math.Abs(card.Stars - StarsOf(rarity))).MinBy(group => group.Key)!]);

    public static int StarsOf(string rarity) => Rarities.IndexOf(rarity, StringComparison.Ordinal) + 1;
}
