/*
 * Turns the server's JSON tables into typed objects whose property initializers read the values
 * once, at construction. A required member that is absent therefore stops the loading, while a
 * list read by its key just comes out empty. Prizes, prices and place ranges are parsed by their
 * own Read methods, so the tables hold ready objects. A little logic works on the loaded values
 * afterwards: finding the chests for a place, choosing the tokens for a kind of card, and testing
 * whether a boss admits a hero.
 */
namespace Tolvane.Server.Content;

/// <summary>The tables that only the server reads.</summary>
/// <param name="Shops">For each shop, the rows of its daily and its weekly shelf.</param>
sealed record Tables(
    StarterTable Starter,
    DropTable Drops,
    Dictionary<string, Dictionary<string, Offer[]>> Shops,
    RaidBoss[] RaidBosses,
    RuleTable Rules,
    Rivals Rivals);

/// <summary>A row of a shop's shelf.</summary>
sealed record Offer(Prize Prize, Price Cost, int Limit)
{
    /// <summary>
    /// The cost is in one currency: Price.Read takes silver if the row has it and otherwise
    /// requires gold.
    /// </summary>
    public static Offer Read(JsonElement json) => new(Prize.Read(json.At("prize")), Price.Read(json.At("cost")), json.Int("limit"));
}

/// <summary>What a new account has, and what the tutorial adds.</summary>
sealed class StarterTable(JsonElement json)
{
    /// <summary>
    /// The wallet itself must be present, but either currency may be left out and then counts as 0.
    /// </summary>
    public int Silver { get; } = json.At("wallet").Int("silver", 0);
    public int Gold { get; } = json.At("wallet").Int("gold", 0);
    public string Hero { get; } = json.Text("hero");
    public string[] Weapons { get; } = json.Texts("weapons");
    public string[] Equipped { get; } = json.Texts("equipped");
    public string[] Spells { get; } = json.Texts("spells");
    /// <summary>
    /// The hero's id comes first and the weapons follow in file order, so hero "a" with weapons "b"
    /// and "c" gives a, b, c. The hero is required; without weapons the array has one item.
    /// </summary>
    public string[] RegistrationGift { get; } =
        [json.At("registration_gift").Text("hero"), .. json.At("registration_gift").Texts("weapons")];

    /// <summary>
    /// Card is the hero if the spin names one, else the weapon. A spin with neither fails with the
    /// message that 'weapon' is missing.
    /// </summary>
    public Dictionary<string, (string Wheel, string Card)> TutorialSpins { get; } =
        json.At("tutorial_gachas").Members(spin => (spin.Text("wheel"), spin.OptionalText("hero") ?? spin.Text("weapon")));

    public Dictionary<string, Prize[]> TutorialRewards { get; } = json.At("tutorial_rewards").Members(Prize.ReadList);
}

/// <summary>Everything that is drawn by lot.</summary>
sealed class DropTable(JsonElement json)
{
    /// <summary>
    /// Absence of this list gives an empty array rather than an error, unlike the members read with
    /// At.
    /// </summary>
    public (int Power, int Weight)[] CopyPower { get; } = json.Items("copy_power", row => (row.Int("power"), row.Int("weight")));
    /// <summary>
    /// An icon stands for a single prize, whereas a chest holds a list of them.
    /// </summary>
    public Dictionary<string, Prize> Icons { get; } = json.At("icons").Members(Prize.Read);
    public Dictionary<string, Prize[]> Chests { get; } = json.At("chests").Members(Prize.ReadList);
    /// <summary>
    /// Holds just the names listed in the file; the default weight is a separate, required number
    /// and isn't merged in here.
    /// </summary>
    public Dictionary<string, int> SlotWeights { get; } = json.At("gachas").At("weights").Members(weight => weight.GetInt32());
    public int DefaultSlotWeight { get; } = json.At("gachas").Int("default_weight");
    public int HeroTokens { get; } = json.At("gachas").Int("hero_tokens");
    public int WeaponTokens { get; } = json.At("gachas").Int("weapon_tokens");

    /// <summary>By outcome: victory, draw and defeat.</summary>
    public Dictionary<string, (int Xp, Prize[] Prizes)> Duel { get; } =
        json.At("duel").Members(outcome => (outcome.Int("xp"), Prize.ReadList(outcome.At("prizes"))));

    public int DungeonXp { get; } = json.At("dungeon").Int("xp");
    public Prize[] DungeonFirstVictory { get; } = Prize.ReadList(json.At("dungeon").At("first_victory"));
    public Prize[] DungeonVictory { get; } = Prize.ReadList(json.At("dungeon").At("victory"));
    public Prize[] CollectionCompleted { get; } = Prize.ReadList(json.At("collection_completed"));
    /// <summary>
    /// Members builds a dictionary first, so a rarity can have only one weight; the pairs are then
    /// copied to an array.
    /// </summary>
    public KeyValuePair<string, int>[] PackRarity { get; } = [.. json.At("pack_rarity").Members(weight => weight.GetInt32())];

    public int TokensFor(CardKind kind) => kind == CardKind.Hero ? HeroTokens : WeaponTokens;
}

/// <summary>The chests for a range of places, both ends included.</summary>
sealed record PlaceReward(int Min, int Max, string[] Chests)
{
    public static PlaceReward Read(JsonElement json) => new(json.Int("min"), json.Int("max"), json.Texts("rewards"));

