/*
 * Turns cards, spells and a player's arrangement of them into JSON. Card is the centre: it writes
 * the fields that heroes and weapons share, then hands the same object to AddHero or AddWeapon for
 * the rest. It joins two sources, the owned copy with its variation, upgrades and points, and the
 * catalogue definition with the base values. Card ids in it pass through the shown function, which
 * lets CardAliases reuse the form for other viewers. Preview describes a definition alone, with no
 * copy behind it.
 */
namespace Tolvane.Server.Cards;

/// <summary>Cards, spells and their arrangement as the client reads them.</summary>
static class CardForms
{
    /// <summary>
    /// Passes no shown function, so the real ids go out, printed codes included: the list is for
    /// the cards' owner. A kind without cards still gets its key, because a lookup yields an empty
    /// sequence for a missing key.
    /// </summary>
    public static JsonObject List(Transaction tx, IEnumerable<OwnedCard> cards)
    {
        var byKind = cards.ToLookup(card => card.Kind);
        return new JsonObject
        {
            ["heroes"] = byKind[CardKind.Hero].ToJson(card => card.Id, card => Card(tx, card)),
            ["weapons"] = byKind[CardKind.Weapon].ToJson(card => card.Id, card => Card(tx, card)),
        };
    }

    /// <param name="shown">What the viewer is shown of each card id in the form: the ids themselves for the owner.</param>
    public static JsonObject Card(Transaction tx, OwnedCard card, Func<string, string>? shown = null)
    {
        // Without a function the ids stay as they are, which suits only the owner. A new field
        // that holds a card id must go through shown as well, here and in AddHero and AddWeapon,
        // or another player would read a printed card's code.
        shown ??= id => id;
        var definition = tx.Catalogue[card.CardId];
        // The two consumed_by values are 0 unless the card is temporary. With 2 points per star
        // and a same-card factor of 3, a temporary card of 4 stars would give 8 to a different
        // card and 24 to the same one.
        var json = new JsonObject
        {
            ["c"] = definition.KindSymbol,
            ["iid"] = shown(card.Id),
            ["cid"] = card.CardId,
            ["rarity"] = definition.Rarity,
            ["origin"] = definition.Origin,
            ["card_type"] = Symbol(card.Realization),
            ["power"] = card.Power,
            ["created"] = Wire.Time(card.Created),
            ["acquired"] = Wire.Time(card.Acquired),
            ["tokens"] = card.Tokens,
            ["max_tokens"] = card.MaxTokens,
            ["stacked_parent"] = card.StackParent is { } parent ? shown(parent) : "",
            ["consumed_by_same"] = ConsumeValue(tx, card, sameCard: true),
            ["consumed_by_different"] = ConsumeValue(tx, card, sameCard: false),
        };
        // The casts rely on the owned type agreeing with the catalogue's kind, as CardRegistry
        // makes them; an OwnedHero whose definition is a weapon would throw here.
        if (card is OwnedHero hero)
            AddHero(tx, json, hero, (HeroDefinition)definition, shown);
        else
            AddWeapon(tx, json, card, (WeaponDefinition)definition, shown);
        return json;
    }

    /// <summary>The points that a temporary card gives to the card that consumes it.</summary>
    public static int ConsumeValue(Transaction tx, OwnedCard card, bool sameCard) => card.IsTemporary
        ? tx.Catalogue[card.CardId].Stars * tx.Tables.Rules.ConsumePointsPerStar * (sameCard ? tx.Tables.Rules.SameCardFactor : 1)
        : 0;

    /// <summary>A card as a prize; the card itself travels in the same reply.</summary>
    public static JsonObject Prize(Transaction tx, OwnedCard card) =>
        new() { [PrizeKey(tx.Catalogue[card.CardId], card.IsTemporary, card.Realization)] = new JsonObject { ["iid"] = card.Id } };

    /// <summary>
    /// Being temporary outranks the realization: a temporary digital card gets the prefix
    /// "temporary", and only a lasting one is named by its realization.
    /// </summary>
    public static string PrizeKey(CardDefinition card, bool temporary, Realization realization) =>
        $"{(temporary ? "temporary" : Symbol(realization))}_{card.KindSymbol}";

    /// <summary>
    /// Carries the real id, with no alias in its place, so it suits only a reader who may know that
    /// id.
    /// </summary>
    public static JsonObject Reference(Transaction tx, OwnedCard card) =>
        new() { ["c"] = tx.Catalogue[card.CardId].KindSymbol, ["iid"] = card.Id };

    /// <summary>A catalogue card as the encyclopedia and the shops describe it.</summary>
    public static JsonObject Preview(CardDefinition card)
    {
        var json = new JsonObject
        {
            ["cid"] = card.Id,
            ["collection"] = card.Collection,
            ["rarity"] = card.Rarity,
            ["origin"] = card.Origin,
        };
        // Each arm extends the object begun above. The skin is the first in the catalogue, or null
        // where the hero has none, whereas Card sends the skin of the copy itself.
        return card switch
        {
            HeroDefinition hero => json
                .With("archetype", hero.Archetype)
                .With("skin", hero.Skins.FirstOrDefault())
                .With("bonuses", hero.Bonuses.Select(bonus => bonus.Symbol ?? "none").ToJson())
                .With("weapon_prof", hero.Proficiencies.ToJson()),
            WeaponDefinition weapon => json
                .With("type", weapon.Type)
                .With("cost", weapon.Cost)
                .With("effects", weapon.Effects.Select(effect => new JsonObject { ["t"] = effect.Type, ["f"] = effect.Flow }).ToJson()),
            _ => json,
        };
    }

