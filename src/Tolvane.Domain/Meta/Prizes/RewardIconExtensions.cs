/*
 * Links reward icons with consumables, symbols and rarities. One table of pairs feeds two
 * dictionaries, one for each direction, so that a consumable and its icon are declared together.
 * Several of the group tests and the step from a rarity to its icon rely on the numeric order of
 * RewardIcon, so inserting or moving a member there can change their answers. A value without a
 * mapping makes the lookups and Symbol throw, whereas the group tests just answer false.
 */
namespace Tolvane.Domain.Meta.Prizes;

public static class RewardIconExtensions
{
    /// <summary>
    /// An icon or a type may stand here only once: ToDictionary throws on a duplicate key, the
    /// static initializer then fails, and the lookups fail with it. A new consumable needs a row to
    /// be found in either direction, except that RelatedRewardIcon answers for its range of
    /// experience potions without the table.
    /// </summary>
    private static readonly (RewardIcon Icon, ConsumableType Type)[] Consumables =
    [
        (RewardIcon.ExperiencePotion, ConsumableType.ExperiencePotion_200XP),
        (RewardIcon.ExperiencePotionBig, ConsumableType.ExperiencePotion_500XP),
        (RewardIcon.BookPotion30, ConsumableType.BookPotion_30),
        (RewardIcon.BookPotion50, ConsumableType.BookPotion_50),
        (RewardIcon.BookPotion100, ConsumableType.BookPotion_100),
        (RewardIcon.AnvilPotion30, ConsumableType.AnvilPotion_30),
        (RewardIcon.AnvilPotion50, ConsumableType.AnvilPotion_50),
        (RewardIcon.AnvilPotion100, ConsumableType.AnvilPotion_100),
        (RewardIcon.EnergyPotion3, ConsumableType.EnergyPotion_3),
        (RewardIcon.EnergyPotion6, ConsumableType.EnergyPotion_6),
        (RewardIcon.TrophyBoostPotion1, ConsumableType.TrophyBoostPotion_1),
        (RewardIcon.TrophyBoostPotion3, ConsumableType.TrophyBoostPotion_3),
        (RewardIcon.GachaTicket_CogshireHero, ConsumableType.GachaTicketCogshireHero),
        (RewardIcon.GachaTicket_CogshireWeapon, ConsumableType.GachaTicketCogshireWeapon),
        (RewardIcon.GachaTicket_VerdmoorHero, ConsumableType.GachaTicketVerdmoorHero),
        (RewardIcon.GachaTicket_VerdmoorWeapon, ConsumableType.GachaTicketVerdmoorWeapon),
        (RewardIcon.GachaTicket_TuskhollowHero, ConsumableType.GachaTicketTuskhollowHero),
        (RewardIcon.GachaTicket_TuskhollowWeapon, ConsumableType.GachaTicketTuskhollowWeapon),
        (RewardIcon.GachaTicket_DuskmereHero, ConsumableType.GachaTicketDuskmereHero),
        (RewardIcon.GachaTicket_DuskmereWeapon, ConsumableType.GachaTicketDuskmereWeapon),
        (RewardIcon.GachaTicket_GaleportHero, ConsumableType.GachaTicketGaleportHero),
        (RewardIcon.GachaTicket_GaleportWeapon, ConsumableType.GachaTicketGaleportWeapon),
        (RewardIcon.GachaTicket_FenwatchHero, ConsumableType.GachaTicketFenwatchHero),
        (RewardIcon.GachaTicket_ReedholmHero, ConsumableType.GachaTicketReedholmHero),
        (RewardIcon.GachaTicket_ReedholmWeapon, ConsumableType.GachaTicketReedholmWeapon),
    ];

    /// <summary>
    /// Static fields are initialized from top to bottom, so both dictionaries must stay below the
    /// table; placed above it, they would be built from null and throw.
    /// </summary>
    private static readonly Dictionary<RewardIcon, ConsumableType> TypeByIcon = Consumables.ToDictionary(c => c.Icon, c => c.Type);
    /// <summary>
    /// RelatedRewardIcon turns to this only for types outside its range of experience potions.
    /// </summary>
    private static readonly Dictionary<ConsumableType, RewardIcon> IconByType = Consumables.ToDictionary(c => c.Type, c => c.Icon);

