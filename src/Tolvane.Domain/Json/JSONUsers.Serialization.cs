using static Tolvane.Domain.Json.JSONSerializationExtensions;

namespace Tolvane.Domain.Json;

public static partial class JSONUsers
{
    public static class Serialization
    {
        /// <summary>Who is signed in, and nothing of the player's state or credentials.</summary>
        public static JSONValue JSONFromSession(ISession session) =>
            ObjectOf(("sid", session.SessionID.ToJSON()), ("user", JSONFromUser(session.User)), ("version", session.Version.ToJSON()));

        public static JSONValue JSONFromUser(User user) => user.IsAnonymous
            ? ObjectOf(("anon", true.ToJSON()))
            : ObjectOf(("uid", user.UserID.ToJSON()), ("name", user.PublicName.ToJSON()));

        public static JSONValue JSONFromInventory(Inventory inventory) => ObjectOf(
            ("heroes", inventory.Where(record => record.HeroIID is not null)
                .Select(record => KeyValuePair.Create(record.HeroIID!, JSONFromInventoryRecord(record))).ToJSON()),
            ("weapons", inventory.Unequipped?.WeaponsIIDs?.ToJSON()),
            ("selected", inventory.SelectedHeroCardIID.ToJSON()),
            ("favorites", JSONFromFavorites(inventory.Favorites)));

        public static JSONValue JSONFromInventoryRecord(InventoryRecord record) =>
            ObjectOf(("weapons", record.WeaponsIIDs?.ToJSON()), ("spells", record.SpellsIDs?.ToJSON()));

        public static JSONValue JSONFromFavorites(FavoritesSet favorites) =>
            ObjectOf(("default", favorites.DefaultValue.ToJSON()), ("except", ArrayIfAny(favorites.Excepts, iid => iid.ToJSON())));

        public static JSONValue JSONFromCollected(Collected collected) => ObjectOf(
            ("collected", ArrayIfAny(collected.CollectedCardIDs, id => ObjectOf(("cid", id.ToJSON())))),
            ("completed", ArrayIfAny(collected.CompletedChecklistIDs, id => ObjectOf(("id", id.ToJSON())))));

        public static JSONValue JSONFromFriends(Friends friends) => ObjectOf(
            ("friends", ArrayIfAny(friends.ConfirmedFriends, JSONFromUser)),
            ("received", ArrayIfAny(friends.FriendRequests, JSONFromUser)),
            ("friends_balance", friends.FriendsBalance.Count == 0
                ? null
                : friends.FriendsBalance.ToDictionary(friend => friend.Key, friend => JSONFromFriendBalance(friend.Value)).ToJSON()));

        public static JSONValue JSONFromFriendBalance(DuelBalance? balance) => balance is null
            ? JSONValue.Null
            : ObjectOf(("won", balance.Won.ToJSON()), ("lost", balance.Lost.ToJSON()), ("draw", balance.Draw.ToJSON()));

        private static JSONValue? ArrayIfAny<T>(IReadOnlyCollection<T> items, Func<T, JSONValue> write) =>
            items.Count == 0 ? null : items.Select(write).ToJSON();
    }
}
