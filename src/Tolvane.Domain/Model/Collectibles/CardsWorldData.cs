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

    public CardsWorldData()
    {
        var world = World.Current.Parameters;
        HeroUpgradeCaps = JSONWorld.Deserialization.HeroUpgradeCapsFromJSON(world.GetJSON(RULES, UPGRADE_CAPS, HERO));
        WeaponUpgradeCaps = JSONWorld.Deserialization.WeaponUpgradeCapsFromJSON(world.GetJSON(RULES, WEAPON_UPGRADING, EFFECTS));
        _stackedBooks = JSONWorld.Deserialization.StackedBooksFromJSON(world.GetJSON(RULES, EXPERIENCE, STACKED_BOOKS));
        _stackedAnvils = JSONWorld.Deserialization.StackedAnvilsFromJSON(world.GetJSON(RULES, EXPERIENCE, STACKED_ANVILS));
        HeroProgressRewards = JSONPlayersPath.Deserialization.RewardsFromJSON(world.GetJSON(HERO_PROGRESS_PATH, REWARDS)) ?? [];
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

    private static int Lookup(IReadOnlyDictionary<int, int> amountByMaxPower, int cardPower) =>
        amountByMaxPower.FirstOrDefault(entry => entry.Key >= cardPower).Value;
}

/// <summary>The highest upgrade of a season bonus, by its icon, and of a season's energy.</summary>
public sealed record HeroUpgradeCaps(IReadOnlyDictionary<BonusIcon, int> BonusCaps, int EnergyCap)
{
    public IReadOnlyDictionary<BonusIcon, int> BonusCaps { get; set; } = BonusCaps;

    public int EnergyCap { get; set; } = EnergyCap;
}
