namespace Tolvane.Server.Accounts;

/// <summary>The ways to sign in, numbered as on the wire.</summary>
enum CredentialType : byte
{
    None = 0,
    Anonymous = 1,
    Email = 2,
    Facebook = 3,
    GooglePlay = 4,
    AppleGameCenter = 5,
    AppleSignIn = 6,
}

/// <summary>Which names open which account. A name is an e-mail address, a guest's token or a provider's user id.</summary>
static class Credentials
{
    public static bool IsProvider(this CredentialType type) => type is >= CredentialType.Facebook and <= CredentialType.AppleSignIn;

    public static long? FindPlayer(Transaction tx, CredentialType type, string name) =>
        tx.Sql.Number("SELECT player FROM credentials WHERE type = $1 AND name = $2", (int)type, Key(type, name));

    public static string? FindPasswordHash(Transaction tx, string email) => tx.Sql.Text(
        "SELECT password FROM credentials WHERE type = $1 AND name = $2", (int)CredentialType.Email, Key(CredentialType.Email, email));

    public static List<CredentialType> TypesOf(Transaction tx, Player player) =>
        tx.Sql.Rows("SELECT type FROM credentials WHERE player = $1", row => (CredentialType)row.GetInt32(0), player.Id);

    /// <summary>Gives the player this sign-in, in place of any other of its type.</summary>
    public static void Set(Transaction tx, Player player, CredentialType type, string name, string? passwordHash = null)
    {
        Remove(tx, player, type);
        tx.Sql.Execute("INSERT INTO credentials VALUES ($1, $2, $3, $4)", (int)type, Key(type, name), player.Id, passwordHash);
    }

    public static void Remove(Transaction tx, Player player, CredentialType type) =>
        tx.Sql.Execute("DELETE FROM credentials WHERE player = $1 AND type = $2", player.Id, (int)type);

    /// <summary>Any name but an e-mail address opens its account by itself, so only its hash is kept.</summary>
    static string Key(CredentialType type, string name) =>
        type == CredentialType.Email ? name.Trim().ToLowerInvariant() : Convert.ToHexString(Secrets.Hash(name));
}
