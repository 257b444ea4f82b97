/*
 * Writes a player's session, friends, inventory and counters as JSON, under the keys that the
 * Deserialization class reads. Larger objects are composed from smaller writers, with JSONFromUser
 * serving both the session and the friend lists. Optional parts are returned as null, which
 * ObjectOf leaves out, while JSONValue.Null keeps the key with an explicit null. ArrayIfAny and
 * ByLeague apply this to lists and per-league tables. The methods hold no state and can be called
 * in any order.
 */
using System.Globalization;
using static Tolvane.Domain.Json.JSONSerializationExtensions;

namespace Tolvane.Domain.Json;

public static partial class JSONUsers
{
    public static class Serialization
    {
        /// <summary>Who is signed in, and nothing of the player's state or credentials.</summary>
        public static JSONValue JSONFromSession(ISession session) =>
            ObjectOf(("sid", session.SessionID.ToJSON()), ("user", JSONFromUser(session.User)), ("version", session.Version.ToJSON()));

        /// <summary>
        /// The "anon" marker is what UserNameFromJSON looks for when there is no "uid". Avatar,
        /// country, level and the name's "key" are not written, so a user read back has the
        /// defaults for them.
        /// </summary>
        public static JSONValue JSONFromUser(User user) => user.IsAnonymous
            ? ObjectOf(("anon", true.ToJSON()))
            : ObjectOf(("uid", user.UserID.ToJSON()), ("name", user.PublicName.ToJSON()));

        /// <summary>
        /// The record without a hero id cannot be a member of "heroes", so its weapons go to the
        /// top-level "weapons" key, where InventoryFromJSON picks them up as spares.
        /// </summary>
        public static JSONValue JSONFromInventory(Inventory inventory) => ObjectOf(
            ("heroes", inventory.Where(record => record.HeroIID is not null)
                .Select(record => KeyValuePair.Create(record.HeroIID!, JSONFromInventoryRecord(record))).ToJSON()),
            ("weapons", inventory.Unequipped?.WeaponsIIDs?.ToJSON()),
            ("selected", inventory.SelectedHeroCardIID.ToJSON()),
            ("favorites", JSONFromFavorites(inventory.Favorites)));

        public static JSONValue JSONFromInventoryRecord(InventoryRecord record) =>
            ObjectOf(("weapons", record.WeaponsIIDs?.ToJSON()), ("spells", record.SpellsIDs?.ToJSON()));

        /// <summary>
        /// With no exceptions the object holds "default" alone.
        /// </summary>
        public static JSONValue JSONFromFavorites(FavoritesSet favorites) =>
            ObjectOf(("default", favorites.DefaultValue.ToJSON()), ("except", ArrayIfAny(favorites.Excepts, iid => iid.ToJSON())));

        /// <summary>
        /// When both lists are empty the result is an empty object, which CollectedFromJSON reads
        /// as null rather than as an empty collection.
        /// </summary>
        public static JSONValue JSONFromCollected(Collected collected)
        {
            collected.ThrowIfNull(nameof(collected));
            return ObjectOf(
                ("collected", ArrayIfAny(collected.CollectedCardIDs, id => ObjectOf(("cid", id.ToJSON())))),
                ("completed", ArrayIfAny(collected.CompletedChecklistIDs, id => ObjectOf(("id", id.ToJSON())))));
        }

        /// <summary>
        /// The list a user stands in carries the relation; no "friendship" key is written. On
        /// reading, confirmed users therefore become Friend, and users in the other two lists
        /// Stranger.
        /// </summary>
        public static JSONValue JSONFromFriends(Friends friends) => ObjectOf(
            ("friends", ArrayIfAny(friends.ConfirmedFriends, JSONFromUser)),
            ("received", ArrayIfAny(friends.FriendRequests, JSONFromUser)),
            ("sent", ArrayIfAny(friends.SentRequests, JSONFromUser)),
            ("friends_balance", friends.FriendsBalance.Count == 0
                ? null
                : friends.FriendsBalance.ToDictionary(friend => friend.Key, friend => JSONFromFriendBalance(friend.Value)).ToJSON()));

