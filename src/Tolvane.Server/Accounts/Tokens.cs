namespace Tolvane.Server.Accounts;

enum TokenPurpose
{
    ConfirmEmail = 1,
    ResetPassword = 2,
    FriendInvite = 3,
    Pin = 4,
}

/// <summary>Secrets that stand for a player for a while. A player has at most one for each purpose.</summary>
static class Tokens
{
    /// <summary>How many fresh secrets are tried before giving up, when each one drawn is live for somebody else.</summary>
    const int Draws = 64;

    /// <summary>
    /// Gives the player a new secret for the purpose, drawn by <paramref name="draw"/> (a long random one by default). A short secret
    /// that is live for somebody else is drawn again: one that has expired is taken over, a live one never is.
    /// </summary>
    public static string Issue(Transaction tx, TokenPurpose purpose, long playerId, TimeSpan lifetime, Func<string>? draw = null)
    {
        Revoke(tx, purpose, playerId);
        for (var attempt = 0; attempt < Draws; attempt++)
        {
            var token = draw?.Invoke() ?? Secrets.New();
            var issued = tx.Sql.Execute("""
                INSERT INTO tokens VALUES ($1, $2, $3, $4)
                ON CONFLICT (hash) DO UPDATE SET purpose = excluded.purpose, player = excluded.player, expires = excluded.expires
                WHERE tokens.expires <= $5
                """, Secrets.Hash(token), (int)purpose, playerId, tx.Now + lifetime, tx.Now);
            if (issued > 0)
                return token;
        }

        throw new InvalidOperationException($"No free {purpose} secret was found in {Draws} draws.");
    }

    public static long? Find(Transaction tx, TokenPurpose purpose, string token) => tx.Sql.Number(
        "SELECT player FROM tokens WHERE hash = $1 AND purpose = $2 AND expires > $3", Secrets.Hash(token), (int)purpose, tx.Now);

    /// <summary>Finds the token's player and uses the token up.</summary>
    public static Player? Redeem(Transaction tx, TokenPurpose purpose, string token)
    {
        if (Find(tx, purpose, token) is not { } playerId)
            return null;

        Revoke(tx, purpose, playerId);
        return tx.Store.FindPlayer(playerId);
    }

    static void Revoke(Transaction tx, TokenPurpose purpose, long playerId) =>
        tx.Sql.Execute("DELETE FROM tokens WHERE player = $1 AND purpose = $2", playerId, (int)purpose);
}
