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
    public static string Issue(Transaction tx, TokenPurpose purpose, long playerId, TimeSpan lifetime, string? token = null)
    {
        token ??= Secrets.New();
        Revoke(tx, purpose, playerId);
        tx.Sql.Execute("""
            INSERT INTO tokens VALUES ($1, $2, $3, $4)
            ON CONFLICT (hash) DO UPDATE SET purpose = excluded.purpose, player = excluded.player, expires = excluded.expires
            """, Secrets.Hash(token), (int)purpose, playerId, tx.Now + lifetime);
        return token;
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
