/*
 * Holds the constant strings from which paths into the loaded texts are built. A caller passes
 * several of them, outermost first, to GetText, where FlatPath joins them with dots into one flat
 * key: UI, BUTTONS and OK would give "UI.BUTTONS.OK". The values have to match the keys in the
 * text data, while the names serve only the code and sometimes differ from the values. The
 * compiler cannot tell whether a combination exists; a wrong one surfaces at run time as a miss in
 * MaybeText. The plural forms at the end are chosen by GetTextPlural from a count.
 */
namespace Quorrel.Localization;

public static partial class Texts
{
    /// <summary>Segments that callers join into text keys.</summary>
    public static class Keys
    {
        /// <summary>
        /// Down to UNLOCK_AVATAR the value repeats the name. Constants are copied into the
        /// assemblies that use them, so after a value changes, those have to be rebuilt too.
        /// </summary>
        public const string UI = "UI";
        public const string BUTTONS = "BUTTONS";
        /// <summary>
        /// GetListMenuText writes "UI" and "LIST_ITEMS" as literals, so a change to either value
        /// has to be made there as well.
        /// </summary>
        public const string LIST_ITEMS = "LIST_ITEMS";
        public const string HERO_BUTTON = "HERO_BUTTON";
        public const string BATTLE = "BATTLE";
        public const string PVP = "PVP";
        public const string WEAPON_SELECTION = "WEAPON_SELECTION";
        public const string WEAPON_ACTION_SELECTOR = "WEAPON_ACTION_SELECTOR";
        public const string COMBO_PANEL = "COMBO_PANEL";
        public const string DEFENSE_PANEL = "DEFENSE_PANEL";
        public const string SPELL_ACTION_SELECTOR = "SPELL_ACTION_SELECTOR";
        public const string SPELL_TARGETS = "SPELL_TARGETS";
        public const string POPUP = "POPUP";
        public const string BATTLE_RESULT = "BATTLE_RESULT";
        public const string CARD_COLLECTION = "CARD_COLLECTION";
        public const string CARD_MANAGER = "CARD_MANAGER";
        public const string COMMON = "COMMON";
        public const string DUEL = "DUEL";
        public const string HERO_FILTERS = "HERO_FILTERS";
        public const string WEAPON_FILTERS = "WEAPON_FILTERS";
        public const string SPELL_FILTERS = "SPELL_FILTERS";
        public const string MAGICAL_BONUSES = "MAGICAL_BONUSES";
        public const string ENCYCLOPEDIA = "ENCYCLOPEDIA";
        public const string SOCIAL_RAIDS = "SOCIAL_RAIDS";
        public const string PLAYER_PATH = "PLAYER_PATH";
        public const string PLAYER_SCREEN = "PLAYER_SCREEN";
        public const string LOCKED_CARD = "LOCKED_CARD";
        public const string FRIEND_MANAGER = "FRIEND_MANAGER";
        public const string CARD_GIFT = "CARD_GIFT";
        public const string GACHA = "GACHA";
        public const string TEMPORARY_CARDS = "TEMPORARY_CARDS";
        public const string IN_APPS = "IN_APPS";
        public const string MAILBOX = "MAILBOX";
        public const string RULES = "RULES";
        public const string SET = "SET";
        public const string SET_SUBTITLE = "SET_SUBTITLE";
        public const string EFFECT = "EFFECT";
        public const string LEADERBOARDS = "LEADERBOARDS";
        public const string INFO = "INFO";
        public const string MAIN_MENU = "MAIN_MENU";
        /// <summary>
        /// One letter away from LEADERBOARDS and a different segment; a mix-up compiles and shows
        /// only in the lookup.
        /// </summary>
        public const string LEADERBOARD = "LEADERBOARD";
        public const string LEVEL_UP = "LEVEL_UP";
        public const string FILTERS = "FILTERS";
        public const string ORDERING = "ORDERING";
        public const string LOGIN_FORM = "LOGIN_FORM";
        public const string PAUSE_MENU = "PAUSE_MENU";
        public const string REGISTER_FORM = "REGISTER_FORM";
        public const string RESULT_STATUS_MESSAGE = "RESULT_STATUS_MESSAGE";
        public const string SCAN_CARD = "SCAN_CARD";
        public const string PERMANENT_CARD = "PERMANENT_CARD";
        public const string TEMPORARY_CARD = "TEMPORARY_CARD";
        public const string VIRTUAL_CARD = "VIRTUAL_CARD";
        public const string DIGITAL_CARD = "DIGITAL_CARD";
        public const string SETTINGS_MENU = "SETTINGS_MENU";
        public const string SHOP = "SHOP";
        public const string BUY_QUESTION = "BUY_QUESTION";
        public const string SILVER_MARKET = "SILVER_MARKET";
        public const string GOLD_MARKET = "GOLD_MARKET";
        public const string SPLASH_SCREEN = "SPLASH_SCREEN";
        public const string VS_SCREEN = "VS_SCREEN";
        public const string IMPROVEMENTS = "IMPROVEMENTS";
        public const string AUTH_PIN = "AUTH_PIN";
        public const string LEAGUE = "LEAGUE";
        public const string USER_INFO = "USER_INFO";
        public const string MESSAGE_TITLE = "MESSAGE_TITLE";
        public const string TOOLTIP = "TOOLTIP";
        public const string DEEPLINKS = "DEEPLINKS";
        public const string REGISTRATION_POPUP = "REGISTRATION_POPUP";
        public const string SOCIAL = "SOCIAL";
        public const string CARD_DETAIL = "CARD_DETAIL";
        public const string CHEST_REWARDS = "CHEST_REWARDS";
        public const string DELIVERY_FORM = "DELIVERY_FORM";
        public const string BUY_PHYSICAL_CARDS = "BUY_PHYSICAL_CARDS";
        public const string BUY_DIGITAL_CARDS = "BUY_DIGITAL_CARDS";
        public const string DAILY_REWARDS = "DAILY_REWARDS";
        public const string TROPHY_INFO = "TROPHY_INFO";
        public const string WINNING_STREAK = "WINNING_STREAK";
        public const string FEATURE = "FEATURE";
        public const string THANK_YOU_FORM = "THANK_YOU_FORM";
        public const string EMOTICONS = "EMOTICONS";
        public const string OFFERS = "OFFERS";
        public const string SAMPLING_CAMPAIGN = "SAMPLING_CAMPAIGN";
        public const string FIRST_PACK_OFFER = "FIRST_PACK_OFFER";
        public const string LOCKDOWN_DISCOUNT = "LOCKDOWN_DISCOUNT";
        public const string CARD_INFO = "CARD_INFO";
        public const string CARD_TYPE = "CARD_TYPE";
        public const string GOLD_PROMO = "GOLD_PROMO";
        public const string LOAD_WEAPONS_SET = "LOAD_WEAPONS_SET";
        public const string REWARD_NAME = "REWARD_NAME";
        public const string PARTICLE_HINT = "PARTICLE_HINT";
        public const string ACTION_HINT = "ACTION_HINT";
        public const string WEAPON_HINT = "WEAPON_HINT";
        public const string TARGET_ACTION_HINT = "TARGET_ACTION_HINT";
        public const string TIME = "TIME";
        public const string UNLOCK_AVATAR = "UNLOCK_AVATAR";

