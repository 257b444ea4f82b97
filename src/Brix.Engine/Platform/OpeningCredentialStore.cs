namespace Brix.Engine.Platform;

/// <summary>
/// A store that is still being opened on another thread, for one that is slow to open: whatever asks it anything first waits for
/// the opening, and what did not need it meanwhile did not wait. An opening that failed throws at each use.
/// </summary>
public sealed class OpeningCredentialStore(Task<ICredentialStore> opening) : ICredentialStore
{
    ICredentialStore Store => opening.GetAwaiter().GetResult();

    public bool HasKey(string key) => Store.HasKey(key);

    public string? Get(string key) => Store.Get(key);

    public void Set(string key, string value) => Store.Set(key, value);

    public void Delete(string key) => Store.Delete(key);

    public void Flush() => Store.Flush();
}