    /// <summary>The whole arrangement: the client deletes every card that it does not name.</summary>
    public static JsonObject Inventory(Player player) => new()
    {
        ["heroes"] = player.Heroes.ToJson(
            hero => hero.Id, hero => new JsonObject { ["weapons"] = hero.Weapons.ToJson(), ["spells"] = hero.Spells.ToJson() }),
        ["weapons"] = player.Weapons.Select(weapon => weapon.Id).Except(player.Heroes.SelectMany(hero => hero.Weapons)).ToJson(),
        ["selected"] = player.SelectedHero,
        ["favorites"] = new JsonObject
        {
            ["default"] = true,
            ["except"] = player.AllCards.Where(card => card.Hidden).Select(card => card.Id).ToJson(),
        },
        ["collected"] = player.Collected.Select(id => new JsonObject { ["cid"] = id }).ToJson(),
        ["completed"] = player.CompletedCollections.Select(id => new JsonObject { ["id"] = id }).ToJson(),
    };

    /// <summary>
    /// The dictionary's key is the spell's id; the count of cards is added here because Spell
    /// writes only id and level.
    /// </summary>
    public static JsonObject SpellBook(Player player) =>
        new() { ["spells"] = player.Spells.Select(spell => Spell(spell.Key, spell.Value.Level).With("count", spell.Value.Cards)).ToJson() };

    public static JsonObject Spell(string id, int level) => new() { ["sid"] = id, ["level"] = level };

    public static JsonObject Rating(int points, int rank) => new() { ["ps"] = points, ["rank"] = rank };

    static void AddHero(Transaction tx, JsonObject json, OwnedHero hero, HeroDefinition definition, Func<string, string> shown)
    {
        json["iname"] = definition.Name ?? definition.Id;
        json["archetype"] = definition.Archetype;
        json["health_single"] = definition.Health;
        json["weapon_prof"] = definition.Proficiencies.ToJson();
        json["colors"] = definition.Colors;
        json["energy"] = definition.Energy.ToJson();
        // The second argument of Range is a count, not an end: one upgrade is read for each
        // season, from slot EnergyUpgrades on. The bonuses below read their upgrades from slot 0
        // on.
        json["energy_upgraded"] = Enumerable.Range(OwnedHero.EnergyUpgrades, HeroDefinition.Seasons).Select(hero.UpgradeAt).ToJson();
        // A bonus without a kind becomes an empty object instead of being left out, so the others
        // keep their positions. The index also picks the copy's variation and upgrade, so the
        // order must stay the catalogue's. A bonus of 3 with a variation of -1 is sent as 2, and
        // its upgrade goes apart in upgraded_val.
        json["bonuses"] = definition.Bonuses.Select((bonus, i) => bonus.Kind is null
            ? []
            : new JsonObject
            {
                [bonus.Kind] = bonus.Symbol, ["val"] = bonus.Value + hero.VariationAt(i),
                ["upgraded_val"] = hero.UpgradeAt(i)
            })
            .ToJson();
        json["xp"] = hero.Xp;
        json["claimed_level"] = hero.ClaimedLevel;
        json["rating"] = Rating(hero.Rating, hero.Rank);
        json["is_tired"] = hero.IsTired(tx.Tables.Rules);
        json["boosts"] = new JsonObject().With("TROPHY_BOOST", hero.TrophyBoosts > 0 ? hero.TrophyBoosts : null);
        // A hero with nothing stacked sends an empty list, not null.
        json["stacked_heroes"] = (hero.Stacked ?? []).Select(shown).ToJson();
        // Only the points left over from full levels are sent: if a level took 10 points, 23 would
        // give 3.
        json["book_points"] = hero.Points % OwnedCard.PointsPerLevel;
        json["book_level"] = hero.Levels;
        json["used_books"] = hero.UsedLevels;
        json["has_saved_set"] = hero.SavedWeapons is not null;
        json["boss_fought"] = hero.BossFought;
        json.With("boss_raid", hero.RaidId).With("health_party", definition.PartyHealth).With("skin", hero.Skin);
    }

    static void AddWeapon(Transaction tx, JsonObject json, OwnedCard weapon, WeaponDefinition definition, Func<string, string> shown)
    {
        json["type"] = definition.Type;
        json["cost"] = definition.Cost;
        json["dur"] = definition.Durability;
        // Durability gained from used levels is sent apart from dur, which remains the catalogue's
        // figure.
        json["udur"] = weapon.UsedLevels / tx.Tables.Rules.AnvilsPerDurability;
        // As with a hero's bonuses, the index ties each effect to its variation and upgrade slot;
        // val includes the variation but not the upgrade.
        json["effects"] = definition.Effects.Select((effect, i) => new JsonObject
        {
            ["t"] = effect.Type,
            ["f"] = effect.Flow,
            ["val"] = effect.Value + weapon.VariationAt(i),
            ["uval"] = weapon.UpgradeAt(i),
        }.With("dur", effect.Durability)).ToJson();
        json["stacked_weapons"] = (weapon.Stacked ?? []).Select(shown).ToJson();
        json["anvil_points"] = weapon.Points % OwnedCard.PointsPerLevel;
        json["anvil_level"] = weapon.Levels;
        json["used_anvils"] = weapon.UsedLevels;
    }

    /// <summary>
    /// Whatever is neither virtual nor digital comes out as "printed", so a new realization needs
    /// an arm of its own. PrizeKey builds its keys from these words too.
    /// </summary>
    static string Symbol(Realization realization) => realization switch
    {
        Realization.Virtual => "virtual",
        Realization.Digital => "digital",
        _ => "printed",
    };
}
