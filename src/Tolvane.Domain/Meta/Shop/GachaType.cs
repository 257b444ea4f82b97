/*
 * Lists the gacha kinds; order matters, since IsSpecialGachaType tests a range and a failed symbol
 * lookup yields the zero value, None.
 */
namespace Tolvane.Domain.Meta.Shop;

public enum GachaType
{
    None,
    GachaSpells,
    GachaPotions,
    ScanRewardGacha,
    GachaHero,
    GachaWeapon,
    VerdmoorHero,
    VerdmoorWeapon,
    CogshireHero,
    CogshireWeapon,
    GaleportHero,
    GaleportWeapon,
    TuskhollowHero,
    TuskhollowWeapon,
    FenwatchHero,
    DuskmereHero,
    DuskmereWeapon,
    ReedholmHero,
    ReedholmWeapon,
}
