/*
 * Turns game values such as a weapon type, a rarity or a spell colour into sprites. A public
 * method builds the sprite's name from its argument, often an enum member's own name with a prefix
 * or suffix, and hands it with an atlas name to the private Get, which asks the asset manager.
 * Spell effect icons skip the atlases and are loaded by their own path. Overloads that take a
 * whole spell or card action pick out the deciding value and pass it on to a simpler overload.
 * Renaming an enum member whose name is used this way also changes the sprite that is asked for.
 */
namespace Tolvane.Game.Ui.Common.Sprites;

/// <summary>
/// Knows which atlas holds the picture of a game concept, and under which name. The names are the contract between code and art; a
/// missing sprite is logged as an error and comes back as null.
/// </summary>
public sealed class SpriteAtlasManager
{
    /// <summary>
    /// These are bare names; Get puts UIConsts.ATLASES_ROOT before them to form the path.
    /// </summary>
    public const string UI_COMMON_ATLAS = "UiCommon";
    public const string UI_COMMON_NO_COMPRESSION_ATLAS = "UiCommonNoCompression";
    public const string COLLECTIONS_ATLAS = "Collections";
    /// <summary>
    /// The same atlas as UI_COMMON_ATLAS, as is the one for weapon types below, so sprite names
    /// under these constants share one set and must not clash.
    /// </summary>
    public const string EFFECT_ICONS_ATLAS = "UiCommon";
    public const string WEAPON_TYPES_ATLAS = "UiCommon";
    public const string UPGRADES_ATLAS = "HeroCardManagement";
    public const string SPELL_COLORS_ATLAS = "SpellColors";
    public const string PLAYER_AVATARS = "PlayerAvatars";
    public const string UI_WORLD_INDICATORS = "WorldIndicators";
    public const string UI_BATTLE_ATLAS = "UiBattle";
    public const string HERO_CARD_ATLAS = "HeroCard";
    public const string TUTORIAL_ICONS_ATLAS = "TutorialIcons";
    public const string GACHA_REWARD_ICONS = "GachaRewardIcons";
    public const string UI_SHOP_ATLAS = "ShopScreen";
    public const string WELCOME_POPUP_ATLAS = "WelcomePopup";
    public const string LEADERBOARD_ATLAS = "Leaderboard";
    public const string LEAGUE_TIER_ICONS_ATLAS = "LeagueTierIcons";
    public const string DELIVERY_INFO_ATLAS = "DeliveryInfoPopup";
    public const string CHEST_REWARDS_ATLAS = "ChestRewards";
    public const string DAILY_REWARD_ATLAS = "DailyRewardPopup";
    public const string TUTORIAL_STORY_ATLAS = "TutorialStory";
    public const string PLAYER_PATH_NO_COMPRESSION = "PlayerPathNoCompression";
    public const string EMOTICONS = "Emoticons";
    public const string SOCIAL_RAIDS = "SocialRaids";

    /// <summary>
    /// Filled from Locator.Assets when the instance is constructed; the sprite lookups below all
    /// end in it.
    /// </summary>
    [Inject] readonly AssetManager _assetManager = Locator.Assets;

    /// <summary>
    /// The result is the tail of a sprite name, not a colour value. Worlds are matched by the exact
    /// name of their Origin member, and two pairs of worlds share a colour. Null or an unknown
    /// world gives an empty tail, so "Galeport" leads to "bg_text_shopCardGold2" and an unknown
    /// world to "bg_text_shopCard".
    /// </summary>
    public static string GetWorldColor(string? worldName) => worldName switch
    {
        nameof(Origin.Verdmoor) or nameof(Origin.Fenwatch) => "Green",
        nameof(Origin.Tuskhollow) or nameof(Origin.Reedholm) => "Orange",
        nameof(Origin.Duskmere) => "Red",
        nameof(Origin.Galeport) => "Gold2",
        nameof(Origin.Cogshire) => "DarkBlue",
        _ => "",
    };

