/*
 * Holds path fragments that callers join by plain concatenation, so a folder must keep its closing
 * slash. UIManager puts UI_PREFABS_ROOT in front of the custom paths it is given, and its
 * component methods insert Components/ between the two. As constants, the values are compiled into
 * the assemblies that use them, which must be rebuilt after a change.
 */
namespace Hexlume.Managers;

/// <summary>Mostly the folders of UI templates, as the custom paths that <see cref="UIManager"/> puts after its root.</summary>
public static class UIConsts
{
    /// <summary>
    /// With SHOP_PREFABS_ROOT as custom path, a class named OfferMediator resolves to
    /// Prefabs/UI/Shop/Offer.
    /// </summary>
    public const string UI_PREFABS_ROOT = "Prefabs/UI/";
    public const string BATTLE_PREFABS_ROOT = "BattleNew/";
    public const string BATTLE_POPUPS_ROOT = "Battle/";
    public const string MAIN_PREFABS_ROOT = "Main/";
    public const string PLAYER_PREFABS_ROOT = "Player/";
    public const string SCREEN_PREFABS_ROOT = "Screens/";
    public const string SHOP_PREFABS_ROOT = "Shop/";
    /// <summary>
    /// Already contains BattleNew/, so joining it to BATTLE_PREFABS_ROOT would double that folder.
    /// </summary>
    public const string BATTLE_INVENTORY_ROOT = "BattleNew/Inventory/";
    public const string BATTLE_EMOTICONS_ROOT = "BattleNew/Emoticons/";
    public const string CONTROL_PANEL_ROOT = "BattleNew/ControlPanel/";
    public const string ATLASES_ROOT = "Atlases/";
    public const string LIST_ITEMS = "ListItems/";
    public const string PLAYER_PATH_PAGES_ROOT = "Player/PlayerPath/PathPages/";
    /// <summary>
    /// Has no closing slash: it suits ShowUI, which resolves it to Prefabs/UI/LoadingBar, whereas
    /// as a custom path it would run into the class name.
    /// </summary>
    public const string LOADING_BAR = "LoadingBar";
    public const string SCANCARDS = "ScanCards/";
    public const string AVATAR_LIST = "Popups/UserProfilePopup/";
    public const string AVATAR_PICKER = "UserProfilePopup/";
    public const string BATTLE_ACTION_PANEL_ON_RULETTE = "Battle/Roulette/BattleActionPanelOnRoulette";
    public const string MAGICAL_BONUSES = "MagicalBonusesView/";
    public const string ACTION_EFFECT_VISUAL = "Battle/Roulette/ActionEffectVisual";
    public const string CASTING_ROOT = "Battle/Spells/Casting/";
    public const string CARDS_MANAGEMENT_HERO = "CardsManagement/HeroManagement/";
    public const string FILTER_POPUPS = "Filters/";
    public const string CARDS_MANAGEMENT_FILTERS = "CardsManagement/Filters/";
    public const string RULES = "Popups/MailBoxPopup/Rules/";
    /// <summary>
    /// Ends in the start of a file name, not a folder: appending 7 gives Sprites/UI/Spells/Spell_7.
    /// </summary>
    public const string SPELL_ICON_ROOT = "Sprites/UI/Spells/Spell_";
    public const string CONSUMABLE_ICON_ROOT = "Sprites/UI/Consumables/";
    public const string CARD_DETAILS = "CardDetails/";
    public const string DUNGEON_BOSS_DETAIL = "DungeonPopup/";
    public const string SOCIAL_RAIDS = "SocialRaids/";
    public const string COMMON_ROOT = "Common/";
    public const string QR_CODE = "Common/QRCodeView";
    public const string HERO_CARDS_SEASON_PANEL_STYLES = "Common/HeroCardSeasonPanelStyles";
    public const string GACHA_ROOT = "Gacha/";
    public const string OBJECT_VIEWS = "ObjectViews/";
    public const string IS_OPEN_BOOL = "IsOpen";
}
