/*
 * Carries what one row of an upgrade popup works with: the main card, and a candidate card or a
 * potion with its count. The base class holds them under general types for the shared mediator,
 * and the hero and weapon versions return them under their own. The casts hold because each
 * constructor takes only cards of the matching type.
 */
namespace Tolvane.Game.Ui.Common.Upgrades;

/// <summary>Something to feed to the card being upgraded: either a candidate card or a potion.</summary>
public abstract class UpgradeItemDataProvider(BaseCard mainCard, BaseCard? candidate, Consumable? potion, int potionCount)
    : IListItemDataProvider
{
    public BaseCard MainCard => mainCard;
    public BaseCard? Candidate => candidate;
    public Consumable? Potion => potion;
    public int PotionCount => potionCount;
}

public sealed class UpgradeHeroItemDataProvider(HeroCard mainHero, HeroCard? hero, Consumable? book, int bookCount)
    : UpgradeItemDataProvider(mainHero, hero, book, bookCount)
{
    public HeroCard MainHero => (HeroCard)MainCard;
    public HeroCard? Hero => (HeroCard?)Candidate;
    public Consumable? Book => Potion;
    public int BookCount => PotionCount;
}

public sealed class UpgradeWeaponItemDataProvider(WeaponCard mainWeapon, WeaponCard? weapon, Consumable? anvil, int anvilCount)
    : UpgradeItemDataProvider(mainWeapon, weapon, anvil, anvilCount)
{
    public WeaponCard MainWeapon => (WeaponCard)MainCard;
    public WeaponCard? Weapon => (WeaponCard?)Candidate;
    public Consumable? Anvil => Potion;
    public int AnvilCount => PotionCount;
}
