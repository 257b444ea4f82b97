/*
 * Turns the social parts of server replies into domain objects: friend invites, online states,
 * leaderboards, leagues and cohorts. Larger readers are built from smaller ones. A league or a
 * cohort reads its scoring period first and hands the same object to the leaderboard nested in it,
 * while the friend and global leaderboards pass null for the period. Members fetched through
 * Required or RequiredTime have no fallback; those read with a default may be absent. No reader
 * here keeps state between calls.
 */
using System.Globalization;
using static Tolvane.Domain.Json.JSONUsers.Deserialization;

namespace Tolvane.Domain.Json;

public static partial class JSONNetwork
{
    public static partial class Deserialization
    {
        /// <summary>
        /// CohortRewardsFromJSON lists its counts in this order and counts only the types named
        /// here, so a chest type that is left out disappears from the rewards without an error.
        /// </summary>
        private static readonly ChestType[] CohortChestOrder = [ChestType.Present, ChestType.Wooden, ChestType.Metal, ChestType.Golden];

        public static FriendInvite? FriendInviteFromJSON(JSONValue? json) =>
            json is null ? null : new FriendInvite(json.Required("token").String, UserFromJSON(json["issuer"], FriendshipStatus.Unknown)!);

        /// <summary>By user id.</summary>
        public static Dictionary<string, OnlineStatus> FriendOnlineStatusFromJSON(JSONValue? json) =>
            json?.Object.ToDictionary(friend => friend.Key, friend => OnlineStatusFromJSON(friend.Value)) ?? [];

        /// <summary>
        /// Both ends are mandatory: RequiredTime throws a JSONException when a member holds no
        /// time, so a league or cohort cannot be read without a complete period.
        /// </summary>
        public static ScoringPeriod ScoringPeriodFromJSON(JSONValue? json)
        {
            ArgumentNullException.ThrowIfNull(json);
            return new ScoringPeriod(json.RequiredTime("start"), json.RequiredTime("end"));
        }

        /// <summary>
        /// The user is read from the row object itself, not from a nested member. Only the row
        /// flagged "me" becomes Myself; the others stay Unknown, because nothing read here tells
        /// whether they are friends.
        /// </summary>
        public static LeagueLeaderboard.Record LeagueLeaderboardRecordFromJSON(JSONValue json) => new(
            UserFromJSON(json, json["me"].MaybeBool(false) ? FriendshipStatus.Myself : FriendshipStatus.Unknown)!,
            json.Required("pos").NumberInt,
            json.Required("tp").NumberInt,
            json["ep"].MaybeInt(0),
            json["asc_divider"]?.Boolean ?? false,
            json["desc_divider"]?.Boolean ?? false,
            json["matches"]?.NumberInt ?? 0);

        /// <summary>
        /// The period comes from the caller because it sits beside the leaderboard in the reply,
        /// not inside it. Callers pass optional members straight in, yet a missing one throws here,
        /// so a leaderboard is in effect mandatory.
        /// </summary>
        public static LeagueLeaderboard LeagueLeaderboardFromJSON(JSONValue? json, ScoringPeriod? period)
        {
            ArgumentNullException.ThrowIfNull(json);
            return new LeagueLeaderboard(json.Required("positions").ReadEach(LeagueLeaderboardRecordFromJSON), period);
        }

        public static FriendLeaderboards FriendLeaderboardsFromJSON(JSONValue json) => new(
            OverallLeaderboard: LeagueLeaderboardFromJSON(json["friendGlobalLeaderboard"], null),
            CurrentPeriodLeaderboard: LeagueLeaderboardFromJSON(json["friendCohortLeaderboard"], null));

        public static GlobalLeaderboard GlobalLeaderboardsFromJSON(JSONValue json) => new(
            LeagueLeaderboardFromJSON(json["globalLeaderboard"], null),
            LeagueLeaderboardFromJSON(json["globalPositionsLeaderboard"], null),
            json.Required("leaderboardPlayersCount").NumberInt);