    /// <summary>
    /// The first range that contains the place wins, so the order of rows matters if ranges
    /// overlap. With ranges 1 to 3 and 4 to 10, place 4 takes the second and place 11 gets an empty
    /// array. The place must be counted from the same base as the table it is looked up in.
    /// </summary>
    public static string[] For(IEnumerable<PlaceReward> rewards, int place) =>
        rewards.FirstOrDefault(reward => reward.Min <= place && place <= reward.Max)?.Chests ?? [];
}

/// <summary>The numbers behind duels, upgrades and leagues; docs/server.md explains each.</summary>
sealed class RuleTable(JsonElement json)
{
    public int DuelsUntilTired { get; } = json.At("duels").Int("until_tired");
    public int TrophiesForDefeat { get; } = json.At("duels").Int("trophies_for_defeat");
    public int RatingForVictory { get; } = json.At("duels").Int("rating_for_victory");
    public int RatingForDefeat { get; } = json.At("duels").Int("rating_for_defeat");
    public int MaxExtraCoins { get; } = json.At("duels").Int("max_extra_coins");
    public int NewcomerHandicap { get; } = json.At("duels").Int("newcomer_handicap");
    public int ConsumePointsPerStar { get; } = json.At("upgrades").Int("consume_points_per_star");
    public int SameCardFactor { get; } = json.At("upgrades").Int("same_card_factor");
    public int AnvilsPerDurability { get; } = json.At("upgrades").Int("anvils_per_durability");
    public int CohortSize { get; } = json.At("leagues").Int("size");
    public int CohortPlayers { get; } = json.At("leagues").Int("players");
    public int Promoted { get; } = json.At("leagues").Int("promoted");
    public int Demoted { get; } = json.At("leagues").Int("demoted");
    /// <summary>
    /// Each member must be an array of whole numbers, whose order is kept.
    /// </summary>
    public Dictionary<string, int[]> RivalPace { get; } =
        json.At("leagues").At("rival_points").Members(tiers => tiers.Items(p => p.GetInt32()));
    /// <summary>
    /// The outer index is the tier in file order; the inner array holds that tier's place ranges,
    /// in the form that PlaceReward.For searches.
    /// </summary>
    public PlaceReward[][] LeaguePrizes { get; } = json.At("leagues").Items("prizes", tier => tier.Items(PlaceReward.Read));
    public int RaidXp { get; } = json.At("raids").Int("xp");
    public Dictionary<string, int> RaidHeroLevels { get; } =
        json.At("raids").At("offered_from_hero_level").Members(level => level.GetInt32());
    public Dictionary<string, Prize[]> Giveaways { get; } = json.At("giveaways").Members(Prize.ReadList);
    public string ScratcherChest { get; } = json.Text("scratcher_chest");
    /// <summary>
    /// Both numbers are required.
    /// </summary>
    public (int Heroes, int Weapons) FreeSample { get; } = (json.At("free_sample").Int("heroes"), json.At("free_sample").Int("weapons"));
}

/// <summary>A boss that several players fight together.</summary>
sealed class RaidBoss(JsonElement json)
{
    public string Name { get; } = json.Text("name");
    public string Difficulty { get; } = json.Text("difficulty");
    public int Health { get; } = json.Int("health");
    public int Hours { get; } = json.Int("time_limit");
    public int PlayersLimit { get; } = json.Int("players_limit");
    public int HeroesLimit { get; } = json.Int("heroes_limit");
    /// <summary>
    /// Kept as text and interpreted by Admits at each call. A boss without conditions gets an empty
    /// array and so admits any hero.
    /// </summary>
    public string[] Conditions { get; } = json.Texts("conditions");
    /// <summary>
    /// Left as raw JSON, so loading checks that it is present but not what it contains. The same
    /// goes for the items of Spells.
    /// </summary>
    public JsonElement Hero { get; } = json.At("hero");
    public string[] Weapons { get; } = json.Texts("weapons");
    public JsonElement[] Spells { get; } = json.Items("spells", spell => spell);
    public string[] Rewards { get; } = json.Texts("rewards");
    public string[] OrganizerRewards { get; } = json.Texts("organizer_reward");

    /// <summary>By a hero's place in damage done, counted from 0.</summary>
    public PlaceReward[] HeroRewards { get; } = json.Items("hero_rewards", PlaceReward.Read);

    /// <summary>
    /// Conditions have the form Name(argument): "MinLevel(5)" loses its closing bracket and splits
    /// into "MinLevel" and "5", so a hero of level 5 passes and one of level 4 doesn't. Both level
    /// bounds are inclusive, and origins are compared without regard to case. An unknown name or a
    /// malformed number throws here, not at loading, and only if the conditions before it were met,
    /// since All stops at the first refusal. A new kind of condition needs its own case.
    /// </summary>
    public bool Admits(int heroLevel, string origin) => Conditions.All(condition => condition.TrimEnd(')').Split('(') switch
    {
        ["MinLevel", var level] => heroLevel >= int.Parse(level),
        ["MaxLevel", var level] => heroLevel <= int.Parse(level),
        ["OriginProhibited", var prohibited] => !origin.Equals(prohibited, StringComparison.OrdinalIgnoreCase),
        _ => throw new InvalidDataException($"The raid boss {Name} has the unknown condition {condition}."),
    });
}
