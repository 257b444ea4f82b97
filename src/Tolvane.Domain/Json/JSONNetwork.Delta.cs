/*
 * Builds an InvolvedItems from the "involved" object of an answer, section by section, and the
 * small records that some sections hold. InvolvedItemsFromJSON starts with the user, because that
 * part creates the object, and then copies it with the other sections filled in.
 * InvolvedUserFromJSON works the same way in two steps, first the user's own keys and then mainly
 * those under "data". Since nothing is applied on the way, a failure in a late section leaves no
 * half-used result behind.
 */
using System.Diagnostics.CodeAnalysis;
using static Tolvane.Domain.Json.JSONUsers.Deserialization;

namespace Tolvane.Domain.Json;

public static partial class JSONNetwork
{
    public static partial class Deserialization
    {
        /// <summary>Reads an answer's "involved" object completely, without touching the session.</summary>
        [return: NotNullIfNotNull(nameof(json))]
        public static InvolvedItems? InvolvedItemsFromJSON(JSONValue? json)
        {
            if (json is null)
                return null;
            // An answer without a user starts from a blank InvolvedItems, so the remaining
            // sections are still read.
            var items = json["user"] is { } user ? InvolvedUserFromJSON(user) : new InvolvedItems();
            // The copy keeps what the user part has set and adds the sections in the order
            // written, which also decides which malformed one fails first. Sections tested with
            // "is { }" stay null when left out; the others hand the missing value to their reader.
            // "inventory" is read twice, once for Collected and once for Inventory.
            return items with
            {
                Inbox = json["inbox"] is { } inbox ? InboxFromJSON(inbox) : null,
                Collected = CollectedFromJSON(json["inventory"]),
                Inventory = InventoryFromJSON(json["inventory"]),
                Cards = JSONCards.Deserialization.CardsFromJSON(json["cards"]),
                SpellBook = JSONCards.Deserialization.SpellBookFromJSON(json["spellbook"]),
                DungeonProgress = json["dungeon"] is { } dungeon ? JSONDungeon.Deserialization.DungeonProgressFromJSON(dungeon) : null,
                TutorialProgress = json["tutorial"] is { } tutorial
                    ? JSONTutorials.Deserialization.TutorialProgressFromJSON(tutorial)
                    : null,
                Friends = FriendsFromJSON(json["friends"]),
                WorldDownloadInfo = json["world"] is { } world ? WorldDownloadInfoFromJSON(world) : null,
                DeliveryAddress = json["contact"] is { } contact ? DeliveryAddressFromJSON(contact) : null,
                UnlockedAvatars = json["avatars"] is { } avatars ? UnlockedAvatarsFromJSON(avatars) : null,
                UserEvents = json["user_events"] is { } events ? UserEventsFromJSON(events) : null,
            };
        }

        /// <summary>
        /// All four values are demanded, so an incomplete "daily" object fails the whole delta,
        /// while a missing one is simply null in InvolvedUserFromJSON.
        /// </summary>
        public static DailyRewards DailyRewardsFromJSON(JSONValue json) => new(
            json.Required("daily_streak").NumberInt,
            json.Required("last_daily_streak").NumberInt,
            json.Required("daily_claimed").Boolean,
            json.Required("days_difference").NumberInt);

        public static WorldDownloadInfo WorldDownloadInfoFromJSON(JSONValue json) =>
            new(json.Required("url").String, json.Required("version").NumberInt);

        /// <summary>
        /// An address is complete or it fails: none of the seven strings has a fallback. No address
        /// at all is handled by the caller, which tests "contact" first.
        /// </summary>
        public static DeliveryAddress DeliveryAddressFromJSON(JSONValue json) => new(
            json.Required("name").String,
            json.Required("surname").String,
            json.Required("email").String,
            json.Required("country").String,
            json.Required("city").String,
            json.Required("street").String,
            json.Required("postalCode").String);

        /// <summary>
        /// The list is filled at once, so a malformed avatar fails here and not in a later walk.
        /// </summary>
        public static IReadOnlyList<string> UnlockedAvatarsFromJSON(JSONValue json) =>
            [.. json.Required("unlocked").Array.Select(avatar => avatar.String)];

        /// <summary>
        /// The keys of the object become the keys of the dictionary, and from each value only
        /// "time" is taken.
        /// </summary>
        public static UserEvents UserEventsFromJSON(JSONValue json) =>
            new(json.Object.ToDictionary(userEvent => userEvent.Key, userEvent => userEvent.Value["time"].ToDateTime()));

        /// <summary>
        /// The country, wallet, battle counts, consumables, tiers, league heroes and streak are reset when left out. The keys are read
        /// in a fixed order, "data" after the user's own, so that a malformed user always reports the same failure first.
        /// </summary>
        private static InvolvedItems InvolvedUserFromJSON(JSONValue user)
        {
            // Initialisers run from top to bottom, so the order of these lines is the order of the
            // failures. Numbers read without a default, such as the trophies and level, stay null
            // when left out, which keeps "not sent" apart from 0; the country falls back to
            // CountryCode.CS.
            var items = new InvolvedItems
            {
                UserName = UserNameFromJSON(user),
                AvatarID = user["avatar"].MaybeString(),
                CountryCode = user["country"].MaybeString(CountryCode.CS),
                SignupStatus = user["signup"].ToSignupStatus(),
                Wallet = WalletFromJSON(user["wallet"]),
                BattlesCount = BattlesCountFromJson(user),
                Consumables = ConsumablesCollectionFromJSON(user["consumables"]),
                Trophies = user["global_score"].MaybeInt(),
                Level = user["level"].MaybeInt(),
                ClaimedLevel = user["claimed_level"].MaybeInt(),
                BestPosition = LeaguePositionFromJSON(user["global_position"]),
                LeagueTiers = GetLeagueTiersFromJSON(user["tiers"]),
                LeaguePositions = GetLeaguePositionsFromJSON(user["positions"]),
                LeagueTopPositions = GetLeaguePositionsFromJSON(user["top_positions"]),
            };
            // "data" is demanded, so a user without it fails even when the keys above were read
            // well.
            var data = user.Required("data");
            // Two of these, UserRating and AdvancedEditionsUnlocked, come from the user and not
            // from "data". They are read here to keep their place at the end of the order.
            return items with
            {
                LeagueParticipatedHeroes = GetLeagueParticipatedHeroesFromJSON(data),
                DailyRewards = data["daily"] is { } daily ? DailyRewardsFromJSON(daily) : null,
                WinningStreak = WinningStreakFromJSON(data["winning_streak"]),
                RaidJoinsLeft = data["raid_joins_left"].MaybeInt(),
                DailyInvitesSent = data["daily_invites_sent"].MaybeBool(),
                UserRating = user["rating"].MaybeInt(),
                AdvancedEditionsUnlocked = user["advanced_editions_unlocked"].MaybeBool(),
            };
        }
    }
}
