namespace Tolvane.Server.Cards;

/// <summary>Makes copies of cards and knows who owns each. A printed card that nobody owns is kept here.</summary>
static class CardRegistry
{
    const string Replace = """
        INSERT INTO cards VALUES ($1, $2, $3, $4, $5)
        ON CONFLICT (id) DO UPDATE SET card = excluded.card, power = excluded.power, owner = excluded.owner, unowned = excluded.unowned
        """;

    /// <summary>How often a copy's values are drawn again where they match those of a copy that its owner already has.</summary>
    const int Redraws = 12;

    /// <summary>A copy that is not recorded anywhere.</summary>
    /// <param name="power">How far it should lie above or below the catalogue's card; null to draw that, and its skin, by lot.</param>
    /// <param name="owner">Who will hold it: its values differ from those of the owner's other copies of the card where any can.</param>
    /// <param name="exact">Take the values as drawn even where the owner has a copy like it, for a copy arranged to the point.</param>
    public static OwnedCard Copy(
        Transaction tx, CardDefinition definition, Realization realization, int? power = null, int tokens = 0, Player? owner = null,
        bool exact = false)
    {
        OwnedCard card = definition is HeroDefinition hero
            ? new OwnedHero { Skin = power is null && hero.Skins.Length > 0 ? tx.Random.Pick(hero.Skins) : hero.Skins.FirstOrDefault() }
            : new OwnedWeapon();
        do
            card.Id = Codes.ForCard(definition.Kind, realization, tx.Random);
        while (tx.Sql.Number("SELECT 1 FROM cards WHERE id = $1", card.Id) is not null);

        card.CardId = definition.Id;
        card.Realization = realization;
        card.Created = card.Acquired = tx.Now;
        card.Tokens = card.MaxTokens = tokens;
        var drawn = power ?? tx.Random.Pick(tx.Tables.Drops.CopyPower, row => row.Weight).Power;
        card.Variation = Vary(tx.Random, definition, drawn);
        if (exact)
            return card;

        var held = owner?.AllCards.Where(other => other.CardId == definition.Id).Select(other => other.Variation ?? []).ToList() ?? [];
        for (var redraw = 0; redraw < Redraws && held.Any(other => other.SequenceEqual(card.Variation ?? [])); redraw++)
        {
            // A card whose values are all as low as they go differs only by a power of its own.
            drawn = power ?? tx.Random.Pick(tx.Tables.Drops.CopyPower, row => row.Weight).Power;
            card.Variation = Vary(tx.Random, definition, drawn);
        }

        return card;
    }

    /// <summary>Makes a printed card that waits to be scanned.</summary>
    public static OwnedCard Print(Transaction tx, CardDefinition definition)
    {
        var card = Copy(tx, definition, Realization.Printed);
        Release(tx, card);
        return card;
    }

    public static void SetOwner(Transaction tx, OwnedCard card, Player owner)
    {
        tx.Sql.Execute(Replace, card.Id, card.CardId, card.Power, owner.Id, null);
        CardAliases.Remember(tx, card.Id);
    }

    /// <summary>A printed card goes back to what is printed on it; any other ceases to exist.</summary>
    public static void Release(Transaction tx, OwnedCard card) => Release(tx, [card]);

    /// <inheritdoc cref="Release(Transaction, OwnedCard)"/>
    /// <remarks>
    /// The cards that cease to exist go in one statement. A printed card takes one of its own, but a player holds only those that
    /// someone has scanned.
    /// </remarks>
    public static void Release(Transaction tx, IReadOnlyCollection<OwnedCard> cards)
    {
        var gone = cards.Where(card => card.Realization != Realization.Printed).Select(card => card.Id).ToArray();
        if (gone.Length > 0)
            tx.Sql.Execute($"DELETE FROM cards WHERE id IN (SELECT value FROM {tx.Sql.List(1)})", [gone]);

        foreach (var card in cards.Where(card => card.Realization == Realization.Printed))
        {
            var print = new PrintedCard(card.Created, card.Variation, (card as OwnedHero)?.Skin);
            var stored = JsonSerializer.SerializeToUtf8Bytes(print, StoredJson.Default.PrintedCard);
            tx.Sql.Execute(Replace, card.Id, card.CardId, card.Power, null, stored);
            CardAliases.Remember(tx, card.Id);
        }
    }

    public static (OwnedCard Card, Player? Owner)? Find(Transaction tx, string id)
    {
        const string Select = "SELECT card, owner, unowned FROM cards WHERE id = $1";
        if (tx.Sql.Rows(Select, row => (row.GetString(0), row[1] as long?, row[2] as byte[]), id) is not [var (cardId, ownerId, stored)])
            return null;
        if (ownerId is not null)
            return (tx.Store.Player(ownerId.Value).Card(id), tx.Store.Player(ownerId.Value));

        var print = JsonSerializer.Deserialize(stored, StoredJson.Default.PrintedCard)!;
        OwnedCard card = tx.Catalogue[cardId].Kind == CardKind.Hero ? new OwnedHero { Skin = print.Skin } : new OwnedWeapon();
        card.Id = id;
        card.CardId = cardId;
        card.Realization = Realization.Printed;
        card.Created = card.Acquired = print.Created;
        card.Variation = print.Variation;
        return (card, null);
    }

    /// <summary>How many copies of a card, over all players, have each power.</summary>
    public static List<(int Power, int Count)> CountByPower(Transaction tx, string cardId) =>
        tx.Sql.Rows("SELECT power, count(*) FROM cards WHERE card = $1 GROUP BY power", row => (row.GetInt32(0), row.GetInt32(1)), cardId);

    /// <summary>
    /// Spreads the power over the card's values, one step at a time. No value falls below 1, so a weak card may end up less weak.
    /// </summary>
    static int[]? Vary(Random random, CardDefinition definition, int power)
    {
        var values = definition.VariableValues;
        var variation = new int[values.Length];
        var step = Math.Sign(power);
        for (var i = 0; i < Math.Abs(power); i++)
        {
            var open = Enumerable.Range(0, values.Length).Where(slot => values[slot] + variation[slot] + step >= 1);
            if (open.GroupBy(slot => Math.Abs(variation[slot])).MinBy(group => group.Key) is { } leastVaried)
                variation[random.Pick([.. leastVaried])] += step;
        }

        return variation.Any(value => value != 0) ? variation : null;
    }
}

/// <summary>What stays with a printed card from owner to owner.</summary>
sealed record PrintedCard(DateTimeOffset Created, int[]? Variation, string? Skin);
