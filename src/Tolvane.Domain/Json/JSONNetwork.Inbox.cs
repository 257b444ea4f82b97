namespace Tolvane.Domain.Json;

public static partial class JSONNetwork
{
    public static partial class Deserialization
    {
        public static Inbox? InboxFromJSON(JSONValue? json) =>
            json is null ? null : new Inbox(InboxMessagesFromJSON(json["mails"]), json["last"].MaybeInt());

        /// <summary>
        /// Read on demand: every walk reads the array again and makes new messages. The inbox walks it once, as it is built.
        /// </summary>
        public static IEnumerable<InboxMessage> InboxMessagesFromJSON(JSONValue? json)
        {
            if (json is null)
            {
                yield break;
            }

            foreach (var mail in json.Array)
            {
                if (SingleInboxMessageFromJSON(mail) is { } message)
                {
                    yield return message;
                }
            }
        }

        /// <summary>Null for a message that cannot be read: one bad mail must not cost the player the whole reply.</summary>
        public static InboxMessage? SingleInboxMessageFromJSON(JSONValue json)
        {
            try
            {
                var symbol = json.Required("t").String;
                var type = Enums.GetValueOrDefault(symbol, InboxMessageType.Unknown, InboxMessageTypeExtensions.Symbol);
                if (type != InboxMessageType.Unknown)
                {
                    return InboxMessageTypeImpl.Create(type, json);
                }

                Log.Warning($"Unknown message type [{symbol}]");
            }
            catch (Exception error)
            {
                Log.Warning($"Error during message deserialization, ignoring message: {error.Message}\n{error.StackTrace}");
            }

            return null;
        }
    }

    public static partial class Serialization
    {
        public static JSONValue JSONFromInbox(Inbox inbox)
        {
            var json = JSONValue.CreateObject();
            if (inbox.LastMessageIndex >= 0)
            {
                json.AddField("last", inbox.LastMessageIndex);
            }

            json["mails"] = inbox.AllMessages.Select(JSONFromInboxMessage).ToJSON();
            return json;
        }

        public static JSONValue JSONFromInboxMessage(InboxMessage message) => message.Payload;
    }
}
