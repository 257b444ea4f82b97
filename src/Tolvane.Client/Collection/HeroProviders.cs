namespace Tolvane.Client.Collection;

/// <summary>A hero card in a list; without a card it stands for an empty place.</summary>
public class HeroCardDataProvider(HeroCard? hero, bool isSelected, bool isNew) : IListItemDataProvider
{
    public HeroCardDataProvider(HeroCard? hero, bool isNew) : this(hero, isSelected: false, isNew) { }

    public HeroCardDataProvider(HeroCardDataProvider other) : this(other.HeroCard, other.IsSelected, other.IsNew) { }

    public HeroCard? HeroCard { get; set; } = hero;
    public bool IsSelected { get; set; } = isSelected;
    public bool IsNew { get; set; } = isNew;
}

/// <summary>One level of a hero's road. The slots, stars and health are what the level adds to the one before.</summary>
public sealed class HeroProgressDataProvider(
    int level, int weaponSlots, int weaponStars, int spellSlots, int health, long prevLevelExperience, long requiredExperience,
    long acquiredExperience, int cardArchetype, IReadOnlyList<RewardIcon>? rewards, bool rewardsClaimable) : IListItemDataProvider
{
    public int Level { get; set; } = level;
    public int WeaponSlots { get; set; } = weaponSlots;
    public int WeaponStars { get; set; } = weaponStars;
    public int SpellSlots { get; set; } = spellSlots;
    public int Mana { get; set; }
    public int Health { get; set; } = health;
    /// <summary>The hero's <see cref="Archetype"/> by its number.</summary>
    public int CardArchetype { get; set; } = cardArchetype;
    public long PrevLevelExperience { get; set; } = prevLevelExperience;
    public long RequiredExperience { get; set; } = requiredExperience;
    public long AcquiredExperience { get; set; } = acquiredExperience;

    /// <summary>What is still to be claimed at this level, if anything.</summary>
    public IReadOnlyList<RewardIcon>? Rewards { get; set; } = rewards;

    public bool RewardsClaimable { get; set; } = rewardsClaimable;
}