        /// <summary>
        /// Holds "DUNGEON", while the constant DUNGEON below holds "dungeon". Choose between them
        /// by the spelling in the text key, not by the constant's name.
        /// </summary>
        public const string DUNGEON_UI = "DUNGEON";
        public const string INBOX = "inbox";
        public const string HEROES = "heroes";
        public const string INBOX_MESSAGES = "messages";
        public const string WEAPONS = "weapons";
        /// <summary>
        /// Separate from GIVEN_NAME ("iname") and NAME ("name"): when the text under one of them is
        /// missing, the lookup does not try the others.
        /// </summary>
        public const string CARD_NAME = "cname";
        public const string SPELLS = "spells";
        public const string GIVEN_NAME = "iname";
        public const string REWARDS = "rewards";
        /// <summary>
        /// The colon belongs to the segment, since FlatPath separates with dots only: "heroes", 7
        /// and this value would give "heroes.7.iname:acc". A missing text here does not fall back
        /// to "iname".
        /// </summary>
        public const string GIVEN_NAME_ACCUSATIVE = "iname:acc";
        public const string POTIONS = "potions";
        public const string NAME = "name";
        public const string EFFECTS = "effects";
        public const string FLAVOR = "flavor";
        public const string DUNGEON = "dungeon";
        public const string DESCRIPTION = "description";
        public const string BOSSES = "bosses";
        public const string ORIGIN = "origin";
        public const string TUTORIALS = "tutorials";
        public const string MANA_COLOR = "mana_color";
        public const string DUELS = "duels";
        /// <summary>
        /// First segment of the keys that GetTextPlural builds, before the plural key and the form,
        /// as in "plurals.pl:turns.2".
        /// </summary>
        public const string PLURALS = "plurals";
        public const string LESSONS = "lessons";
        public const string BATTLE_TIPS = "battle_tips";
        public const string NOT_ENOUGH_BATTLES = "not_enough_battles";
        public const string SLIDESHOWS = "slideshows";

