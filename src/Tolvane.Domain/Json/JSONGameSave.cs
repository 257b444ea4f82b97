/*
 * Turns saved objects into JSON save files and back, driven by one table of kinds. Each Kind ties
 * a key and a type to a writer and a reader: saving finds the kind by the object's type and wraps
 * the written value under its key, and loading finds the kind by the key present and reads the
 * value under it. The Formatter puts this on streams. Most kinds borrow their forms from the other
 * JSON classes; only the trades outbox has its form here.
 */
using static Tolvane.Domain.Json.JSONSerializationExtensions;

namespace Tolvane.Domain.Json;

/// <summary>The form of a save file: an object whose one key names the kind of what is saved.</summary>
public static class JSONGameSave
{
    /// <summary>
    /// Searched from the top both ways, and the first match wins. Types match by instance, so
    /// ISession takes any implementation, and an entry whose type covers another's has to come
    /// after it. Changing a key makes files saved under the old one unreadable. A new kind needs
    /// only a row here.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        Kind.Of<ISession>("session", JSONUsers.Serialization.JSONFromSession, JSONUsers.Deserialization.SessionFromJSON),
        Kind.Of<Inventory>("inventory", JSONUsers.Serialization.JSONFromInventory, JSONUsers.Deserialization.InventoryFromJSON),
        Kind.Of<HeroCard>("hero", JSONCards.Serialization.JSONFromHeroCard, json => JSONCards.Deserialization.SingleHeroCardFromJSON(json)),
        Kind.Of<WeaponCard>(
            "weapon", JSONCards.Serialization.JSONFromWeaponCard, json => JSONCards.Deserialization.SingleWeaponCardFromJSON(json)),
        Kind.Of<SpellBook>("spells", JSONCards.Serialization.JSONFromSpellBook, JSONCards.Deserialization.SpellBookFromJSON),
        Kind.Of<Collected>("collection", JSONUsers.Serialization.JSONFromCollected, JSONUsers.Deserialization.CollectedFromJSON),
        Kind.Of<Friends>("friends", JSONUsers.Serialization.JSONFromFriends, JSONUsers.Deserialization.FriendsFromJSON),
        Kind.Of<DungeonProgress>(
            "dungeon", JSONDungeon.Serialization.JSONFromDungeonProgress, JSONDungeon.Deserialization.DungeonProgressFromJSON),
        Kind.Of<TutorialProgress>(
            "tutorial", JSONTutorials.Serialization.JSONFromTutorialProgress, JSONTutorials.Deserialization.TutorialProgressFromJSON),
        Kind.Of<Inbox>("inbox", JSONNetwork.Serialization.JSONFromInbox, JSONNetwork.Deserialization.InboxFromJSON),
        Kind.Of<TradesOutbox>("outbox", Serialization.JSONFromOutboxImpl, Deserialization.OutboxFromJSON),
    ];

    /// <summary>Writes and reads a save file as compact UTF-8 text, and closes the stream.</summary>
    public static BaseJSONFormatter JSONFormatter { get; } = new Formatter();

    public static class Serialization
    {
        public static JSONValue JSONFromGameSaveObject(object saved)
        {
            var kind = Array.Find(Kinds, kind => kind.Type.IsInstanceOfType(saved))
                ?? throw new NotSupportedException($"JSONGameSaveFormatter: {saved.GetType().Name} JSON serialization not supported");
            // The result has exactly one member: a HeroCard, for example, is saved as {"hero":
            // ...}.
            return JSONValue.CreateObject(kind.Key, kind.Write(saved));
        }

        public static JSONValue JSONFromOutboxImpl(TradesOutbox outbox) => outbox.SentCardRequests.Select(JSONFromOutboxMessage).ToJSON();

        /// <summary>
        /// ObjectOf drops members without a value, so a request with no receiver is written without
        /// an "owner" key, not with a null.
        /// </summary>
        public static JSONValue JSONFromOutboxMessage(SentCardRequest request) => ObjectOf(
            ("card", JSONCards.Serialization.JSONFromGenericCard(request.RequestedCard)),
            ("state", request.CurrentState.ToString().ToJSON()),
            ("owner", request.Receiver is { } receiver ? JSONUsers.Serialization.JSONFromUser(receiver) : null));
    }

    public static class Deserialization
    {
        public static object? GameSaveObjectFromJSON(JSONValue json)
        {
            json.ThrowIfNull(nameof(json));
            // The table's order decides, not the file's: an object with both "inventory" and
            // "session" is read as a session. Other keys are ignored once a kind is found. If none
            // fits, the error lists the keys that were there.
            var kind = Array.Find(Kinds, kind => json.HasField(kind.Key)) ?? throw new FormatException(
                $"Cannot deserialize game save object, no supported field-key found: [{json.Object.Keys.Join(", ", key => $"\"{key}\"")}]");
            return kind.Read(json.Required(kind.Key));
        }

        public static TradesOutbox OutboxFromJSON(JSONValue json) => new(json.Array.Select(OutboxMessageFromJSON));

        public static SentCardRequest OutboxMessageFromJSON(JSONValue json)
        {
            // A user is written without its friendship.
            var owner = json["owner"];
            // Unknown is passed only when the owner node has no friendship of its own, which
            // includes a missing owner; otherwise null is passed, so that no value from here
            // competes with the one in the node.
            FriendshipStatus? friendship = owner.MaybeGet("friendship") is null ? FriendshipStatus.Unknown : null;
            return new SentCardRequest(
                JSONCards.Deserialization.SingleCardFromJSON(json.Required("card")),
                JSONUsers.Deserialization.UserFromJSON(owner, friendship),
                Enums.GetValue<SentCardRequest.State>(json.Required("state").String));
        }
    }

    /// <summary>
    /// Hides the saved type behind object, so that kinds of different types fit in one array.
    /// </summary>
    private sealed record Kind(string Key, Type Type, Func<object, JSONValue> Write, Func<JSONValue, object?> Read)
    {
        /// <summary>
        /// The cast in the writer holds because Write is called only after the object was matched
        /// against the same Type. The class constraint is needed: a reader returning T can serve as
        /// one returning object only for reference types.
        /// </summary>
        public static Kind Of<T>(string key, Func<T, JSONValue> write, Func<JSONValue, T?> read) where T : class =>
            new(key, typeof(T), saved => write((T)saved), read);
    }

    private sealed class Formatter : BaseJSONFormatter
    {
        public override object? Deserialize(Stream stream)
        {
            // Disposing the reader closes the stream too, so the caller can't read on from it.
            using var reader = new StreamReader(stream);
            return Deserialization.GameSaveObjectFromJSON(JSONValue.Build(reader));
        }

        public override void Serialize(Stream stream, object graph)
        {
            using var writer = new StreamWriter(stream);
            // The whole text is built before anything is written, so an unsupported object throws
            // with nothing sent to the stream; the stream is closed even then.
            writer.Write(Serialization.JSONFromGameSaveObject(graph).ToString());
        }
    }
}
