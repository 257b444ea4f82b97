using System.Globalization;

namespace Tolvane.Server.Social;

/// <summary>A player's mail. It reaches the client with whichever reply comes next.</summary>
static class Mailbox
{
    /// <summary>How many of the player's mails are kept, requests from other players aside: a further one pushes out the oldest.</summary>
    const int Capacity = 200;

    /// <summary>
    /// How many requests from other players wait at once, and how many from any one of them. Anyone may ask for a card, so requests
    /// have room of their own: they push out neither the player's other mails nor someone else's requests, and one that finds no room
    /// is refused.
    /// </summary>
    const int RequestRoom = 200, RequestsFromOne = 20;

    public static string CardTopic(string cardId) => $"card {cardId} ";

    /// <summary>The topic of another player's request for one of the player's cards.</summary>
    public static string CardRequestTopic(string cardId, long requesterId) => $"{CardTopic(cardId)}{requesterId}";

    /// <summary>The topic of another player's request to be friends.</summary>
    public static string FriendRequestTopic(long requesterId) => $"friend {requesterId}";

    /// <param name="topic">Replaces an earlier mail of the same topic, and lets this one be withdrawn.</param>
    public static void Send(Transaction tx, Player player, string kind, JsonObject mail, string? topic = null)
    {
        if (topic is not null)
            Withdraw(tx, player, topic);

        var held = tx.Sql.Rows("SELECT no, topic FROM mails WHERE player = $1", row => (Number: row.GetInt64(0), Topic: row[1] as string), player.Id);
        var requester = RequesterIn(topic);
        if (requester is not null)
        {
            var requesters = held.Select(other => RequesterIn(other.Topic)).OfType<long>().ToList();
            Refusal.If(requesters.Count >= RequestRoom || requesters.Count(one => one == requester) >= RequestsFromOne, Status.UserCannotReceive);
        }

        mail["t"] = kind;
        tx.Sql.Execute(
            "INSERT INTO mails (player, no, topic, body) VALUES ($1, $2, $3, $4)", player.Id, player.NextMail++, topic,
                mail.ToJsonString());
        if (requester is null)
        {
            var own = held.Where(other => RequesterIn(other.Topic) is null).Select(other => other.Number).Order();
            Remove(tx, player, [.. own.SkipLast(Capacity - 1)]);
        }
    }

    /// <param name="text">The stem of the two text keys, which end in ".title" and ".text".</param>
    public static void SendText(Transaction tx, Player player, string text) => Send(tx, player, "Text", Texts(text));

    /// <inheritdoc cref="SendText"/>
    public static void SendReward(Transaction tx, Player player, string text, JsonArray prizes) =>
        Send(tx, player, "RewardMessage", Texts(text).With("prizes", prizes));

    public static bool Holds(Transaction tx, Player player, string topic) =>
        tx.Sql.Number("SELECT 1 FROM mails WHERE player = $1 AND topic = $2", player.Id, topic) is not null;

    /// <param name="topic">May end in '*' to stand for all topics that start so.</param>
    public static void Withdraw(Transaction tx, Player player, string topic)
    {
        if (topic.EndsWith('*'))
            tx.Sql.Execute("DELETE FROM mails WHERE player = $1 AND substr(topic, 1, $3) = $2", player.Id, topic[..^1], topic.Length - 1);
        else
            tx.Sql.Execute("DELETE FROM mails WHERE player = $1 AND topic = $2", player.Id, topic);
    }

    /// <summary>Withdraws the requests for cards that one player has sent, from whoever holds them.</summary>
    public static void WithdrawRequestsFrom(Transaction tx, long requesterId)
    {
        // A request's topic ends in the requester's id after a space, which a card's own topic never does.
        var ending = $" {requesterId}";
        tx.Sql.Execute(
            "DELETE FROM mails WHERE substr(topic, 1, 5) = 'card ' AND substr(topic, length(topic) - $2 + 1) = $1", ending, ending.Length);
    }