        /// <summary>
        /// Prizes that LeaguePrizeFromJSON reads as null are dropped by OfType, so the list can be
        /// shorter than the server's: three prizes, one of them without a currency amount, give
        /// two.
        /// </summary>
        public static League LeagueFromJSON(JSONValue? json)
        {
            ArgumentNullException.ThrowIfNull(json);
            var period = ScoringPeriodFromJSON(json["period"]);
            return new League(
                json.Required("lid").String,
                json.Required("name").String,
                period,
                json["rank"].ToRatingRank(),
                [.. json.Required("prizes").ReadEach(LeaguePrizeFromJSON).OfType<LeaguePrize>()],
                LeagueLeaderboardFromJSON(json["leaderboard"], period));
        }

        public static LeaguePrize? LeaguePrizeFromJSON(JSONValue? json) =>
            json.ToCurrencyAmount() is { } amount ? new LeaguePrize(amount) : null;

        /// <summary>
        /// Unlike a league, a cohort filters nothing: each prize and featured player keeps its
        /// place in the list.
        /// </summary>
        public static Cohort CohortFromJSON(JSONValue? json)
        {
            ArgumentNullException.ThrowIfNull(json);
            var period = ScoringPeriodFromJSON(json["period"]);
            return new Cohort(
                json["cid"].MaybeString(),
                period,
                [.. json.Required("league_prizes").ReadEach(prize => CohortPrizeFromJSON(prize)!)],
                [.. json.Required("featured_players").ReadEach(player => CohortFeaturedPlayerFromJSON(player)!)],
                LeagueLeaderboardFromJSON(json["leaderboard"], period),
                CohortTypeFromJSON(json["type"]),
                json["tier"].MaybeInt(0));
        }

        /// <summary>None for a missing value.</summary>
        public static CohortPrize? CohortPrizeFromJSON(JSONValue? json) => json is null
            ? null
            : new(json.Required("min_position").NumberInt, json.Required("max_position").NumberInt, CohortRewardsFromJSON(json["prizes"]));

        /// <summary>Counts the chests by type; whatever is not a chest is left out.</summary>
        public static List<CohortChest> CohortRewardsFromJSON(JSONValue? json)
        {
            ArgumentNullException.ThrowIfNull(json);
            // Entries that are not chests become null here and match no type below. Golden, a
            // non-chest, wooden, golden thus gives one wooden and two golden, in the fixed order,
            // with the zero counts removed.
            var chests = json.ReadEach(CohortRewardFromJSON);
            var counted = CohortChestOrder.Select(type => new CohortChest(type, chests.Count(chest => chest == type)));
            return [.. counted.Where(chest => chest.Count > 0)];
        }

        /// <summary>
        /// The "chest" member serves only as a marker; the kind of chest is read from "type" beside
        /// it.
        /// </summary>
        public static ChestType? CohortRewardFromJSON(JSONValue json) => json.HasField("chest") ? ChestTypeFromJSON(json["type"]) : null;

        /// <summary>None for a missing value.</summary>
        public static FeaturedPlayer? CohortFeaturedPlayerFromJSON(JSONValue? json) => json is null ? null : new(
            json.Required("name").String,
            json.Required("country").String.ToLowerInvariant(),
            json.Required("avatar").String,
            json.Required("user").NumberLong.ToString(CultureInfo.InvariantCulture),
            json.Required("tp").NumberInt,
            json["ep"].MaybeInt(0),
            LeaguePositionFromJSON(json["global_position"]),
            // The server sends neither; the screens show neither.
            Description: "test",
            Position: 1);

        /// <summary>
        /// A friend without "last_online" gets DateTimeOffset.MinValue instead of null, so code
        /// that shows the time has to treat that value as no known time.
        /// </summary>
        private static OnlineStatus OnlineStatusFromJSON(JSONValue json) => new(
            json.Required("is_online").Boolean,
            json.HasField("last_online") ? json.RequiredTime("last_online") : DateTimeOffset.MinValue,
            json["in_battle"]?.Boolean ?? false);
    }
}