        /// <summary>
        /// The ids carry no group of their own, so the caller supplies the segments before them.
        /// GetListMenuText, for example, puts a button id last: ListItems.HERO with OPEN looks up
        /// "UI.LIST_ITEMS.HERO.MENU_BUTTONS.OPEN".
        /// </summary>
        public static class Button
        {
            public const string OK = "OK";
            public const string DISMISS = "DISMISS";
            public const string CANCEL = "CANCEL";
            public const string YES = "YES";
            public const string NO = "NO";
            public const string BACK = "BACK";
            public const string OPEN = "OPEN";
            public const string WHERE_TO_BUY = "WHERE_TO_BUY";
            public const string SKIP = "SKIP";
            public const string SKIP_TUTORIAL = "SKIP_TUTORIAL";
            public const string ENTER = "ENTER";
            public const string CLOSE = "CLOSE";
            public const string BUY_GOLD = "BUY_GOLD";
        }

        /// <summary>
        /// These need their parent segments from the caller too. FlatPath returns a single string
        /// unchanged, so OOPS passed alone is looked up as the whole key "OOPS".
        /// </summary>
        public static class DialogTitles
        {
            public const string CONNECTION_ERROR = "CONNECTION_ERROR";
            public const string OOPS = "OOPS";
            public const string NEUTRAL = "NEUTRAL";
            public const string SUCESS = "SUCESS";
            /// <summary>
            /// The value ends in _TITLE although the name does not; the text key needs the longer
            /// form.
            /// </summary>
            public const string RATE = "RATE_TITLE";
        }

        /// <summary>
        /// Here the suffix is in the names only, and the values are in mixed case: VERDMOOR_TITLE
        /// holds "Verdmoor".
        /// </summary>
        public static class WorldNames
        {
            public const string VERDMOOR_TITLE = "Verdmoor";
            public const string COGSHIRE_TITLE = "Cogshire";
            public const string TUSKHOLLOW_TITLE = "Tuskhollow";
            public const string FENWATCH_TITLE = "Fenwatch";
            public const string DUSKMERE_TITLE = "Duskmere";
            public const string GALEPORT_TITLE = "Galeport";
            public const string REEDHOLM_TITLE = "Reedholm";
        }

