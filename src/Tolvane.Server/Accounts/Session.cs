using System.Security.Cryptography;
using System.Text;

namespace Tolvane.Server.Accounts;

/// <summary>
/// A player's one open session; signing in elsewhere ends it. Every reply asks a new question whose answer the next request must carry,
/// which is also how a batch that is repeated after a lost reply is told from a new one.
/// </summary>
sealed class Session
{
    static readonly TimeSpan IdleLimit = TimeSpan.FromDays(180);

    byte[]? _answer;
    byte[]? _previousAnswer;

    public required long PlayerId { get; init; }

    /// <summary>The digest of the user data last sent.</summary>
    public byte[]? UserDigest { get; set; }

    /// <summary>How many cards the start-up has downloaded so far; null once it has them all.</summary>
    public int? CardsSent { get; set; } = 0;

    public bool HasCards => CardsSent is null;

    public static (Session Session, string Id) Start(Transaction tx, long playerId)
    {
        var id = Secrets.New();
        tx.Sql.Execute(
            """
            INSERT INTO sessions (player, hash, seen) VALUES ($1, $2, $3) ON CONFLICT (player) DO UPDATE SET hash = excluded.hash,
                seen = excluded.seen, answer = NULL, previous_answer = NULL, batch = NULL, reply = NULL, user_digest = NULL, cards_sent = NULL
            """,
            playerId, Secrets.Hash(id), tx.Now);
        return (new Session { PlayerId = playerId }, id);
    }

    /// <remarks>The player's documents come along, since nearly every request needs them: that saves two round trips.</remarks>
    public static Session? Find(Transaction tx, string? id) => id is null ? null : tx.Sql.Rows(
        """
        SELECT s.player, s.answer, s.previous_answer, s.user_digest, s.cards_sent, p.doc, f.doc
        FROM sessions s LEFT JOIN players p ON p.id = s.player LEFT JOIN profiles f ON f.id = s.player
        WHERE s.hash = $1 AND s.seen > $2
        """,
        row =>
        {
            var session = new Session
            {
                PlayerId = row.GetInt64(0),
                _answer = row[1] as byte[],
                _previousAnswer = row[2] as byte[],
                UserDigest = row[3] as byte[],
                CardsSent = (int?)(row[4] as long?),
            };
            if (row[5] is byte[] player && row[6] is byte[] profile)
                tx.Store.HoldPlayer(session.PlayerId, player, profile);
            return session;
        },
        Secrets.Hash(id), tx.Now - IdleLimit).FirstOrDefault();

    public static void End(Transaction tx, long playerId) => tx.Sql.Execute("DELETE FROM sessions WHERE player = $1", playerId);

    public static DateTimeOffset? LastSeen(Transaction tx, long playerId) =>
        tx.Sql.Number("SELECT seen FROM sessions WHERE player = $1", playerId) is { } time
            ? DateTimeOffset.FromUnixTimeMilliseconds(time)
            : null;

    /// <summary>When each of the players that has a session last called, in one statement.</summary>
    public static Dictionary<long, DateTimeOffset> LastSeen(Transaction tx, long[] playerIds) => tx.Sql.Rows(
        $"SELECT player, seen FROM sessions WHERE player IN (SELECT value FROM {tx.Sql.List(1)})",
        row => (Player: row.GetInt64(0), Seen: DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(1))),
        playerIds).ToDictionary(row => row.Player, row => row.Seen);

    public bool Expects(byte[] answer) => Matches(answer, _answer) || Matches(answer, _previousAnswer);

    /// <summary>The last reply, when the request shows that it never arrived.</summary>
    public byte[]? ReplyToRepeat(Transaction tx, byte[] answer, byte[] batch) => Matches(answer, _previousAnswer)
        ? tx.Sql.Bytes("SELECT reply FROM sessions WHERE player = $1 AND batch = $2", PlayerId, batch)
        : null;

    /// <summary>Makes the next question. The answer just given stays valid, in case the reply gets lost.</summary>
    public string Ask(byte[]? answerGiven)
    {
        var question = Secrets.New(16);
        _previousAnswer = answerGiven;
        _answer = MD5.HashData(Encoding.UTF8.GetBytes(question));
        return question;
    }

    public void Save(Transaction tx, byte[]? batch, byte[]? reply) => tx.Sql.Execute(
        """
        UPDATE sessions SET seen = $2, answer = $3, previous_answer = $4, batch = $5, reply = $6, user_digest = $7, cards_sent = $8
        WHERE player = $1
        """,
        PlayerId, tx.Now, _answer, _previousAnswer, batch, reply, UserDigest, CardsSent);

    static bool Matches(byte[] given, byte[]? expected) => expected is not null && CryptographicOperations.FixedTimeEquals(given, expected);
}
