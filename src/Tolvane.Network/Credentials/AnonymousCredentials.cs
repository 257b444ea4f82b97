namespace Tolvane.Network.Credentials;

/// <summary>A guest, known by the token that the server once issued. Without a token it asks for a new account.</summary>
public sealed class AnonymousCredentials : ICredentials
{
    public const string KEY_USER_TOKEN = "userToken";

    public string? UserToken { get; } = StoredCredentials.Read(KEY_USER_TOKEN);

    public CredentialsType Type => CredentialsType.Anonymous;

    public Arguments Payload => new() { ["ut"] = UserToken };

    public static void EraseCredentials() => StoredCredentials.Write((KEY_USER_TOKEN, null));

    /// <summary>A stored token is never replaced: it is the only key to its account.</summary>
    public static void SaveFirstToken(string? userToken)
    {
        if (userToken != null && StoredCredentials.Read(KEY_USER_TOKEN) == null)
            StoredCredentials.Write((KEY_USER_TOKEN, userToken));
    }

    public override string ToString() => Type.Symbol();
}
