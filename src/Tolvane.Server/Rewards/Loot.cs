namespace Tolvane.Server.Rewards;

/// <summary>Draws prizes, gives them to a player, and describes them for the client.</summary>
sealed class Loot(Transaction tx, Player player)
{
    public static JsonObject Chest(string type, JsonArray prizes) => new() { ["type"] = type, ["chest"] = prizes };

    /// <summary>Settles which spell or card a prize stands for; any other prize stays as it is.</summary>
    public static Prize Choose(Transaction tx, Random random, Prize prize) => prize switch
    {
        SpellPrize { SpellId: null } spell => spell with { SpellId = DrawSpell(tx, random, spell.Rarity ?? DrawRarity(tx, random)) },
        CardPrize { CardId: null } card => card with { CardId = DrawCard(tx, random, card).Id },
        _ => prize,
    };

    public static CardDefinition DrawCard(Transaction tx, Random random, CardPrize prize) =>
        Catalogue.Draw(random, tx.Catalogue.Pool(prize.Kind, prize.Collection), prize.Rarity ?? DrawRarity(tx, random));

    /// <summary>Grants the prizes, opening any chests. Coins of one currency are shown as one sum, as the client needs them.</summary>
    public JsonArray Grant(IEnumerable<Prize> prizes)
    {
        var granted = new JsonArray();
        foreach (var form in prizes.Select(Grant).OfType<JsonObject>())
        {
            var key = form.GetAt(0).Key;
            if (key is "silver" or "gold" && granted.FirstOrDefault(earlier => earlier![key] is not null) is { } sum)
                sum[key] = (int)sum[key]! + (int)form[key]!;
            else
                granted.Add(form);
        }

        return granted;
    }

    /// <returns>Null when the draw gave nothing.</returns>
    public JsonObject? Grant(Prize prize)
    {
        switch (Choose(tx, tx.Random, prize))
        {
            case CoinPrize coins:
                var sum = new Price(coins.Currency, coins.Amount.Draw(tx.Random));
                player.Earn(sum);
                return sum.Form();
            case ItemPrize item:
                var quantity = item.Count.Draw(tx.Random);
                player.AddConsumable(item.Code, quantity);
                return new JsonObject
                {
                    [item.Code.StartsWith("gt_", StringComparison.Ordinal) ? "ticket" : "potion"] = item.Code,
                    ["q"] = quantity,
                };
            case SpellPrize { SpellId: { } id } spell:
                var count = spell.Count.Draw(tx.Random);
                return new JsonObject { ["spell"] = CardForms.Spell(id, player.AddSpellCards(id, count).Level).With("count", count) };
            case CardPrize card:
                return CardForms.Prize(tx, GrantCard(card));
            case ChestPrize chest:
                return Open(chest.Type);
            case ChoicePrize choice:
                return tx.Random.Pick(choice.Rows, row => row.Weight).Prize is { } chosen ? Grant(chosen) : null;
            default:
                throw new ArgumentException($"{prize} cannot be granted.", nameof(prize));
        }
    }

    public OwnedCard GrantCard(CardPrize prize)
    {
        var definition = prize.CardId is { } id ? tx.Catalogue[id] : DrawCard(tx, tx.Random, prize);
        var realization = prize.Tokens > 0 ? Realization.Virtual : Realization.Digital;
        return Holdings.Add(tx, player, CardRegistry.Copy(tx, definition, realization, tokens: prize.Tokens, owner: player));
    }

    public JsonObject Open(string type) => Chest(type, Grant(tx.Tables.Drops.Chests[type]));

    /// <summary>Grants the prizes as a row of chests: one that holds everything loose, then those that are chests themselves.</summary>
    public JsonArray GrantInChests(IReadOnlyCollection<Prize> prizes)
    {
        var loose = Grant(prizes.Where(prize => prize is not ChestPrize));
        JsonArray chests = loose.Count > 0 ? [Chest("present", loose)] : [];
        foreach (var chest in prizes.OfType<ChestPrize>())
            chests.Add(Open(chest.Type));
        return chests;
    }

    /// <summary>Puts chests aside for a mail to offer. Their contents are drawn when they are picked up.</summary>
    public JsonArray Reserve(IEnumerable<string> chests) => chests.Select(type =>
    {
        var id = Secrets.New(12);
        player.WaitingChests[id] = type;
        return new JsonObject { ["wpid"] = id, ["type"] = type };
    }).ToJson();

    /// <summary>For results in which the client can show neither cards nor chests: those that are won arrive by mail.</summary>
    public JsonArray GrantAndMailChests(Prize[] prizes, string mailText)
    {
        if (Reserve(prizes.OfType<ChestPrize>().Select(chest => chest.Type)) is { Count: > 0 } chests)
            Mailbox.SendReward(tx, player, mailText, chests);
        return Grant(prizes.Where(prize => prize is not ChestPrize));
    }

    static string DrawRarity(Transaction tx, Random random) => random.Pick(tx.Tables.Drops.PackRarity, row => row.Value).Key;

    static string DrawSpell(Transaction tx, Random random, string rarity) =>
        random.Pick([.. tx.World.Spells.Values.Where(spell => spell.Rarity == rarity)]).Id;
}
