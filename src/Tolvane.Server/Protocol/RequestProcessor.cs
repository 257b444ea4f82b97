using System.Security.Cryptography;
using System.Text;

namespace Tolvane.Server.Protocol;

/// <summary>Turns a request into its reply: finds the session, runs the commands in one transaction and adds what changed.</summary>
sealed class RequestProcessor(Realm realm)
{
    readonly SessionTurns _turns = new();

    /// <exception cref="ApiException">The request is turned down as a whole.</exception>
    /// <exception cref="OperationCanceledException">The client left while the request waited for its turn.</exception>
    /// <param name="left">Cancelled when the client has gone, which ends a wait for the session's turn.</param>
    public async Task<byte[]> ProcessAsync(Exchange exchange, CancellationToken left)
    {
        var received = realm.Options.Time.GetUtcNow();
        var request = exchange.Request;
        using var turn = request is { CredentialType: CredentialType.None, Answer: not null, SessionId: { } session }
            ? await _turns.TakeAsync(session, left)
            : null;
        while (true)
        {
            try
            {
                return Stamp(await realm.RunAsync(tx => Answer(tx, exchange)), received);
            }
            catch (Exchange.Interruption interruption)
            {
                await interruption.Work;
            }
        }
    }

    static byte[] Answer(Transaction tx, Exchange exchange)
    {
        exchange.BeginRun();
        var request = exchange.Request;
        tx = tx with { Language = request.Language.ToUpperInvariant() };
        var reply = new JsonObject();
        byte[]? batch = null;
        if (request.CredentialType != CredentialType.None || request.Answer is null)
        {
            exchange.Session = SignIn.Open(tx, exchange, reply);
        }
        else
        {
            var session = Session.Find(tx, request.SessionId);
            if (session is null || !session.Expects(request.Answer))
                throw new ApiException(ApiError.UnknownSession, "The session is not known or the answer is wrong.");

            // Keyed with the session id, which is not stored, because a batch may hold a password.
            batch = HMACSHA256.HashData(Encoding.UTF8.GetBytes(request.SessionId!), Encoding.UTF8.GetBytes(request.Batch));
            if (session.ReplyToRepeat(tx, request.Answer, batch) is { } repeated)
                return repeated;

            exchange.Session = session;
        }

        var results = new JsonArray();
        foreach (var command in request.Commands)
        {
            tx.Store.Mark();
            var (status, data) = CommandTable.Run(tx, exchange, command);
            results.Add(new JsonObject { ["command"] = command.Name, ["status"] = status.ToString() }.With("data", data));
        }

        reply["results"] = results;
        if (tx.Store.FindPlayer(exchange.Session.PlayerId) is { } player)
        {
            Upkeep.Run(tx, player);
            reply.With("involved", Delta.Take(tx, player, exchange));
        }

        reply["nr"] = exchange.Session.Ask(request.Answer);
        var bytes = Wire.ToBytes(reply);

        // The reply to a sign-in holds the session id, so it is not kept; signing in twice does no harm.
        exchange.Session.Save(tx, batch, batch is null ? null : bytes);
        return bytes;
    }

    /// <summary>The times are added last and never stored, so that a repeated reply does not set the client's clock back.</summary>
    byte[] Stamp(byte[] reply, DateTimeOffset received)
    {
        var now = realm.Options.Time.GetUtcNow();
        var time = $$$""","time":{"recv":"{{{Wire.Time(received)}}}","sent":"{{{Wire.Time(now > received ? now : received)}}}"}}""";
        return [.. reply.AsSpan(..^1), .. Encoding.UTF8.GetBytes(time)];
    }
}
