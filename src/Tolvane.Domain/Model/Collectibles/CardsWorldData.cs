namespace Tolvane.Domain.Model.Collectibles;

/// <summary>The rules of card upgrading, as the world in force gave them when this object was made.</summary>
public sealed class CardsWorldData
{
    private readonly IReadOnlyDictionary<int, int> _stackedBooks;
    private readonly IReadOnlyDictionary<int, int> _stackedAnvils;

    public CardsWorldData()
    {
        var world = World.Current.Parameters;
        HeroUpgradeCaps = JSONWorld.Deserialization.HeroUpgradeCapsFromJSON(world.GetJSON("rules", "upgrade_caps", "hero"));
        WeaponUpgradeCaps = JSONWorld.Deserialization.WeaponUpgradeCapsFromJSON(world.GetJSON("rules", "weapon_upgrading", "effects"));
        _stackedBooks = JSONWorld.Deserialization.StackedBooksFromJSON(world.GetJSON("rules", "experience", "stacked_books"));
        _stackedAnvils = JSONWorld.Deserialization.StackedAnvilsFromJSON(world.GetJSON("rules", "experience", "stacked_anvils"));
        HeroProgressRewards = JSONPlayersPath.Deserialization.RewardsFromJSON(world.GetJSON("hero_progress_path", "rewards")) ?? [];
        ResetHeroUpgradeCost = world.GetCurrencyAmount("rules", "experience", "hero_reset_cost");
        ResetWeaponUpgradeCost = world.GetCurrencyAmount("rules", "weapon_upgrading", "weapon_reset_cost");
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
public sealed record HeroUpgradeCaps(IReadOnlyDictionary<BonusIcon, int> BonusCaps, int EnergyCap);