        /// <summary>
        /// The explicit null keeps the friend's key in the balance table, and DuelBalanceFromJSON
        /// turns it back into null.
        /// </summary>
        public static JSONValue JSONFromFriendBalance(DuelBalance? balance) => balance is null
            ? JSONValue.Null
            : ObjectOf(("won", balance.Won.ToJSON()), ("lost", balance.Lost.ToJSON()), ("draw", balance.Draw.ToJSON()));

        /// <summary>
        /// Zero balances are written too, so the object has a key for each currency. The cast gives
        /// the tuple the nullable value type that ObjectOf takes.
        /// </summary>
        public static JSONValue JSONFromWallet(Wallet wallet) =>
            ObjectOf(Enum.GetValues<Currency>().Select(currency => (currency.ID(), (JSONValue?)wallet.GetBalance(currency).ToJSON())));

        public static JSONValue JSONFromBattlesCount(BattlesCount counts) =>
            ObjectOf(Enum.GetValues<BattleCountType>().Select(type => (type.ID(), (JSONValue?)counts.GetCount(type).ToJSON())));

        /// <summary>
        /// Keys are the item codes by which ConsumablesFromJSON finds the type again.
        /// </summary>
        public static JSONValue JSONFromConsumables(IEnumerable<Consumable> consumables) =>
            ObjectOf(consumables.Select(item => (item.Type.Code(), (JSONValue?)item.Quantity.ToJSON())));

        public static JSONValue JSONFromWinningStreak(WinningStreak streak) => ObjectOf(("streak", streak.Streak.ToJSON()));

        /// <summary>
        /// The tier is written as a number even when it is -1, unlike in JSONFromTiers, which
        /// writes text and skips -1.
        /// </summary>
        public static JSONValue JSONFromGlobalPosition(LeaderboardPosition position) =>
            ObjectOf(("position", position.Position.ToJSON()), ("tier", position.Tier.ToJSON()), ("count", position.Count.ToJSON()));

        /// <summary>An empty object stands for no position.</summary>
        public static JSONValue JSONFromPosition(LeaderboardPosition? position) =>
            position is null ? JSONValue.CreateObject() : JSONFromGlobalPosition(position);

        /// <summary>The tiers travel as decimal strings; a cohort without a tier is left out.</summary>
        public static JSONValue JSONFromTiers(CohortParameters<int> tiers) =>
            ByLeague(tiers, tier => tier == -1 ? null : tier.ToString(CultureInfo.InvariantCulture).ToJSON());

        /// <summary>
        /// A league without a position keeps its key with an empty object. LeaguePositionFromJSON
        /// reads that as position 0 and tier -1, not as null.
        /// </summary>
        public static JSONValue JSONFromPositions(CohortParameters<LeaderboardPosition?> positions) => ByLeague(positions, JSONFromPosition);

        /// <summary>
        /// A null id drops the league's key, and GetLeagueIDsFromJSON gives null for a missing key,
        /// so the value survives the round trip.
        /// </summary>
        public static JSONValue JSONFromIDs(CohortParameters<long?> ids) => ByLeague(ids, id => id?.ToJSON());

        public static JSONValue JSONFromParticipatedHeroes(CohortParameters<string[]?> heroes) => ByLeague(heroes, list => list?.ToJSON());

        /// <summary>
        /// Writes the entries that the collection holds, not a fixed list. A cohort outside the
        /// reader's Leagues would be written here but not read back.
        /// </summary>
        private static JSONValue ByLeague<T>(CohortParameters<T> values, Func<T, JSONValue?> write) =>
            ObjectOf(values.Select(entry => (entry.Type.Symbol(), write(entry.Value))));

        /// <summary>
        /// Null instead of an empty array makes ObjectOf drop the key.
        /// </summary>
        private static JSONValue? ArrayIfAny<T>(IReadOnlyCollection<T> items, Func<T, JSONValue> write) =>
            items.Count == 0 ? null : items.Select(write).ToJSON();
    }
}
