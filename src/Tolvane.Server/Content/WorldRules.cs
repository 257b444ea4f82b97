/*
 * Reads the world file into typed rules for levels, upgrades, spells, wheels, packs, dungeons and
 * raids. The constructor does all the parsing: it first fetches the sections that several rules
 * share, then fills the properties, with fallbacks where a member may be absent. Afterwards the
 * object only answers questions. LevelOf derives a hero's level from its experience, LimitsOf uses
 * that level to find what the hero may carry, and StackValue looks up what a card is worth when
 * stacked.
 */
namespace Tolvane.Server.Content;

/// <summary>What a hero's level allows.</summary>
sealed record HeroLevel(int Xp, int WeaponSlots, int SpellSlots, int UpgradeCap, string[] Rewards);

/// <summary>
/// Id is the member name of the spell in the templates, not a field inside it.
/// </summary>
sealed record SpellDefinition(string Id, string Rarity, char Color);

sealed record SpellLevelUp(int Cards, int Silver, int Gold);

/// <summary>A market wheel: its price and, for each slot, the icon and the text on it.</summary>
sealed record Wheel(Price Cost, (string Icon, string? Value)[] Slots);

/// <summary>A pack of cards that is sold for gold. A printed one comes with digital cards as a bonus.</summary>
sealed record Pack(string Id, int Cost, int BaseCost, string[] Countries, bool Visible, int Heroes, int Weapons, int Spells,
    int DigitalHeroes, int DigitalWeapons, int Scratchers);

/// <summary>The rules that the server shares with the client through the world file.</summary>
sealed class WorldRules
{
    /// <summary>
    /// Rows stay in file order and must rise by MaxPower, because StackValue takes the first row
    /// whose MaxPower is at least the card's power. With rows (10, 1) and (20, 2), power 10 gives
    /// 1, power 11 gives 2, and power 21 finds no row and gives 0.
    /// </summary>
    readonly Dictionary<CardKind, (int MaxPower, int Levels)[]> _stackValues;

    public WorldRules(JsonElement world)
    {
        var rules = world.At("rules");
        var experience = rules.At("experience");
        var limits = experience.At("limits").At("Levels");
        var heroRewards = world.At("hero_progress_path").Items("rewards", TrophyRoad.ReadIcons);
        var heroCaps = rules.At("upgrade_caps").At("hero");
        var weaponUpgrading = rules.At("weapon_upgrading");
        var raids = rules.At("raids");
        // Optional: without this section there are no printed packs, no first pack discount and no
        // sampling campaign.
        var printed = world.Find("physicalInApps");

        Version = world.Int("version", 1);
        Path = new TrophyRoad(world.At("progress_path"));
        // Joins three lists by index, where index 0 is level 1. The limits need at least as many
        // entries as the levels, or the indexer throws; the rewards may be shorter, and the levels
        // beyond their end get none.
        HeroLevels = [.. experience.Items("levels", level => level.Int("xp")).Select((xp, i) => new HeroLevel(
            xp, limits[i].Int("WeaponSlots", 0), limits[i].Int("SpellSlots", 0), limits[i].Int("UpgradeCap", 0),
            heroRewards.ElementAtOrDefault(i) ?? []))];
        RankPoints = rules.At("rating").Items("ranks", rank => rank.Int("points"));
        RankElasticity = rules.At("rating").Int("rank_elasticity");
        StreakBonuses = rules.Ints("winning_streak");
        NewcomerBattles = rules.Int("newbie_battles_amount", 15);
        OnboardingDuels = rules.Int("first_ai_battles_amount");
        EnergyCap = heroCaps.Int("energy");
        BonusCaps = heroCaps.At("bonuses").Members(cap => cap.GetInt32());
        // Keyed by effect first and then by flow, with the cap as the value.
        EffectCaps = weaponUpgrading.At("effects").Members(flows => flows.Members(cap => cap.GetInt32()));
        HeroResetCost = Price.Read(experience.At("hero_reset_cost"));
        WeaponResetCost = Price.Read(weaponUpgrading.At("weapon_reset_cost"));
        // Both kinds share one shape, so books and anvils are treated alike from here on.
        _stackValues = new()
        {
            [CardKind.Hero] = experience.Items("stacked_books", row => (row.Int("max_power"), row.Int("books"))),
            [CardKind.Weapon] = experience.Items("stacked_anvils", row => (row.Int("max_power"), row.Int("anvils"))),
        };
        // Only the first character of the color is kept, so the text must not be empty.
        Spells = world.At("spells").At("templates").EnumerateObject()
            .ToDictionary(
                spell => spell.Name, spell => new SpellDefinition(spell.Name, spell.Value.Text("rarity"), spell.Value.Text("color")[0]));
        SpellLevelUps =
            world.At("spells").Items("level-ups", cost => new SpellLevelUp(cost.Int("cards"), cost.Int("silver"), cost.Int("gold")));
        Collections = world.Items("collections", list => (list.Text("collection_id"), list.Texts("cids")));
        Wheels = world.At("gachas").Members(ReadWheel);
        // Runs after the ordinary wheels are read, since it adds to their dictionary. These are
        // listed in an array and keyed by their symbol; one with the name of an existing wheel
        // replaces it.
        foreach (var special in world.At("special_gachas").At("gachas").EnumerateArray())
            Wheels[special.Text("symbol")] = ReadWheel(special);
        DailyRewards = world.Items("daily_rewards", day => day.At("reward"));
        // The extra gold is folded into the amount: 100 with 20 extra is stored as 120. A product
        // with neither counts as 0.
        GoldProducts = world.At("inApps").At("products").EnumerateArray()
            .ToDictionary(product => product.Text("id"), product => product.Int("amount", 0) + product.Int("extra", 0));
        DigitalPacks = world.Find("digitalInApps")?.Items("products", ReadPack) ?? [];
        PrintedPacks = printed?.Items("products", ReadPack) ?? [];
        // The duration is given in hours, so 48 becomes two days. Without this member the property
        // stays null.
        if (printed?.Find("firstCardDiscount") is { } discount)
            FirstPackDiscount = (discount.Int("sale"), TimeSpan.FromHours(discount.Int("duration")));
        // The campaign is set only if its active member is present and true; an absent one
        // compares as null and leaves the property null.
        if (printed?.Find("samplingCampaign") is { } campaign && campaign.Find("active")?.GetBoolean() == true)
            SamplingCampaign = (campaign.Texts("countries"), campaign.Int("requiredLevel"));
        DungeonBosses = world.At("dungeon").Items("bosses", boss => boss.Text("bid"));
        RaidsPerDay = raids.Int("maxRaidsPerDay");
        // The file gives a bare number here, so the currency is fixed in code, unlike the other
        // reset costs.
        RaidResetCost = new Price(Currency.Gold, raids.Int("raidResetGold"));
        RaidInvitesPerDay = raids.Int("maxInvitesPerDay");
    }

