namespace Tolvane.Server.Content;

enum Currency
{
    Silver,
    Gold,
}

/// <summary>A sum of one currency.</summary>
readonly record struct Price(Currency Currency, int Amount)
{
    public string Key => Currency == Currency.Silver ? "silver" : "gold";

    public static Price Read(JsonElement json) =>
        json.Find("silver") is { } silver ? new Price(Currency.Silver, silver.GetInt32()) : new Price(Currency.Gold, json.Int("gold"));

    public JsonObject Form() => new() { [Key] = Amount };
}

/// <summary>A number that is fixed or drawn from a range.</summary>
readonly record struct Amount(int Min, int Max)
{
    public static implicit operator Amount(int value) => new(value, value);

    public static Amount Read(JsonElement? json) => json switch
    {
        null => 1,
        { ValueKind: JsonValueKind.Array } range => new Amount(range[0].GetInt32(), range[1].GetInt32()),
        { } number => number.GetInt32(),
    };

    public int Draw(Random random) => random.Between(Min, Max);
}

/// <summary>Something to be given to a player, in the forms that docs/game-design.md lists.</summary>
abstract record Prize
{
    public static Prize Read(JsonElement json) => json switch
    {
        _ when json.Find("silver") is { } silver => new CoinPrize(Currency.Silver, Amount.Read(silver)),
        _ when json.Find("gold") is { } gold => new CoinPrize(Currency.Gold, Amount.Read(gold)),
        _ when (json.OptionalText("potion") ?? json.OptionalText("ticket")) is { } code => new ItemPrize(code, Amount.Read(json.Find("q"))),
        _ when json.OptionalText("spell") is { } rarity => new SpellPrize(rarity, Amount.Read(json.Find("count"))),
        _ when json.OptionalText("hero") is { } rarity => new CardPrize(CardKind.Hero, rarity, json.Int("tokens", 0)),
        _ when json.OptionalText("weapon") is { } rarity => new CardPrize(CardKind.Weapon, rarity, json.Int("tokens", 0)),
        _ when json.OptionalText("chest") is { } type => new ChestPrize(type),
        _ when json.Find("one_of") is { } rows =>
            new ChoicePrize(rows.Items(row => (row.Int("weight"), row.GetPropertyCount() > 1 ? Read(row) : null))),
        _ => throw new FormatException($"{json} is not a prize."),
    };

    public static Prize[] ReadList(JsonElement json) => json.Items(Read);
}

sealed record CoinPrize(Currency Currency, Amount Amount) : Prize;

/// <summary>A potion or a wheel ticket.</summary>
sealed record ItemPrize(string Code, Amount Count) : Prize;

/// <param name="Rarity">Null to draw it like that of a card in a pack.</param>
/// <param name="SpellId">Null to draw a spell of the rarity.</param>
sealed record SpellPrize(string? Rarity, Amount Count, string? SpellId = null) : Prize;

/// <param name="Rarity">Null to draw it like that of a card in a pack.</param>
/// <param name="Tokens">The battles that a temporary card lasts; 0 for a permanent one.</param>
/// <param name="CardId">Null to draw a card of the rarity from the collection, or from all.</param>
sealed record CardPrize(CardKind Kind, string? Rarity, int Tokens = 0, string? Collection = null, string? CardId = null) : Prize;

sealed record ChestPrize(string Type) : Prize;

sealed record ChoicePrize((int Weight, Prize? Prize)[] Rows) : Prize;
