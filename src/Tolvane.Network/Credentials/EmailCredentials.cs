/*
 * Holds an email login and keeps it in StoredCredentials, where address and password are written
 * and erased as a pair; FromPlayerPrefs turns a stored pair back into an object whose Payload a
 * login presents.
 */
namespace Tolvane.Network.Credentials;

public sealed class EmailCredentials : ICredentials
{
    /// <summary>
    /// Both keys name entries on the device; change one and logins already saved are no longer
    /// found.
    /// </summary>
    public const string KEY_USER_EMAIL = "email";
    public const string KEY_USER_PASSWORD = "password";

    public EmailCredentials(string email, string password)
    {
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(password);
        Email = email;
        Password = password;
    }

    /// <summary>
    /// Looks at the address alone, so FromPlayerPrefs can still give null.
    /// </summary>
    public static bool HasCredentials => StoredEmail != null;

    public static string? StoredEmail => StoredCredentials.Read(KEY_USER_EMAIL);

    public string Email { get; }

    public string Password { get; }

    public CredentialsType Type => CredentialsType.Email;

    public Arguments Payload => new() { ["email"] = Email, ["pwd"] = Password };

    /// <summary>Null unless both the address and the password are stored.</summary>
    public static EmailCredentials? FromPlayerPrefs() =>
        (StoredEmail, StoredCredentials.Read(KEY_USER_PASSWORD)) is ({ } address, { } secret) ? new(address, secret) : null;

    public static void SaveCredentials(string email, string password) =>
        StoredCredentials.Write((KEY_USER_EMAIL, email), (KEY_USER_PASSWORD, password));

    public static void EraseCredentials() => StoredCredentials.Write((KEY_USER_EMAIL, null), (KEY_USER_PASSWORD, null));

    public override string ToString() => Email;
}
