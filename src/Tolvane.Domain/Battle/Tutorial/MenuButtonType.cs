/*
 * Lists menu buttons as plain values; ShowMessageHighlightTarget_MenuButton pairs one of them with
 * an interactible flag for a tutorial message.
 */
namespace Tolvane.Domain.Battles;

/// <summary>The buttons that a menu tutorial can point at.</summary>
public enum MenuButtonType
{
    /// <summary>
    /// Numbers follow from position, so inserting a value shifts all those after it.
    /// </summary>
    MainMenuStore, MainMenuCards, ShopHeroesGacha, ShopWeaponsGacha, HeroesGachaSpin, WeaponsGachaSpin, HeroesGachaClose,
    WeaponsGachaClose, ScanRewardPopupOk, HeroListItemEquip, HeroManagementWeapons, WeaponEquipFirstItem, CardsMenuBack,
    HeroManagementSelect, HeroManagementWeaponSlot, HeroManagementSecondWeaponSlot, Inbox, TutorialsTab, HeroListItemUpgrade,
    WeaponListItemUpgrade, MainMenuHome, VerdmoorGachaHero, VerdmoorGachaWeapon, GachaHeroClose, GachaWeaponClose, UpgradeBook,
    UpgradeHeroButton, UpgradeAnvil, UpgradeWeaponButton, LoginButton,
}
