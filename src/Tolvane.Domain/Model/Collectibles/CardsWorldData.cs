namespace Tolvane.Domain.Model.Collectibles;

/// <summary>The rules of card upgrading, as the world in force gave them when this object was made.</summary>
public sealed class CardsWorldData
{
    public const string UPGRADE_CAPS = "upgrade_caps";
    public const string HERO = "hero";
    public const string WEAPON_UPGRADING = "weapon_upgrading";
    public const string EFFECTS = "effects";
    public const string EXPERIENCE = "experience";
    public const string STACKED_BOOKS = "stacked_books";
    public const string STACKED_ANVILS = "stacked_anvils";
    public const string RESET_HERO_COST = "hero_reset_cost";
    public const string RESET_WEAPON_COST = "weapon_reset_cost";
    public const string HERO_PROGRESS_PATH = "hero_progress_path";
    public const string REWARDS = "rewards";

    private const string RULES = "rules";

    private readonly IReadOnlyDictionary<int, int> _stackedBooks;
    private readonly IReadOnlyDictionary<int, int> _stackedAnvils;

    /// <exception cref="ParametersException">A table is missing, of the wrong kind or not of its form.</exception>
    public CardsWorldData()
    {
        var world = World.Current.Parameters;
        Table(world, JSONValueType.Object, RULES);
        Table(world, JSONValueType.Object, RULES, EXPERIENCE);
        Table(world, JSONValueType.Object, RULES, WEAPON_UPGRADING);
        HeroUpgradeCaps = Read(world, JSONValueType.Object, JSONWorld.Deserialization.HeroUpgradeCapsFromJSON, RULES, UPGRADE_CAPS, HERO);
        WeaponUpgradeCaps = Read(world, JSONValueType.Object, JSONWorld.Deserialization.WeaponUpgradeCapsFromJSON, RULES, WEAPON_UPGRADING, EFFECTS);
        _stackedBooks = Read(world, JSONValueType.Array, JSONWorld.Deserialization.StackedBooksFromJSON, RULES, EXPERIENCE, STACKED_BOOKS);
        _stackedAnvils = Read(world, JSONValueType.Array, JSONWorld.Deserialization.StackedAnvilsFromJSON, RULES, EXPERIENCE, STACKED_ANVILS);
        HeroProgressRewards = Read(world, JSONValueType.Array, json => JSONPlayersPath.Deserialization.RewardsFromJSON(json)!, HERO_PROGRESS_PATH, REWARDS);
        ResetHeroUpgradeCost = world.GetCurrencyAmount(RULES, EXPERIENCE, RESET_HERO_COST);
        ResetWeaponUpgradeCost = world.GetCurrencyAmount(RULES, WEAPON_UPGRADING, RESET_WEAPON_COST);
    }

    public HeroUpgradeCaps HeroUpgradeCaps { get; }

    /// <summary>The highest upgrade of an effect, by its type and flow.</summary>
    public IReadOnlyDictionary<WeaponEffectType, IReadOnlyDictionary<WeaponEffectFlow, int>> WeaponUpgradeCaps { get; }
    public CurrencyAmount ResetHeroUpgradeCost { get; }
    public CurrencyAmount ResetWeaponUpgradeCost { get; }

    /// <summary>The rewards of a hero's progress path, level by level.</summary>
    public IReadOnlyList<IReadOnlyList<RewardIcon>> HeroProgressRewards { get; }

    /// <summary>The books that a hero of this relative power gives when stacked onto another.</summary>
    public int GetStackedBooks(int cardPower) => Lookup(_stackedBooks, cardPower);

    public int GetStackedAnvils(int cardPower) => Lookup(_stackedAnvils, cardPower);

    private static JSONValue Table(Parameters world, JSONValueType kind, params object[] path)
    {
        var json = world.Get(path);
        return json.Type == kind ? json : throw new ParametersException($"Expected {kind.ToString().ToUpperInvariant()}, found {json.Type}", [.. world.CurrentPath, .. path]);
    }

    /// <summary>Reads a table in its form; a table that breaks the form fails as the world's own fault, naming where it lies.</summary>
    private static T Read<T>(Parameters world, JSONValueType kind, Func<JSONValue, T> read, params object[] path)
    {
        var json = Table(world, kind, path);
        try
        {
            return read(json);
        }
        catch (JSONException e)
        {
            throw new ParametersException(e.Message, [.. world.CurrentPath, .. path]);
        }
    }

    private static int Lookup(IReadOnlyDictionary<int, int> amountByMaxPower, int cardPower) =>
        amountByMaxPower.FirstOrDefault(entry => entry.Key >= cardPower).Value;
}

/// <summary>The highest upgrade of a season bonus, by its icon, and of a season's energy.</summary>
public sealed record HeroUpgradeCaps(IReadOnlyDictionary<BonusIcon, int> BonusCaps, int EnergyCap)
{
    public IReadOnlyDictionary<BonusIcon, int> BonusCaps { get; set; } = BonusCaps;

    public int EnergyCap { get; set; } = EnergyCap;
}