    /// <summary>1 is the world that is built into the client; any other number makes it download this one.</summary>
    public int Version { get; }

    public TrophyRoad Path { get; }
    public HeroLevel[] HeroLevels { get; }
    public int[] RankPoints { get; }
    public int RankElasticity { get; }
    public int[] StreakBonuses { get; }
    public int NewcomerBattles { get; }
    public int OnboardingDuels { get; }
    public int EnergyCap { get; }
    public Dictionary<string, int> BonusCaps { get; }
    public Dictionary<string, Dictionary<string, int>> EffectCaps { get; }
    public Price HeroResetCost { get; }
    public Price WeaponResetCost { get; }
    public Dictionary<string, SpellDefinition> Spells { get; }
    public SpellLevelUp[] SpellLevelUps { get; }
    public (string Id, string[] Cards)[] Collections { get; }
    public Dictionary<string, Wheel> Wheels { get; }
    public JsonElement[] DailyRewards { get; }
    public Dictionary<string, int> GoldProducts { get; }
    public Pack[] DigitalPacks { get; }
    public Pack[] PrintedPacks { get; }
    public (int Gold, TimeSpan Duration)? FirstPackDiscount { get; }
    public (string[] Countries, int Level)? SamplingCampaign { get; }
    public string[] DungeonBosses { get; }
    public int RaidsPerDay { get; }
    public Price RaidResetCost { get; }
    public int RaidInvitesPerDay { get; }

    /// <summary>
    /// Counts the levels whose threshold the hero has reached: with thresholds 0, 100 and 250, 120
    /// xp gives level 2. The result can't exceed the number of levels.
    /// </summary>
    public int LevelOf(OwnedHero hero) => HeroLevels.Count(level => level.Xp <= hero.Xp);

    /// <summary>
    /// Levels count from 1 and the array from 0. The hero must have reached at least the first
    /// threshold, as level 0 would give index -1.
    /// </summary>
    public HeroLevel LimitsOf(OwnedHero hero) => HeroLevels[LevelOf(hero) - 1];

    /// <summary>The books or anvils that a card gives to the one that it is stacked onto.</summary>
    public int StackValue(OwnedCard card) => _stackValues[card.Kind].FirstOrDefault(row => row.MaxPower >= card.Power).Levels;

    /// <summary>
    /// Serves ordinary and special wheels alike. The slots keep their file order, and a slot
    /// without a value has null as its text.
    /// </summary>
    static Wheel ReadWheel(JsonElement json) =>
        new(Price.Read(json.At("market_cost")), json.Items("prizes", slot => (slot.Text("t"), slot.OptionalText("value"))));

    /// <summary>
    /// Serves digital and printed packs. A pack is visible unless the file says otherwise, counts
    /// left out are 0, and absent countries give an empty array; only the id and the amount are
    /// required.
    /// </summary>
    static Pack ReadPack(JsonElement json) => new(
        json.Text("id"), json.Int("amount"), json.Int("baseAmount", 0), json.Texts("countries"), json.Find("visible")?.GetBoolean() ?? true,
        json.Int("hero_cards", 0), json.Int("weapon_cards", 0), json.Int("spell_cards", 0),
        json.Int("virtual_hero_cards", 0), json.Int("virtual_weapon_cards", 0), json.Int("scratcher", 0));
}
