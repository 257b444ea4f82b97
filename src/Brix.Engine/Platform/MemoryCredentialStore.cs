/*
 * Keeps secrets in a dictionary in memory, where setting a key again replaces its value; a derived
 * class can supply the dictionary and override Flush.
 */
namespace Brix.Engine.Platform;

/// <summary>Secrets that last as long as the object does.</summary>
public class MemoryCredentialStore : ICredentialStore
{
    protected Dictionary<string, string> Secrets { get; init; } = [];

    public bool HasKey(string key) => Secrets.ContainsKey(key);

    public string? Get(string key) => Secrets.GetValueOrDefault(key);

    public void Set(string key, string value) => Secrets[key] = value;

    public void Delete(string key) => Secrets.Remove(key);

    public virtual void Flush()
    {
    }
}
