/*
 * Supplies the two halves of the key, place and side, under which UILocator stores each anchor.
 */
namespace Hexlume.Views.Locators;

/// <summary>The places on the battle screen where effects start and end.</summary>
public enum LocatorType
{
    WeaponAvatar,
    PlayerAvatar,
    Roulette,
    SeasonsDisplay,
    Trash,
    Energy,
    Health,
    Left,
    Neutral,
    Right,
    SpellHands,
    Inventory,
    HeroCharacter,
    General,
    GeneralEnd,
    Wand,
    WeaponExplosion,
    CastSelfSpellStart,
    CastSpellStart,
    CastSpellFlare,
    HandGunFlare,
    ScreenDamage,
    ShieldEffect,
    DamageTaken,
    Shield,
    HeadStars,
}

public enum LocatorPlayer
{
    /// <summary>
    /// Used when no side is given; an anchor stored here is not found under Owner.
    /// </summary>
    None,
    Owner,
    Opponent,
}
