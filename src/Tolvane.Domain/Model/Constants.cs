/*
 * Collects the fixed numbers and key strings that the model shares, and builds the address of the
 * application's store page. Other code checks against some of the numbers: WeaponCard validates
 * the code length and effect count, and GameLogicUtils uses the loadout limits. Public constants
 * are compiled into the assemblies that use them, so a changed value reaches those only when they
 * are rebuilt.
 */
using Tolvane.Domain.Battles;

namespace Tolvane.Domain.Model;

/// <summary>The game's fixed numbers and the names of its shared preferences keys. The battle's numbers are the rules' own.</summary>
public static class Constants
{
    public const int ATTACKS_PER_BATTLE_ROUND = Battle.AttackTurnsPerRound;
    public const int UNCURSING_HEALTH_COST = Battle.UncursingHealthCost;
    public const int GACHA_REWARDS_COUNT = 9;
    public const int MAX_CARD_NAME_LENGTH = 100;
    public const int SEASONS_COUNT = SeasonExtensions.Count;
    public const int SEASON_BONUSES_COUNT = 2;
    public const int TOTAL_HERO_SEASON_BONUSES_COUNT = SEASONS_COUNT * SEASON_BONUSES_COUNT;
    public const int MIN_EQUIPPED_WEAPONS = 1;
    /// <summary>
    /// GameLogicUtils fills a random loadout with proficient weapons up to one less than this, so
    /// 4, and then with any weapon up to the full 5.
    /// </summary>
    public const int MAX_EQUIPPED_WEAPONS = 5;
    public const int WEAPON_CODE_LENGTH = 4;
    /// <summary>
    /// Also the modulus of the wheel in GameLogicUtils: one step left from slot 8 is 9 modulo 9,
    /// slot 0.
    /// </summary>
    public const int WEAPON_EFFECTS_COUNT = 9;
    public const int MIN_WEAPON_ACTION_COST = 0;
    public const int MAX_WEAPON_ACTION_COST = 3;
    public const int SPELL_EFFECTS_COUNT = 9;
    public const int SPELL_COLORS_COUNT = 4;

    /// <summary>
    /// The string, not the constant's name, is the key: a changed one no longer finds what was
    /// saved under the old.
    /// </summary>
    public const string GDPR_APPROVED = "gdprApproved";
    public const string LAST_BATTLE_LOST = "lastBattleLost";
    public const string NEED_WINNING_STREAK_ANIM = "needWinningStreakAnim";
    public const string SHOW_LOST_STREAK_POPUP = "showLostStreakPopup";
    public const string CONSUME_HERO_POPUP_SHOWN = "consumeHeroShown";
    public const string CONSUME_WEAPON_POPUP_SHOWN = "consumeWeaponShown";
    public const string GOLD_MARKET_INFO_SEEN = "goldMarketInfoSeen";
    public const string LOCKDOWN_DISCOUNT_INFO_SEEN = "lockdownDiscountInfoSeen";
    public const string PLAYER_PATH_TROPHIES = "playerPathTrophies";
    public const string PLAYER_PATH_USER_LEVEL = "playerPathUserLevel";
    public const string PHYSICAL_IN_APP_PURCHASES = "physicalInApps";
    public const string DIGITAL_IN_APP_PURCHASES = "digitalInApps";
    public const string FIRST_CARD_DISCOUNT = "firstCardDiscount";
    public const string KEY_VIDEO_ORDER_SEEN = "videoOrderSeen";
    public const string HERO_CARD_INFO_POPUP_SEEN = "heroCardInfoPopupSeen";
    public const string CARD_TYPES_INFO_POPUP_SEEN = "cardTypesInfoPopupSeen";
    public const string PACK_ORDERING_INFO_CLICKED = "packOrderingInfoClicked";
    public const string HERO_CARD_INFO_CLICKED = "heroCardInfoClicked";
    public const string DAILY_REWARDS_INFO = "dailyRewardsInfo";
    public const string EXTRA_EDITIONS = "extraEditions";
    public const string PHYSICAL_CARDS_POPUP_SHOWN = "physicalCardsPopupShown";
    public const string LOCKDOWN_DISCOUNT = "lockdown_discount";

    private const string PackageId = "games.tolvane.client";

    /// <summary>
    /// Keep in step with MIN_WEAPON_ACTION_COST and MAX_WEAPON_ACTION_COST: the random loadout
    /// tries to pick one proficient weapon for each cost listed here, so a cost left out loses its
    /// turn.
    /// </summary>
    public static readonly IReadOnlyList<int> WEAPON_ACTION_COST_VALUES = [0, 1, 2, 3];

    /// <summary>The application's page in an app store. Not a web address, so only a platform with a store can open it.</summary>
    public static string MarketURL() => "market://details?id=" + PackageId;
}
