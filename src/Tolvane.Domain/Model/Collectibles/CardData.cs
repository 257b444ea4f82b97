/*
 * Carries the values from which cards are built, as immutable records with a common base for
 * heroes and weapons. The required members must be set by whoever creates a record; the others
 * have defaults that describe an ordinary card. BaseCard reads the common part in its constructor,
 * and its WithCommonValues makes a changed copy through a with expression.
 */
namespace Tolvane.Domain.Model.Collectibles;

/// <summary>The values that every card is built from. The card checks them.</summary>
public abstract record CardData
{
    /// <summary>
    /// The compiler demands a value but does not rule out null at run time, so BaseCard checks both
    /// ids again.
    /// </summary>
    public required string InstanceID { get; init; }
    public required string CardID { get; init; }
    public bool IsFoil { get; init; }
    public Origin Origin { get; init; }
    public CardRarity Rarity { get; init; }
    public CardRealization Realization { get; init; }
    /// <summary>
    /// Null means that the value is not known, which BaseCard keeps apart from 0: its ToString then
    /// omits the power.
    /// </summary>
    public int? RelativePower { get; init; }
    public DateTimeOffset? AcquiredTime { get; init; }
    /// <summary>
    /// Null leaves the age open, and BaseCard then admits the card to the draft league.
    /// </summary>
    public DateTimeOffset? CreatedTime { get; init; }
    public int PlayTokens { get; init; }
    /// <summary>
    /// The default 0 makes the card a permanent one, whatever PlayTokens says.
    /// </summary>
    public int MaxPlayTokens { get; init; }
    /// <summary>
    /// Empty by default, which BaseCard reads as not stacked.
    /// </summary>
    public string StackParentCardID { get; init; } = "";
    public IReadOnlyList<string>? StackedCardIds { get; init; }
    /// <summary>
    /// Given when the card is consumed into a copy of the same catalogue card; ConsumeByDifferent
    /// applies to any other.
    /// </summary>
    public int ConsumeBySame { get; init; }
    public int ConsumeByDifferent { get; init; }
}

/// <summary>The values that a <see cref="HeroCard"/> is built from.</summary>
public sealed record HeroCardData : CardData
{
    public required string GivenName { get; init; }
    public string? CustomCardName { get; init; }
    public required Archetype Archetype { get; init; }
    public required int HealthPrimary { get; init; }
    public int? HealthSecondary { get; init; }
    public required IReadOnlyList<WeaponType> WeaponProficiency { get; init; }

    /// <summary>One of the letters F, W, E and A for each spell slot.</summary>
    public string? SpellColors { get; init; }
    public required IReadOnlyList<int> Energy { get; init; }
    /// <summary>
    /// Four zeros by default, so a hero without energy upgrades needs no entry.
    /// </summary>
    public IReadOnlyList<int> UpgradedEnergy { get; init; } = [0, 0, 0, 0];
    public required IReadOnlyList<IBonus> SeasonBonuses { get; init; }
    public bool IsBoss { get; init; }

    /// <summary>Null for the catalogue card's default skin.</summary>
    public string? Skin { get; init; }
    public long? BossRaid { get; init; }
    public bool BossFought { get; init; }
    public long XP { get; init; }
    public HeroRating Rating { get; init; } = new(0, RatingRank.Min);
    public bool IsTired { get; init; }
    public IReadOnlyDictionary<string, int> PotionBoosts { get; init; } = new Dictionary<string, int>();
    public int BookPoints { get; init; }
    public int BookLevel { get; init; }
    public int UsedBooks { get; init; }
    public bool HasSavedSet { get; init; }
    public int ClaimedLevel { get; init; }
}

/// <summary>The values that a <see cref="WeaponCard"/> is built from.</summary>
public sealed record WeaponCardData : CardData
{
    public string? WeaponCode { get; init; }
    public required WeaponType WeaponType { get; init; }
    public required int ActionCost { get; init; }
    public required int Durability { get; init; }
    public int UpgradedDurability { get; init; }
    public required IReadOnlyList<WeaponEffect> Effects { get; init; }
    public int AnvilPoints { get; init; }
    public int AnvilLevel { get; init; }
    public int UsedAnvils { get; init; }
}
