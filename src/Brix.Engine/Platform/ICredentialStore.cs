namespace Brix.Engine.Platform;

/// <summary>Secrets by key, kept apart from the preferences and encrypted at rest.</summary>
public interface ICredentialStore
{
    bool HasKey(string key);

    /// <summary>The secret, or null when there is none.</summary>
    string? Get(string key);

    void Set(string key, string value);
    void Delete(string key);

    /// <summary>Makes the changes so far durable. It never throws.</summary>
    void Flush();
}