    /// <summary>
    /// Compares numbers, so whatever RewardIcon numbers from SoftCurrency to SoftCurrencyMany
    /// counts as soft currency. The icons of the group must stay together, with no others among
    /// them.
    /// </summary>
    public static bool IsSoftCurrency(this RewardIcon icon) => icon is >= RewardIcon.SoftCurrency and <= RewardIcon.SoftCurrencyMany;

    /// <summary>
    /// Both ends are included, and HardCurrencyFew counts only while it is numbered between them.
    /// </summary>
    public static bool IsHardCurrency(this RewardIcon icon) => icon is >= RewardIcon.HardCurrency and <= RewardIcon.HardCurrencyMany;

    public static bool IsAvatar(this RewardIcon icon) => icon is RewardIcon.PlayerAvatar;

    /// <summary>
    /// Names the icons one by one, so a further experience potion icon has to be added here by
    /// hand.
    /// </summary>
    public static bool IsXpPotion(this RewardIcon icon) => icon is RewardIcon.ExperiencePotion or RewardIcon.ExperiencePotionBig;

    /// <summary>
    /// BookPotion30 and BookPotion100 are the ends of the range; an icon for a larger book potion,
    /// numbered after them, would need a new upper end.
    /// </summary>
    public static bool IsBook(this RewardIcon icon) => icon is >= RewardIcon.BookPotion30 and <= RewardIcon.BookPotion100;

    /// <summary>
    /// Follows the same rule as the books: a new anvil icon is covered only if it is numbered
    /// between these two ends.
    /// </summary>
    public static bool IsAnvil(this RewardIcon icon) => icon is >= RewardIcon.AnvilPotion30 and <= RewardIcon.AnvilPotion100;

    /// <summary>
    /// WithStarsOf reaches these icons by adding the rarity's number to Hero_Star1, so the four
    /// must stay consecutive and in rising order: a rarity numbered 2 gives Hero_Star3.
    /// </summary>
    public static bool IsHero(this RewardIcon icon) => icon is >= RewardIcon.Hero_Star1 and <= RewardIcon.Hero_Star4;

    /// <summary>
    /// Prize_Card steps from Weapon_Star1 in the same way for cards that are not heroes, so this
    /// run must keep its order too.
    /// </summary>
    public static bool IsWeapon(this RewardIcon icon) => icon is >= RewardIcon.Weapon_Star1 and <= RewardIcon.Weapon_Star4;

    /// <summary>
    /// Compares with each icon by name, so the order of the two in RewardIcon does not matter here,
    /// unlike in the range tests.
    /// </summary>
    public static bool IsEnergyPotion(this RewardIcon icon) => icon is RewardIcon.EnergyPotion3 or RewardIcon.EnergyPotion6;

    public static bool IsTrophyBoostPotion(this RewardIcon icon) => icon is RewardIcon.TrophyBoostPotion1 or RewardIcon.TrophyBoostPotion3;

    /// <summary>Every experience potion shows the small icon, whatever its size.</summary>
    public static RewardIcon RelatedRewardIcon(this ConsumableType type) => type switch
    {
        >= ConsumableType.ExperiencePotion_100XP and <= ConsumableType.ExperiencePotion_3000XP => RewardIcon.ExperiencePotion,
        _ => IconByType.TryGetValue(type, out var icon) ? icon : throw new NotSupportedEnumValueException<ConsumableType>(type),
    };

    /// <summary>
    /// Not a full inverse of RelatedRewardIcon: ExperiencePotionBig gives ExperiencePotion_500XP,
    /// but the way back ends at the small ExperiencePotion icon. An icon that is not in the table,
    /// such as ChestWooden, throws.
    /// </summary>
    public static ConsumableType RelatedConsumable(this RewardIcon icon) =>
        TypeByIcon.TryGetValue(icon, out var type) ? type : throw new NotSupportedEnumValueException<RewardIcon>(icon);