    /// <summary>Withdraws the mails of every topic that starts with one of the prefixes.</summary>
    public static void WithdrawAll(Transaction tx, Player player, string[] prefixes)
    {
        if (prefixes.Length > 0)
        {
            tx.Sql.Execute(
                $"DELETE FROM mails WHERE player = $1 AND EXISTS (SELECT 1 FROM {tx.Sql.List(2)} WHERE substr(topic, 1, length(value)) = value)",
                player.Id, prefixes);
        }
    }

    /// <summary>Deletes the mails of those numbers that there are, but those in which a chest still waits.</summary>
    public static void Remove(Transaction tx, Player player, long[] numbers)
    {
        if (numbers.Length > 0)
        {
            var named = $"SELECT no, body FROM mails WHERE player = $1 AND no IN (SELECT value FROM {tx.Sql.List(2)})";
            Remove(tx, player, tx.Sql.Rows(named, Numbered, player.Id, numbers));
        }
    }

    /// <summary>Deletes the mails whose chests are all picked up: the client could neither open nor delete them after a restart.</summary>
    public static void RemoveEmptied(Transaction tx, Player player)
    {
        // The text only narrows the search, in either case on SQLite: a player's name in a mail may be the same word.
        const string WithChests = """SELECT no, body FROM mails WHERE player = $1 AND body LIKE '%"wpid"%'""";
        Remove(tx, player, [.. tx.Sql.Rows(WithChests, Numbered, player.Id).Where(mail => ChestsIn(mail.Body).Any())]);
    }

    /// <returns>Null when the client is up to date.</returns>
    public static JsonObject? Form(Transaction tx, Player player, int lastHeld) => player.NextMail - 1 <= lastHeld ? null : new()
    {
        ["last"] = player.NextMail - 1,
        ["mails"] = tx.Sql.Rows(
            "SELECT no, seen, body FROM mails WHERE player = $1 AND no > $2 ORDER BY no",
            row => JsonNode.Parse(row.GetString(2))!.AsObject().With("no", row.GetInt32(0)).With("seen", row.GetBoolean(1)),
            player.Id, lastHeld).ToJson(),
    };

    static (long Number, string Body) Numbered(System.Data.Common.DbDataReader row) => (row.GetInt64(0), row.GetString(1));

    /// <summary>Deletes the mails in one statement, but those in which a chest still waits.</summary>
    static void Remove(Transaction tx, Player player, List<(long Number, string Body)> mails)
    {
        var done = mails.Where(mail => !ChestsIn(mail.Body).Any(player.WaitingChests.ContainsKey)).Select(mail => mail.Number).ToArray();
        if (done.Length > 0)
            tx.Sql.Execute($"DELETE FROM mails WHERE player = $1 AND no IN (SELECT value FROM {tx.Sql.List(2)})", player.Id, done);
    }

    /// <returns>Who asked, for the topic of another player's request, a computer player's too (their ids are below 0); null for any other.</returns>
    static long? RequesterIn(string? topic)
    {
        const string Friend = "friend ", Card = "card ";
        var asker = topic switch
        {
            null => null,
            _ when topic.StartsWith(Friend, StringComparison.Ordinal) => topic[Friend.Length..],

            // A card's own topic ends after its id; a request's goes on with the requester's.
            _ when topic.StartsWith(Card, StringComparison.Ordinal) => topic[(topic.IndexOf(' ', Card.Length) + 1)..],
            _ => null,
        };
        return long.TryParse(asker, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    static JsonObject Texts(string stem) => new() { ["title_text_id"] = $"{stem}.title", ["text_id"] = $"{stem}.text" };

    static IEnumerable<string> ChestsIn(string body) =>
        (JsonNode.Parse(body)!["prizes"]?.AsArray() ?? []).Select(prize => (string?)prize!["wpid"]).OfType<string>();
}
