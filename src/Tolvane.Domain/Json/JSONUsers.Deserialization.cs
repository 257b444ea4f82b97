/*
 * Turns JSON into users, sessions, friends, inventories and the counters tied to a player.
 * SessionFromJSON takes the widest path: it builds the user through UserFromJSON, which calls the
 * league and streak readers, then adds wallet, battle counts and consumables. FriendsFromJSON also
 * ends in UserFromJSON, with the friendship fixed by the list a user stands in. Per-league values
 * go through ByLeague, which asks for the same three cohorts whatever the JSON holds. No state is
 * kept between calls, though ShortUserFromJSON consults the active session.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tolvane.Domain.Json;

/// <summary>The forms of users and of what a player owns besides cards. A null node stands for a missing key.</summary>
public static partial class JSONUsers
{
    public static class Deserialization
    {
        /// <summary>
        /// Stands for a league without a tier. JSONFromTiers tests for the same -1 when it leaves a
        /// cohort out, so the two must change together.
        /// </summary>
        private const int NoTier = -1;

        /// <summary>
        /// Cohorts outside this list are not read by ByLeague, even when their key is present.
        /// </summary>
        private static readonly CohortType[] Leagues = [CohortType.TOP12, CohortType.WEEKLY, CohortType.DRAFT];

        /// <summary>
        /// A "uid" makes "name" mandatory, while "key" may be missing. Without a "uid", the mere
        /// presence of "anon" gives an anonymous name, and null tells the caller that the object
        /// names nobody.
        /// </summary>
        public static IUserName? UserNameFromJSON(JSONValue json)
        {
            if (json["uid"] is { } uid)
                return new UserName(uid.String, json.Required("name").String, json["key"].MaybeLong());
            return json.HasField("anon") ? new AnonymousUserName() : null;
        }

        /// <param name="friendship">When not given, the object must have the key "friendship".</param>
        public static User? UserFromJSON(JSONValue? json, FriendshipStatus? friendship = null)
        {
            if (json is null or { IsNull: true })
                return null;
            // An explicit friendship wins over the key, so lists that imply the relation need not
            // repeat it on each user.
            var relation = friendship ?? json["friendship"].ToFriendshipStatus();
            if (UserNameFromJSON(json) is not { } name)
                return User.CreateAnonymous(relation);

            var trophies = json["global_score"].MaybeInt();
            var user = new User(name, json["avatar"].MaybeString(), json["country"].MaybeString(), relation, trophies);
            user.UpdateLevel(json["level"].MaybeInt(1));
            user.UpdateClaimedLevel(json["claimed_level"].MaybeInt(1));
            user.UpdateBestPosition(LeaguePositionFromJSON(json["global_position"]));
            // Missing tiers are passed on as null. Calling the reader with null would give an
            // empty collection instead, which is a different message to the user object.
            user.UpdateAllLeagueTier(json["tiers"] is { } tiers ? GetLeagueTiersFromJSON(tiers) : null);
            user.UpdateAllTopLeaguePosition(GetLeaguePositionsFromJSON(json["top_positions"]));
            user.UpdateAllLeaguePosition(GetLeaguePositionsFromJSON(json["positions"]));
            // Without "data" these four updates are skipped altogether; with it, a missing raid or
            // invite counter is set to 0 or false.
            if (json["data"] is { } data)
            {
                user.UpdateAllLeagueParticipatedHeroes(GetLeagueParticipatedHeroesFromJSON(data));
                user.UpdateWinStreak(WinningStreakFromJSON(data["winning_streak"]));
                user.UpdateRaidJoinsLeft(data["raid_joins_left"].MaybeInt(0));
                user.UpdateDailyInvitesSent(data["daily_invites_sent"].MaybeBool(false));
            }

            return user;
        }

        /// <summary>A user as raids name one; the player is given as the session's own user object.</summary>
        [return: NotNullIfNotNull(nameof(json))]
        public static User? ShortUserFromJSON(JSONValue? json)
        {
            if (json is null)
                return null;
            var uid = json["uid"].MaybeString() ?? "";
            // Returning the session's object rather than a copy keeps identity: code that compares
            // or updates the player works on one instance.
            if (Session.Active?.User is { IsAnonymous: false } me && me.UserID == uid)
                return me;
            var name = (json["uname"] ?? json["name"]).MaybeString() ?? "";
            return new User(uid, name, json["avatar"].MaybeString(), null, FriendshipStatus.Unknown);
        }

        /// <summary>
        /// Null comes back just for a missing node. An empty object gives position 0, tier -1 and
        /// count 0.
        /// </summary>
        [return: NotNullIfNotNull(nameof(json))]
        public static LeaderboardPosition? LeaguePositionFromJSON(JSONValue? json) =>
            json is null ? null : new(json["position"].MaybeInt(0), json["tier"].MaybeInt(NoTier), json["count"].MaybeInt(0));

        /// <summary>The tiers travel as decimal strings.</summary>
        public static CohortParameters<int> GetLeagueTiersFromJSON(JSONValue? json) =>
            json is null ? [] : ByLeague(json, tier => tier is null ? NoTier : int.Parse(tier.String, CultureInfo.InvariantCulture));

        /// <summary>
        /// Null means that the whole table is missing; a table that lacks one league gives null for
        /// that league alone.
        /// </summary>
        public static CohortParameters<LeaderboardPosition?>? GetLeaguePositionsFromJSON(JSONValue? json) =>
            json is null ? null : ByLeague(json, LeaguePositionFromJSON);

        public static CohortParameters<string[]?> GetLeagueParticipatedHeroesFromJSON(JSONValue? json) =>
            json is null ? [] : ByLeague(json, heroes => heroes.GetStrings()?.ToArray());

        /// <summary>The league that each cohort is played in; a cohort without one has no value.</summary>
        public static CohortParameters<long?> GetLeagueIDsFromJSON(JSONValue? json) =>
            json is null ? [] : ByLeague<long?>(json, id => id?.NumberLong);

        /// <summary>
        /// A missing node is a streak of 0, but a node that is present must have the key "streak".
        /// </summary>
        public static WinningStreak WinningStreakFromJSON(JSONValue? json) => new(json?.Required("streak").NumberInt ?? 0);

        /// <summary>
        /// Amounts are handed over by place, in the order of Enum.GetValues, so Wallet has to index
        /// them in that order. A missing currency, or no JSON at all, counts as 0.
        /// </summary>
        public static Wallet WalletFromJSON(JSONValue? json) =>
            new([.. Enum.GetValues<Currency>().Select(currency => (json?[currency.ID()]).MaybeInt(0))]);

        public static BattlesCount BattlesCountFromJson(JSONValue? json) =>
            new([.. Enum.GetValues<BattleCountType>().Select(type => (json?[type.ID()]).MaybeInt(0))]);

        /// <summary>Skips codes that this version of the game does not know.</summary>
        public static IEnumerable<Consumable> ConsumablesFromJSON(JSONValue? json) =>
            json?.Object.Select(item => Enums.GetValueOrDefault<ConsumableType>(item.Key, ItemTypeExtensions.Code) is { } type
                ? Consumable.Create(type, item.Value.NumberInt)
                : null).OfType<Consumable>() ?? [];

        public static ConsumableCollection ConsumablesCollectionFromJSON(JSONValue? json) => new(ConsumablesFromJSON(json));

        [return: NotNullIfNotNull(nameof(json))]
        public static Inventory? InventoryFromJSON(JSONValue? json)
        {
            if (json is null)
                return null;
            // The object's keys become the hero ids of the records.
            var records = json["heroes"]?.Object
                .Select(hero => new InventoryRecord(hero.Key, hero.Value["weapons"].GetStrings(), hero.Value["spells"].GetStrings())) ?? [];
            // Weapons that no hero carries become one last record with a null hero id; an empty
            // list adds no record.
            if (json["weapons"] is { Array.Length: > 0 } spareWeapons)
                records = records.Append(new InventoryRecord(null, spareWeapons.GetStrings(), null));
            // "except" lists the ids that differ from "default". Without the key, each card is a
            // favorite.
            var favorites = json["favorites"] is { } set
                ? new FavoritesSet(set.Required("default").Boolean, set["except"].GetStrings())
                : new FavoritesSet(true);
            return new Inventory(records, json["selected"].MaybeString(""), favorites);
        }

        /// <summary>
        /// One missing list is passed on as null; the result is null when both are missing.
        /// </summary>
        public static Collected? CollectedFromJSON(JSONValue? json)
        {
            var cards = json?["collected"]?.Array.Select(card => card.Required("cid").String);
            var checklists = json?["completed"]?.Array.Select(checklist => checklist.Required("id").String);
            return cards is null && checklists is null ? null : new Collected(cards, checklists);
        }

        /// <summary>
        /// Null users are dropped from the lists, whereas a null balance stays in the dictionary
        /// under its friend's key.
        /// </summary>
        [return: NotNullIfNotNull(nameof(json))]
        public static Friends? FriendsFromJSON(JSONValue? json) => json is null ? null : new Friends(
            json["friends"]?.Array.Select(FriendFromJSON).OfType<User>(),
            UsersFromJSON(json["received"], FriendshipStatus.Stranger),
            json["friends_balance"]?.Object.ToDictionary(friend => friend.Key, friend => DuelBalanceFromJSON(friend.Value)),
            UsersFromJSON(json["sent"], FriendshipStatus.Stranger));

        public static DuelBalance? DuelBalanceFromJSON(JSONValue? json) =>
            json is null or { IsNull: true } ? null : new(json["won"].MaybeInt(0), json["lost"].MaybeInt(0), json["draw"].MaybeInt(0));

        public static ISession? SessionFromJSON(JSONValue? json)
        {
            // Without a session id there is no session, and the rest of the object is not looked
            // at.
            if (json?["sid"].MaybeString() is not { } sessionID)
                return null;
            // The friendship is given here, so the user object needs no "friendship" key.
            var user = UserFromJSON(json.Required("user"), FriendshipStatus.Myself)!;
            var signup = json["signup"].ToSignupStatus() ?? SignupStatus.Anonymous;
            return new SessionImpl(
                sessionID,
                user,
                signup,
                json["version"].MaybeString(),
                WalletFromJSON(json["wallet"]),
                BattlesCountFromJson(json["battles_count"]),
                ConsumablesCollectionFromJSON(json["consumables"]));
        }

        /// <summary>A friend is one, unless the server marks a computer player.</summary>
        private static User? FriendFromJSON(JSONValue json) => UserFromJSON(json,
            json["friendship"] is { IsString: true, String: "robot" } ? FriendshipStatus.Robot : FriendshipStatus.Friend);

        /// <summary>
        /// A missing list stays null, distinct from an empty one. Users are created as the sequence
        /// is enumerated, so enumerating it twice creates them twice.
        /// </summary>
        private static IEnumerable<User>? UsersFromJSON(JSONValue? json, FriendshipStatus friendship) =>
            json?.Array.Select(user => UserFromJSON(user, friendship)).OfType<User>();

        /// <summary>
        /// Each league gets an entry even when its key is missing, so read must accept null. An
        /// empty object therefore gives three entries, for tiers all -1.
        /// </summary>
        private static CohortParameters<T> ByLeague<T>(JSONValue json, Func<JSONValue?, T> read) =>
            new(Leagues.Select(league => new CohortParameter<T>(league, read(json[league.Symbol()]))));
    }
}