    /// <summary>
    /// The strings follow no single pattern, so they cannot be derived from the member names:
    /// spells mark their rarity with a letter ("spell-U"), heroes with a number ("hero-star2"), and
    /// chests put the kind first ("wooden_chest"). No two icons share a string, which keeps a
    /// symbol unambiguous. A new icon needs an arm here, or it throws.
    /// </summary>
    public static string Symbol(this RewardIcon icon) => icon switch
    {
        RewardIcon.None => "none",
        RewardIcon.SoftCurrency => "silver",
        RewardIcon.SoftCurrencyFew => "silver-few",
        RewardIcon.SoftCurrencyMany => "silver-many",
        RewardIcon.HardCurrency => "gold",
        RewardIcon.HardCurrencyFew => "gold-few",
        RewardIcon.HardCurrencyMany => "gold-many",
        RewardIcon.PlayerAvatar => "player_avatar",
        RewardIcon.ExperiencePotion => "potion-xp",
        RewardIcon.ExperiencePotionBig => "potion-xp-big",
        RewardIcon.BookPotion30 => "book-potion-30",
        RewardIcon.BookPotion50 => "book-potion-50",
        RewardIcon.BookPotion100 => "book-potion-100",
        RewardIcon.AnvilPotion30 => "anvil-potion-30",
        RewardIcon.AnvilPotion50 => "anvil-potion-50",
        RewardIcon.AnvilPotion100 => "anvil-potion-100",
        RewardIcon.Spell_Star1 => "spell-C",
        RewardIcon.Spell_Star2 => "spell-U",
        RewardIcon.Spell_Star3 => "spell-R",
        RewardIcon.Spell_Star4 => "spell-L",
        RewardIcon.Hero_Star1 => "hero-star1",
        RewardIcon.Hero_Star2 => "hero-star2",
        RewardIcon.Hero_Star3 => "hero-star3",
        RewardIcon.Hero_Star4 => "hero-star4",
        RewardIcon.Weapon_Star1 => "weapon-star1",
        RewardIcon.Weapon_Star2 => "weapon-star2",
        RewardIcon.Weapon_Star3 => "weapon-star3",
        RewardIcon.Weapon_Star4 => "weapon-star4",
        RewardIcon.EnergyPotion6 => "energy-potion6",
        RewardIcon.EnergyPotion3 => "energy-potion3",
        RewardIcon.TrophyBoostPotion1 => "trophy-boost-potion1",
        RewardIcon.TrophyBoostPotion3 => "trophy-boost-potion3",
        RewardIcon.ChestWooden => "wooden_chest",
        RewardIcon.ChestMetal => "metal_chest",
        RewardIcon.ChestGolden => "golden_chest",
        RewardIcon.ChestPresent => "present_chest",
        RewardIcon.TemporaryWeapon => "temporary_weapon",
        RewardIcon.TemporaryHero => "temporary_hero",
        RewardIcon.Spell => "spell",
        RewardIcon.Weighted => "weighted",
        RewardIcon.GachaTicket_CogshireHero => "gt_gacha_hero:cogshire-heroes",
        RewardIcon.GachaTicket_CogshireWeapon => "gt_gacha_weapon:cogshire-weapons",
        RewardIcon.GachaTicket_VerdmoorHero => "gt_gacha_hero:verdmoor-heroes",
        RewardIcon.GachaTicket_VerdmoorWeapon => "gt_gacha_weapon:verdmoor-weapons",
        RewardIcon.GachaTicket_TuskhollowHero => "gt_gacha_hero:tuskhollow-heroes",
        RewardIcon.GachaTicket_TuskhollowWeapon => "gt_gacha_weapon:tuskhollow-weapons",
        RewardIcon.GachaTicket_DuskmereHero => "gt_gacha_hero:duskmere-heroes",
        RewardIcon.GachaTicket_DuskmereWeapon => "gt_gacha_weapon:duskmere-weapons",
        RewardIcon.GachaTicket_GaleportHero => "gt_gacha_hero:galeport-heroes",
        RewardIcon.GachaTicket_GaleportWeapon => "gt_gacha_weapon:galeport-weapons",
        RewardIcon.GachaTicket_FenwatchHero => "gt_gacha_hero:fenwatch-heroes",
        RewardIcon.GachaTicket_ReedholmHero => "gt_gacha_hero:reedholm-heroes",
        RewardIcon.GachaTicket_ReedholmWeapon => "gt_gacha_weapon:reedholm-weapons",
        _ => throw new NotSupportedEnumValueException<RewardIcon>(icon),
    };

    /// <summary>The icon of a rarity within the run of four that begins at <paramref name="oneStar"/>.</summary>
    internal static RewardIcon WithStarsOf(this RewardIcon oneStar, CardRarity rarity) =>
        rarity is >= CardRarity.Common and <= CardRarity.Legendary
            ? oneStar + (int)rarity
            : throw new NotSupportedEnumValueException<CardRarity>(rarity);
}