    public Sprite? GetUiCommonSprite(string sprName) => Get(UI_COMMON_ATLAS, sprName);
    public Sprite? GetWeaponEffectIcon(string effectType) => Get(UI_COMMON_ATLAS, effectType);
    /// <summary>
    /// Looks up the enum member's name, so it finds the same sprite as the string overload given
    /// that name.
    /// </summary>
    public Sprite? GetWeaponEffectIcon(WeaponEffectType effectType) => Get(UI_COMMON_ATLAS, $"{effectType}");
    public Sprite? GetWeaponEffectIcon(BonusIcon effectType) => Get(UI_COMMON_ATLAS, $"{effectType}");
    public Sprite? GetActionIcon(string actionType) => Get(UI_COMMON_ATLAS, actionType);
    public Sprite? GetActionIcon(BonusIcon actionType) => Get(UI_COMMON_ATLAS, $"{actionType}");
    public Sprite? GetRulesSetIcon(RuleSet set) => Get(UI_COMMON_ATLAS, $"{set}");
    public Sprite? GetRulesSetBookmark(RuleSet set) => Get(UI_COMMON_ATLAS, $"{set}_bookmark");
    /// <summary>
    /// Named by the origin's long symbol rather than by its enum member, unlike the world icon,
    /// which takes the world's name as it is.
    /// </summary>
    public Sprite? GetOriginIcon(Origin origin) => Get(UI_COMMON_ATLAS, origin.LongSymbol());
    public Sprite? GetCoinIcon(Currency currency) => Get(UI_COMMON_ATLAS, currency.ID());
    public Sprite? GetWeaponTypeIcon(WeaponType weaponType) => Get(UI_COMMON_ATLAS, $"{weaponType}");
    public Sprite? GetRankIcon(int iconNumber) => Get(UI_COMMON_ATLAS, $"Rank{iconNumber}");
    public Sprite? GetRankIcon(RatingRank rank) => Get(UI_COMMON_ATLAS, $"Rank{rank.IconNumber}");
    public Sprite? GetWheelEffectBackground(string effect) => Get(UI_COMMON_ATLAS, effect);
    /// <summary>
    /// A storable effect has its own picture: the flow's long symbol followed by "_perma".
    /// </summary>
    public Sprite? GetWheelEffectBackground(WeaponEffect effect) =>
        Get(UI_COMMON_ATLAS, effect.Flow.LongSymbol() + Perma(effect.IsStorable));
    public Sprite? GetScreenIcon(MainMenuScreen screen) => Get(UI_COMMON_ATLAS, $"{screen}");
    public Sprite? GetScreenOnIcon(MainMenuScreen screen) => Get(UI_COMMON_ATLAS, $"{screen}_on");
    public Sprite? GetScreenOffIcon(MainMenuScreen screen) => Get(UI_COMMON_ATLAS, $"{screen}_off");
    public Sprite? GetValidIcon(bool valid) => Get(UI_COMMON_ATLAS, valid ? "valid" : "invalid");
    public Sprite? GetMainButton(string color) => Get(UI_COMMON_ATLAS, $"UI_main_button_{color}");
    public Sprite? GetWorldIcon(string worldName) => Get(UI_COMMON_ATLAS, worldName);

    public Sprite? GetUiCommonNoCompressionSprite(string sprName) => Get(UI_COMMON_NO_COMPRESSION_ATLAS, sprName);
    /// <summary>
    /// The cost goes into the name unchecked, 3 giving "energyButton3", so a cost without art of
    /// its own comes back as null.
    /// </summary>
    public Sprite? GetCostBGSprite(int cost) => Get(UI_COMMON_NO_COMPRESSION_ATLAS, $"energyButton{cost}");
    /// <summary>
    /// Shares its colours with GetTemporaryCardsWorldBackground, so a new colour in GetWorldColor
    /// needs a sprite both here and in the shop atlas.
    /// </summary>
    public Sprite? GetWorldTitleBackground(string? worldName) =>
        Get(UI_COMMON_NO_COMPRESSION_ATLAS, $"bg_text_shopCard{GetWorldColor(worldName)}");

    public Sprite? GetWeaponStateSprite(string sprName) => Get(UI_BATTLE_ATLAS, sprName);
    public Sprite? GetEffectFlowBGIcon(WeaponEffectFlow effectFlow) => Get(UI_BATTLE_ATLAS, $"FlowBG_{effectFlow.LongSymbol()}");
    public Sprite? GetSpellTargetIcon(string target) => Get(UI_BATTLE_ATLAS, target);
    public Sprite? GetSpellTargetIcon(SpellTargetType target) => Get(UI_BATTLE_ATLAS, target.Symbol());

