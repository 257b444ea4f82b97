/*
 * Tells what each consumable kind is: its code, its XP or fill amount, and the family it belongs
 * to. ConsumableTypeImpl asks the family checks to pick a class, and Code uses IsXpPotion and
 * RelatedXPGain to build the codes of XP potions. Several checks are ranges over the enum's
 * numeric order, so where a new member is placed decides which families take it in. The lookups
 * throw for a kind they do not cover.
 */
using static Tolvane.Domain.Model.Economy.ConsumableType;

namespace Tolvane.Domain.Model.Economy;

public static class ItemTypeExtensions
{
    /// <summary>The name under which the server and the texts know the kind.</summary>
    public static string Code(this ConsumableType type) => type switch
    {
        ConsumableType.None => "none",
        _ when type.IsXpPotion() => $"xp-{type.RelatedXPGain()}",
        BookPotion_30 => "book_potion_30",
        BookPotion_50 => "book_potion_50",
        BookPotion_100 => "book_potion_100",
        AnvilPotion_30 => "anvil_potion_30",
        AnvilPotion_50 => "anvil_potion_50",
        AnvilPotion_100 => "anvil_potion_100",
        EnergyPotion_3 => "energy_potion_3",
        EnergyPotion_6 => "energy_potion_6",
        TrophyBoostPotion_1 => "trophy_boost_potion_1",
        TrophyBoostPotion_3 => "trophy_boost_potion_3",
        GachaTicketCogshireHero => "gt_gacha_hero:cogshire-heroes",
        GachaTicketCogshireWeapon => "gt_gacha_weapon:cogshire-weapons",
        GachaTicketVerdmoorHero => "gt_gacha_hero:verdmoor-heroes",
        GachaTicketVerdmoorWeapon => "gt_gacha_weapon:verdmoor-weapons",
        GachaTicketTuskhollowHero => "gt_gacha_hero:tuskhollow-heroes",
        GachaTicketTuskhollowWeapon => "gt_gacha_weapon:tuskhollow-weapons",
        GachaTicketGaleportHero => "gt_gacha_hero:galeport-heroes",
        GachaTicketGaleportWeapon => "gt_gacha_weapon:galeport-weapons",
        GachaTicketDuskmereHero => "gt_gacha_hero:duskmere-heroes",
        GachaTicketDuskmereWeapon => "gt_gacha_weapon:duskmere-weapons",
        GachaTicketFenwatchHero => "gt_gacha_hero:fenwatch-heroes",
        GachaTicketReedholmHero => "gt_gacha_hero:reedholm-heroes",
        GachaTicketReedholmWeapon => "gt_gacha_hero:reedholm-weapons", // The server does spell this one with "hero".
        _ => throw new NotSupportedEnumValueException<ConsumableType>(type),
    };

    /// <summary>
    /// The amount is also part of the code: ExperiencePotion_100XP gives "xp-100", so changing a
    /// number here changes the code as well.
    /// </summary>
    public static long RelatedXPGain(this ConsumableType type) => type switch
    {
        ExperiencePotion_100XP => 100,
        ExperiencePotion_200XP => 200,
        ExperiencePotion_300XP => 300,
        ExperiencePotion_400XP => 400,
        ExperiencePotion_500XP => 500,
        ExperiencePotion_1000XP => 1000,
        ExperiencePotion_2000XP => 2000,
        ExperiencePotion_3000XP => 3000,
        _ => throw new NotSupportedEnumValueException<ConsumableType>(type),
    };

    /// <summary>The share of a book or an anvil that the potion fills.</summary>
    public static float GetUpgradePoints(this ConsumableType type) => type switch
    {
        BookPotion_30 or AnvilPotion_30 => 0.3f,
        BookPotion_50 or AnvilPotion_50 => 0.5f,
        BookPotion_100 or AnvilPotion_100 => 1f,
        _ => throw new NotSupportedEnumValueException<ConsumableType>(type),
    };

    /// <summary>
    /// A new member between the two bounds passes here, but Code and ExperiencePotion throw for it
    /// until RelatedXPGain lists its amount.
    /// </summary>
    public static bool IsXpPotion(this ConsumableType type) => type is >= ExperiencePotion_100XP and <= ExperiencePotion_3000XP;

    public static bool IsBookPotion(this ConsumableType type) => type is >= BookPotion_30 and <= BookPotion_100;

    public static bool IsAnvilPotion(this ConsumableType type) => type is >= AnvilPotion_30 and <= AnvilPotion_100;

    /// <summary>
    /// Names its members, so a further energy potion must be added here, or ConsumableTypeImpl
    /// creates no item for it.
    /// </summary>
    public static bool IsEnergyPotion(this ConsumableType type) => type is EnergyPotion_3 or EnergyPotion_6;

    public static bool IsThrophyBoostPotion(this ConsumableType type) => type is TrophyBoostPotion_1 or TrophyBoostPotion_3;

    /// <summary>
    /// A ticket has to lie between these two members in the enum; for one placed outside,
    /// ConsumableTypeImpl makes no GachaTicket.
    /// </summary>
    public static bool IsGachaTicket(this ConsumableType type) => type is >= GachaTicketCogshireHero and <= GachaTicketReedholmWeapon;

    /// <summary>
    /// A ticket not listed as a weapon ticket counts as a hero ticket, so a new weapon ticket
    /// missing from the list below would land here.
    /// </summary>
    public static bool IsHeroGachaTicket(this ConsumableType type) => type.IsGachaTicket() && !type.IsWeaponGachaTicket();

    /// <summary>
    /// Goes by the members and not by the code's prefix, which would misplace
    /// GachaTicketReedholmWeapon: its code begins with gt_gacha_hero.
    /// </summary>
    public static bool IsWeaponGachaTicket(this ConsumableType type) => type
        is GachaTicketCogshireWeapon or GachaTicketVerdmoorWeapon or GachaTicketTuskhollowWeapon
        or GachaTicketGaleportWeapon or GachaTicketDuskmereWeapon or GachaTicketReedholmWeapon;
}