        /// <summary>
        /// Singular and upper case, unlike "heroes", "weapons" and "spells" above, so the two sets
        /// are not interchangeable in a key.
        /// </summary>
        public static class ListItems
        {
            public const string HERO = "HERO";
            public const string WEAPON = "WEAPON";
            public const string FRIEND = "FRIEND";
            public const string SPELL = "SPELL";
            public const string MAIL = "MAIL";
        }

        /// <summary>
        /// Values for the pluralKey argument of GetTextPlural. FormatWithPluralText also hands the
        /// key to FormatWith together with the word found, so a changed value concerns the format
        /// texts as well as the plural entries. An ending such as ":acc" or ":gen" makes a separate
        /// entry with its own forms; it does not fall back to the key without the ending.
        /// </summary>
        public static class Plurals
        {
            public const string ATTACKS = "pl:attacks";
            public const string MPRONOUN_ACCUSATIVE = "pl:mpron:acc";
            public const string CASTS = "pl:casts";
            public const string RANDOM = "pl:random";
            public const string CURRENCY = "pl:currency";
            public const string SPINS = "pl:spins";
            public const string CURRENCY_GENITIVE = "pl:currency:gen";
            public const string SUCH_MASCULANIM_ACCUSATIVE = "pl:such:ma:acc";
            /// <summary>
            /// Keys.EFFECTS is "effects", but inside this class the bare name means this one.
            /// HEROES, WEAPONS and SPELLS repeat in the same way, so check the qualifier at the
            /// call.
            /// </summary>
            public const string EFFECTS = "pl:effects";
            public const string TURNS = "pl:turns";
            public const string EQUIPPED_ACCUSATIVE = "pl:equipped:acc";
            public const string TURNS_GENITIVE = "pl:turns:gen";
            public const string ENERGY = "pl:energy";
            public const string YOUR_MASCULANIM = "pl:your:ma";
            public const string ENERGY_ACCUSATIVE = "pl:energy:acc";
            public const string SLOT = "pl:slot";
            public const string HEALTHS = "pl:healths";
            /// <summary>
            /// The value is plural and accusative, "pl:actions:acc", which the name does not show.
            /// </summary>
            public const string ACTION = "pl:actions:acc";
            public const string HEROES = "pl:heroes";
            public const string PLAYERS = "pl:players";
            public const string HEROES_GENITIVE = "pl:heroes:gen";
            public const string WEAPONS = "pl:weapons";
            public const string HEROES_ACCUSATIVE = "pl:heroes:acc";
            public const string SPELLS = "pl:spells";
            public const string HEROES_INSTRUMENTAL = "pl:heroes:ins";
            public const string SILVER = "pl:silver";
            public const string MANA = "pl:mana";
            public const string GOLD = "pl:gold";

            /// <summary>
            /// GetTextPlural tries DUAL first, then the form for the count, then OTHER. In an entry
            /// without a dual, 2 takes "2" and 102 takes "*"; in one with a dual, both take "dual".
            /// </summary>
            public static class Values
            {
                /// <summary>
                /// Optional in an entry: without it, a count of 0 takes "*".
                /// </summary>
                public const string NONE = "0";
                /// <summary>
                /// Stands for exactly 1; 21 and 101 take "*".
                /// </summary>
                public const string SINGLE = "1";
                /// <summary>
                /// Covers the counts 2 to 4 themselves, not numbers ending in those digits: 3 takes
                /// this form, 23 takes "*".
                /// </summary>
                public const string FEW = "2";
                /// <summary>
                /// Matched by the remainder of 100, unlike the other forms, so 2, 102 and 202
                /// qualify, but 12 and 22 do not.
                /// </summary>
                public const string DUAL = "dual";
                /// <summary>
                /// Serves counts from 5 up and stands in for a form that the entry lacks. Without
                /// it, a count of 7 gives null, and FormatWithPluralText returns its format
                /// unchanged.
                /// </summary>
                public const string OTHER = "*";
            }
        }
    }
}