    public Sprite? GetHeroClassIcon(Archetype heroClass) => Get(HERO_CARD_ATLAS, $"{heroClass}");
    public Sprite? GetHeroClassIconWhite(Archetype heroClass) => Get(HERO_CARD_ATLAS, $"{heroClass}_white");
    public Sprite? GetWeaponTypeTransparentIcon(WeaponType weaponType) => Get(HERO_CARD_ATLAS, $"Herocard_class{weaponType}");
    public Sprite? GetHeroCardTopPanel(CardRarity rarity) => Get(HERO_CARD_ATLAS, $"Top_{rarity.LetterSymbol()}");
    /// <summary>
    /// The origin's symbol and the rarity's letter follow each other with no separator.
    /// </summary>
    public Sprite? GetHeroCardSeasonPanelBg(Origin heroOrigin, CardRarity rarity) =>
        Get(HERO_CARD_ATLAS, $"Panel_{heroOrigin.Symbol()}{rarity.LetterSymbol()}");
    /// <summary>
    /// A permanent bonus in the top panel, variant 2, is "Scroll_Top", then the rarity's letter,
    /// then "2_perma".
    /// </summary>
    public Sprite? GetHeroCardSeasonBonusPanel(SeasonPanelStype type, CardRarity rarity, int variant, bool isPerma) =>
        Get(HERO_CARD_ATLAS, $"Scroll_{type}{rarity.LetterSymbol()}{variant}{Perma(isPerma)}");

    public Sprite? GetShopScreenSprite(string sprName) => Get(UI_SHOP_ATLAS, sprName);
    public Sprite? GetInAppIcon(string productId) => Get(UI_SHOP_ATLAS, productId);
    public Sprite? GetWorldFlag(string worldName) => Get(UI_SHOP_ATLAS, $"flag_{worldName}");
    public Sprite? GetHeroButton(string worldName) => Get(UI_SHOP_ATLAS, $"hero_{worldName}");
    public Sprite? GetWeaponButton(string worldName) => Get(UI_SHOP_ATLAS, $"weapon_{worldName}");
    public Sprite? GetTemporaryCardsWorldBackground(string? worldName) => Get(UI_SHOP_ATLAS, $"UI_ShopFlag{GetWorldColor(worldName)}");

    public Sprite? GetDailyRewardSprite(string sprName) => Get(DAILY_REWARD_ATLAS, sprName);
    public Sprite? GetHappyZidorerevFace(int number) => Get(DAILY_REWARD_ATLAS, $"OGHappyFace{number}");
    public Sprite? GetSadZidorerevFace(int number) => Get(DAILY_REWARD_ATLAS, $"OGSadFace{number}");

    public Sprite? GetCollectionSprite(string sprName) => Get(COLLECTIONS_ATLAS, sprName);
    /// <summary>
    /// Books lie in the hero card management atlas, together with the sprites of the next method.
    /// </summary>
    public Sprite? GetBookSprite(ConsumableType bookType) => Get(UPGRADES_ATLAS, $"{bookType}");
    public Sprite? GetHeroCardManagementSprite(string name) => Get(UPGRADES_ATLAS, name);
    public Sprite? GetAvatarPanelBgSprite(int id) => Get(PLAYER_AVATARS, $"AvatarPanelBg{id}");
    public Sprite? GetTutorialIcon(ShowMessageIcon icon) => Get(TUTORIAL_ICONS_ATLAS, $"{icon}");
    public Sprite? GetTutorialStorySprite(string icon) => Get(TUTORIAL_STORY_ATLAS, icon);
    public Sprite? GetGachaRewardIcon(RewardIcon rewardIcon) => Get(GACHA_REWARD_ICONS, $"{rewardIcon}");
    public Sprite? GetGachaRewardIcon(string rewardIcon) => Get(GACHA_REWARD_ICONS, rewardIcon);

    /// <summary>The ground of a chest's prize of one kind: "Spell", "Items", "Coins" or "Hero".</summary>
    public Sprite? GetChestRewardBGImage(string rewardType) => Get(CHEST_REWARDS_ATLAS, $"UI_ChestItem{rewardType}");
    public Sprite? GetWelcomePopupSprite(string sprName) => Get(WELCOME_POPUP_ATLAS, sprName);
    public Sprite? GetLeaderboardSprite(string name) => Get(LEADERBOARD_ATLAS, name);
    public Sprite? GetLeagueTierIcon(LeagueTier tier) => Get(LEAGUE_TIER_ICONS_ATLAS, $"UI_upperMenu_League{tier}");
    public Sprite? GetCardsPackInfoIcon(string icon) => Get(DELIVERY_INFO_ATLAS, icon);
    public Sprite? GetBillboardFeatureIcon(string icon) => Get(PLAYER_PATH_NO_COMPRESSION, icon);
    public Sprite? GetEmoticonSprite(Emoticon emoticon) => Get(EMOTICONS, $"Emoticon{emoticon}");

