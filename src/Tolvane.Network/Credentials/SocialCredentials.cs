/*
 * Lets several sign-in providers share one implementation of credentials. SocialCredentials does
 * the storing, reading, erasing and login payload, and asks TSelf, through the static members of
 * ISocialProvider, for the type, the two storage keys and a way to create an object. A provider
 * class therefore adds little more than its keys and Create. What lasts between runs lives in
 * StoredCredentials; the objects themselves do not change after construction.
 */
namespace Tolvane.Network.Credentials;

/// <summary>What tells one provider's credentials from another's: their type, and the keys they are stored under.</summary>
public sealed record SocialProvider(CredentialsType Type, string IdKey, string EmailKey);

/// <summary>
/// A new provider implements this, passes itself as TSelf, and has to be added to
/// AllCredentials.Erase, which names each class by hand. Its keys must differ from the others', or
/// saving one account would overwrite another.
/// </summary>
public interface ISocialProvider<out TSelf>
{
    static abstract SocialProvider Provider { get; }

    static abstract TSelf Create(string id, string? email);
}

/// <summary>An account with a sign-in provider. Its id is all that a login needs, so it is a secret.</summary>
public abstract class SocialCredentials<TSelf> : ICredentials where TSelf : ISocialProvider<TSelf>
{
    protected SocialCredentials(string id, string? email)
    {
        ArgumentNullException.ThrowIfNull(id);
        UserId = id;
        UserEmail = email;
    }

    /// <summary>
    /// Ask this before FromPlayerPrefs, which returns an object even when no id is stored.
    /// </summary>
    public static bool HasCredentials => StoredCredentials.Read(TSelf.Provider.IdKey) != null;

    public string UserId { get; }

    public string? UserEmail { get; }

    public CredentialsType Type => TSelf.Provider.Type;

    /// <summary>
    /// The keys are the same for each provider, so it takes Type to tell the accounts apart.
    /// </summary>
    public Arguments Payload => new() { ["userPlatformId"] = UserId, ["userPlatformEmail"] = UserEmail };

    /// <summary>What is not stored reads as the empty text.</summary>
    public static TSelf FromPlayerPrefs() =>
        TSelf.Create(StoredCredentials.Read(TSelf.Provider.IdKey) ?? "", StoredCredentials.Read(TSelf.Provider.EmailKey) ?? "");

    /// <summary>
    /// A null email erases the stored one, since Write deletes a key whose value is null.
    /// </summary>
    public static void SaveCredentials(string id, string? email) =>
        StoredCredentials.Write((TSelf.Provider.IdKey, id), (TSelf.Provider.EmailKey, email));

    public static void EraseCredentials() => StoredCredentials.Write((TSelf.Provider.IdKey, null), (TSelf.Provider.EmailKey, null));

    public override string ToString() => $"{Type.Symbol()} / ***";
}

public sealed class PlatformCredentials(string id, string? email)
    : SocialCredentials<PlatformCredentials>(id, email), ISocialProvider<PlatformCredentials>
{
    public const string KEY_USER_ID = "userPlatformId";
    public const string KEY_USER_EMAIL = "userPlatformEmail";

    public static SocialProvider Provider => new(CredentialsType.GooglePlay, KEY_USER_ID, KEY_USER_EMAIL);

    public string UserPlatformId => UserId;

    public static PlatformCredentials Create(string id, string? email) => new(id, email);
}

public sealed class FacebookCredentials(string id, string? email)
    : SocialCredentials<FacebookCredentials>(id, email), ISocialProvider<FacebookCredentials>
{
    public const string KEY_USER_ID = "userFacebookId";
    public const string KEY_USER_EMAIL = "userFacebookEmail";

    public static SocialProvider Provider => new(CredentialsType.Facebook, KEY_USER_ID, KEY_USER_EMAIL);

    public string UserFacebookId => UserId;

    public string? UserFacebookEmail => UserEmail;

    public static FacebookCredentials Create(string id, string? email) => new(id, email);
}

/// <summary>This provider tells the address only once, so it is stored apart from the id.</summary>
public sealed class AppleSignInCredentials(string id, string? email)
    : SocialCredentials<AppleSignInCredentials>(id, email), ISocialProvider<AppleSignInCredentials>
{
    public const string KEY_USER_ID = "userAppleSignInId";
    public const string KEY_USER_EMAIL = "userAppleSignInEmail";

    public static SocialProvider Provider => new(CredentialsType.AppleSignIn, KEY_USER_ID, KEY_USER_EMAIL);

    public string UserAppleId => UserId;

    public string? UserAppleEmail => UserEmail;

    public static AppleSignInCredentials Create(string id, string? email) => new(id, email);

    /// <summary>
    /// Writes the id alone and so leaves a stored email in place; the inherited overload with a
    /// null email would erase it.
    /// </summary>
    public static void SaveCredentials(string appleId) => StoredCredentials.Write((Provider.IdKey, appleId));

    public static void SaveAppleSignInEmail(string email) => StoredCredentials.Write((Provider.EmailKey, email));

    public static string GetAppleSignInID() => FromPlayerPrefs().UserId;

    /// <summary>
    /// Gives no null in spite of its type, since FromPlayerPrefs fills in a missing address.
    /// </summary>
    public static string? GetAppleSignInEmail() => FromPlayerPrefs().UserEmail;
}
