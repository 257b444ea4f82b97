namespace Tolvane.Server.Content;

/// <summary>What all copies of a card have in common.</summary>
abstract class CardDefinition(JsonElement json)
{
    public string Id { get; } = json.Text("cid");
    public string Origin { get; } = json.Text("origin");
    public string Rarity { get; } = json.Text("rarity");
    public abstract CardKind Kind { get; }

    public int Stars => Catalogue.StarsOf(Rarity);
    public string KindSymbol => Kind == CardKind.Hero ? "hero" : "weapon";
    public string Collection => $"{Origin.ToLowerInvariant()}-{(Kind == CardKind.Hero ? "heroes" : "weapons")}";
    public bool IsAdvanced => Origin is not ("Verdmoor" or "Cogshire" or "Neutral");

    /// <summary>For each of the values in which copies differ, the card's own; null where all copies must agree.</summary>
    public abstract int?[] VariableValues { get; }
}

/// <summary>One season bonus; an empty slot has no symbol.</summary>
/// <param name="Kind">The key that names it on the wire: boost, action or special.</param>
sealed record Bonus(string? Kind, string? Symbol, int Value)
{
    public static Bonus Read(JsonElement json) =>
        new[] { "action", "boost", "special" }.FirstOrDefault(kind => json.Find(kind) is not null) is { } kind
            ? new Bonus(kind, json.Text(kind), json.Int("val", 0))
            : new Bonus(null, null, 0);
}

sealed class HeroDefinition(JsonElement json) : CardDefinition(json)
{
    public const int Seasons = 4;

    public override CardKind Kind => CardKind.Hero;
    public string? Name { get; } = json.OptionalText("iname");
    public string Archetype { get; } = json.Text("archetype");
    public int Health { get; } = json.Int("health_single");
    public int? PartyHealth { get; } = json.Find("health_party")?.GetInt32();
    public string[] Proficiencies { get; } = json.Texts("weapon_prof");
    public string Colors { get; } = json.Text("colors");
    public int[] Energy { get; } = json.Ints("energy");
    public Bonus[] Bonuses { get; } = json.Items("bonuses", Bonus.Read);
    public string[] Skins { get; } = json.Texts("skins");

    // A live duel names a bonus by its kind and value, so two of one kind in a season must keep their different values.
    public override int?[] VariableValues =>
        [.. Bonuses.Select((bonus, i) => bonus is { Kind: "boost", Value: > 0 }
            && Bonuses[i ^ 1].Symbol != bonus.Symbol ? bonus.Value : (int?)null)];
}

/// <summary>One slot of a weapon's wheel.</summary>
sealed record Effect(string Type, string Flow, int Value, int? Durability)
{
    /// <summary>Its value is the health that it costs, so it is negative and upgrades raise it to zero at most.</summary>
    public bool IsCrunch => Type == "crunch-weapon";
}

sealed class WeaponDefinition(JsonElement json) : CardDefinition(json)
{
    public override CardKind Kind => CardKind.Weapon;
    public string Type { get; } = json.Text("type");
    public int Cost { get; } = json.Int("cost");
    public int Durability { get; } = json.Int("dur");

    public Effect[] Effects { get; } =
        json.Items("effects", effect => new Effect(effect.Text("t"), effect.Text("f"), effect.Int("val"), effect.Find("dur")?.GetInt32()));

    public override int?[] VariableValues => [.. Effects.Select(effect => effect.Value > 0 ? effect.Value : (int?)null)];
}