    public Sprite? GetFilterTypeIcon(FilterType type) => Get(UI_COMMON_ATLAS, $"{type}");
    /// <summary>
    /// The "Filter" suffix marks a field's icon, while a filter type above uses its bare name. The
    /// on and off versions below add to this same name.
    /// </summary>
    public Sprite? GetFilterFieldIcon(FilterField field) => Get(UI_COMMON_ATLAS, $"{field}Filter");
    public Sprite? GetBoolFilterIcon(FilterField field, bool on) => Get(UI_COMMON_ATLAS, $"{field}Filter_{(on ? "on" : "off")}");
    public Sprite? GetOrderBySprite(OrderBy order) => Get(UI_COMMON_ATLAS, $"OrderBy{order}");

    /// <summary>
    /// Loaded as a sprite of its own from the spell icon root and the effect's ID, so it does not
    /// pass through Get.
    /// </summary>
    public Sprite? GetSpellEffectIcon(SpellType spellEffect) => _assetManager.GetSprite(UIConsts.SPELL_ICON_ROOT + spellEffect.SpellID());

    public Sprite? GetSpellTargetIcon(Spell spell) => GetSpellTargetIcon(spell.Targeting);

    public Sprite? GetSpellColorIcon(Spell spell, bool empty = false) => GetSpellColorIcon(spell.Color, empty);

    public Sprite? GetSpellColorIcon(SpellColor spellColor, bool empty = false) => GetSpellColorIcon(spellColor.ID(), empty);

    /// <summary>
    /// The other two overloads end here with the colour's ID. The filled and the empty icon lie in
    /// different atlases: the filled one under the bare ID in the spell colours, the empty one as
    /// "empty_" and the ID in the common atlas. A new colour therefore needs art in both.
    /// </summary>
    public Sprite? GetSpellColorIcon(string colorId, bool empty = false) =>
        empty ? GetUiCommonSprite($"empty_{colorId}") : Get(SPELL_COLORS_ATLAS, colorId);

    /// <summary>
    /// The kind of action decides which value names the icon: the weapon effect's type, the hero's
    /// bonus icon or the spell's type. A null action or another kind returns null without any
    /// lookup, so no missing sprite is logged.
    /// </summary>
    public Sprite? GetActionIcon(ICardAction? action) => action switch
    {
        WeaponAction weapon => GetWeaponEffectIcon(weapon.Effect.Type),
        HeroAction hero => GetActionIcon(hero.BonusIcon),
        SpellAction spell => GetSpellEffectIcon(spell.Spell.Type),
        _ => null,
    };

    public Sprite? GetButtonSprite(ButtonSize size, ButtonColor color)
    {
        // Small, Medium and Large shorten to their first letter, but Mini and Submenu are written
        // out, since they would otherwise share M with Medium and S with Small. Large and Blue
        // give "buttonL_blue", Mini and Red "buttonMini_red".
        string sizeName = size is ButtonSize.Mini or ButtonSize.Submenu ? $"{size}" : $"{size}"[..1];
        return GetUiCommonSprite($"button{sizeName}_{color.ToString().ToLowerInvariant()}");
    }

    /// <summary>
    /// With an origin the name ends in its symbol, for conditions that have a picture for each
    /// origin; without one the general picture of the condition is used.
    /// </summary>
    public Sprite? GetConditionIcon(EnterConditionType type, Origin? origin = null) =>
        Get(SOCIAL_RAIDS, origin is { } given ? $"Condition{type}_{given.Symbol()}" : $"Condition{type}");

    /// <summary>
    /// Shared by the wheel effect backgrounds and the season bonus panels, so that both mark
    /// permanence with the same suffix.
    /// </summary>
    static string Perma(bool isPerma) => isPerma ? "_perma" : "";

    /// <summary>
    /// Atlas lookups all pass through here, which keeps the root path in one place.
    /// </summary>
    Sprite? Get(string atlas, string spriteName) => _assetManager.GetSpriteFromAtlas(UIConsts.ATLASES_ROOT + atlas, spriteName);
}
