using Tolvane.Server.Duels;

namespace Tolvane.Server.Accounts;

/// <summary>Opens a session, for the first request of a game or for a login from inside it.</summary>
static class SignIn
{
    /// <summary>Failed logins to one account from one address, in a few minutes.</summary>
    const int AttemptsPerAccount = 5;

    /// <summary>Failed logins from one address for e-mail addresses that have no account, and for provider sign-ins.</summary>
    const int GuessesPerAddress = 30;

    const int MinTokenLength = 16;

    /// <summary>Resumes the request's saved session, or else starts one by its credentials, and tells the client in the reply.</summary>
    public static Session Open(Transaction tx, Exchange exchange, JsonObject reply)
    {
        var request = exchange.Request;
        if (request.Commands is not ([] or [{ Name: "Login" }]))
            throw new ApiException(ApiError.UnknownSession, "Commands need a session and the answer to its last question.");

        Session session;
        if (request.Commands is [] && Session.Find(tx, request.SessionId) is { } saved)
        {
            session = new Session { PlayerId = saved.PlayerId };
            reply["ns"] = request.SessionId;
        }
        else
        {
            (session, reply["ns"]) = Session.Start(tx, Authenticate(tx, exchange, reply));
        }

        // A game that starts has lost whatever duel it was in.
        Forfeits.Abandon(tx, tx.Store.Player(session.PlayerId));
        return session;
    }

    static long Authenticate(Transaction tx, Exchange exchange, JsonObject reply)
    {
        var (type, credentials) = (exchange.Request.CredentialType, exchange.Request.Credentials);
        try
        {
            return type switch
            {
                CredentialType.Anonymous => Guest(tx, credentials.OptionalText("ut"), exchange.Request.Language, reply),
                CredentialType.Email => ByPassword(tx, exchange, credentials.Text("email"), credentials.Text("pwd")),
                CredentialType.None => throw new ApiException(ApiError.UnknownSession, "The session is not known."),
                _ when type.IsProvider() => ByProvider(tx, exchange, type, credentials.Text("userPlatformId")),
                _ => throw new ApiException(ApiError.Malformed, "The type of the credentials is not known."),
            };
        }
        catch (Refusal refusal)
        {
            throw new ApiException(ApiError.Malformed, refusal.Message);
        }
    }

    /// <summary>The client never replaces a token that it has, so an unknown one gets a new account instead of a refusal.</summary>
    static long Guest(Transaction tx, string? token, string language, JsonObject reply)
    {
        token ??= Secrets.New();
        if (token.Length < MinTokenLength)
            throw new ApiException(ApiError.WrongCredentials, "The token is too short to be a secret.");

        reply["ut"] = token;
        return Credentials.FindPlayer(tx, CredentialType.Anonymous, token) ?? Registration.CreateGuest(tx, token, language).Id;
    }

    /// <summary>
    /// Failed logins are counted by where they come from, so that they slow down only whoever makes them: an address that tries
    /// an account too often is refused that account for a while, and one that tries too many addresses without an account is refused
    /// those. The owner can still log in from anywhere else, and others at the same address can still log in to theirs.
    /// </summary>
    static long ByPassword(Transaction tx, Exchange exchange, string email, string password)
    {
        var hash = Credentials.FindPasswordHash(tx, email);
        var (subject, limit) = hash is null
            ? ($"unknown accounts from {exchange.Caller}", GuessesPerAddress)
            : ($"account {email.Trim().ToLowerInvariant()} from {exchange.Caller}", AttemptsPerAccount);
        var correct = exchange.OutsideTransaction($"verify {hash}", () =>
        {
            // Counted before it is known to be wrong, or parallel guesses would all get in under the limit.
            CountAttempt(tx, exchange, subject, limit);
            return Task.Run(() => Passwords.Verify(hash, password) || IsPaddedForm(hash, password));
        });
        if (!correct || Credentials.FindPlayer(tx, CredentialType.Email, email) is not { } playerId)
            throw new ApiException(ApiError.WrongCredentials, "The e-mail address or the password is wrong.");

        Forgive(tx, exchange, subject);
        return playerId;
    }

    /// <summary>
    /// Registration keeps a password without the blanks at its ends, while the login form sends it as typed. A password kept with
    /// its blanks still needs them; one kept without them is also found by whoever types them again, as they did at sign-up.
    /// </summary>
    static bool IsPaddedForm(string? hash, string password)
    {
        var trimmed = password.Trim();
        return trimmed.Length != password.Length && Passwords.Verify(hash, trimmed);
    }

    static long ByProvider(Transaction tx, Exchange exchange, CredentialType type, string userId)
    {
        if (!tx.Realm.Options.AcceptsUnverified)
            throw new ApiException(ApiError.UnverifiableSignIn, "This server cannot verify a provider's sign-in.");

        // The user id is all that this sign-in takes, so every guess counts against the address, whether or not it finds an account.
        var subject = $"sign-ins from {exchange.Caller}";
        CountAttempt(tx, exchange, subject, GuessesPerAddress);
        var playerId = Credentials.FindPlayer(tx, type, userId)
            ?? throw new ApiException(ApiError.WrongCredentials, "No account is linked to this sign-in.");
        Forgive(tx, exchange, subject);
        return playerId;
    }

    /// <remarks>
    /// The counts are kept apart from the transaction, which is undone when it fails: one that is run again after another got in its
    /// way is still the request's one attempt.
    /// </remarks>
    static void CountAttempt(Transaction tx, Exchange exchange, string subject, int limit)
    {
        if (exchange.Attempts.ContainsKey(subject))
            return;
        if (!tx.Realm.Throttle.TryAttempt(subject, limit, tx.Now))
            throw new ApiException(ApiError.TooManyAttempts, "Too many failed logins; try again in a few minutes.");
        exchange.Attempts[subject] = false;
    }

    /// <summary>Takes back the request's own attempt once it is known to be honest, and only once, so that no failed one is undone with it.</summary>
    static void Forgive(Transaction tx, Exchange exchange, string subject)
    {
        if (exchange.Attempts.GetValueOrDefault(subject, true))
            return;
        tx.Realm.Throttle.Forgive(subject);
        exchange.Attempts[subject] = true;
    }
}
