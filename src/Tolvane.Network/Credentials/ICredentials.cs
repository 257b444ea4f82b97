namespace Tolvane.Network.Credentials;

/// <summary>The values are the codes on the wire.</summary>
public enum CredentialsType { None, Anonymous, Email, Facebook, GooglePlay, AppleGameCenter, AppleSignIn }

public static class CredentialsTypeExtensions
{
    public static byte Code(this CredentialsType type) =>
        Enum.IsDefined(type) ? (byte)type : throw new NotSupportedEnumValueException<CredentialsType>(type);

    public static string Symbol(this CredentialsType type) => type.ToString();
}

/// <summary>What a login presents. Its text form never shows a secret.</summary>
public interface ICredentials
{
    CredentialsType Type { get; }

    Arguments Payload { get; }
}

/// <summary>Every way of signing in that the device keeps.</summary>
public static class AllCredentials
{
    /// <summary>Forgets each of them, so that the next start signs in as a new guest.</summary>
    public static void Erase()
    {
        AnonymousCredentials.EraseCredentials();
        EmailCredentials.EraseCredentials();
        PlatformCredentials.EraseCredentials();
        FacebookCredentials.EraseCredentials();
        AppleSignInCredentials.EraseCredentials();
    }
}

/// <summary>Keeps credentials between runs in the device's protected store.</summary>
static class StoredCredentials
{
    /// <summary>A value that an earlier version left among the plain preferences is moved to the store on the way.</summary>
    public static string? Read(string key)
    {
        if (Device.Preferences.HasKey(key))
        {
            if (!Device.Credentials.HasKey(key))
                Write((key, Device.Preferences.GetString(key)));
            Device.Preferences.DeleteKey(key);
            Device.Preferences.Flush();
        }

        return Device.Credentials.Get(key);
    }

    /// <summary>A null value erases its key.</summary>
    public static void Write(params ReadOnlySpan<(string Key, string? Value)> entries)
    {
        foreach (var (key, value) in entries)
        {
            if (value == null)
                Device.Credentials.Delete(key);
            else
                Device.Credentials.Set(key, value);
        }

        Device.Credentials.Flush();
    }
}
