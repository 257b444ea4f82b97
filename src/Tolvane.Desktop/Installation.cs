using Brix.Desktop;
using Brix.Desktop.Platform;
using Brix.Engine.Platform;
using Quorrel.Hosting;
using Quorrel.Localization;

namespace Tolvane.Desktop;

/// <summary>A data folder, held by this process alone, with the platform services that live in it.</summary>
public sealed class Installation : IDisposable
{
    readonly FileStream _lock;

    /// <exception cref="HostException">The folder cannot be written to, or another game is using it.</exception>
    public Installation(string folder)
    {
        Folder = Path.GetFullPath(folder);
        var lockPath = Path.Combine(Folder, "lock");
        try
        {
            Directory.CreateDirectory(Folder);
            _lock = File.Open(lockPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException e) when (File.Exists(lockPath))
        {
            throw new HostException($"The data folder {Folder} is in use by another running game.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"The data folder {Folder} cannot be written to.", e);
        }
    }

    public string Folder { get; }

    /// <summary>Where the embedded server keeps its database.</summary>
    public string ServerFolder => Path.Combine(Folder, "server");

    public HttpTransport Http { get; } = new();

    /// <summary>Binds the platform services. Each server gets a profile of its own, so that its secrets never reach another.</summary>
    /// <param name="server">Null for the embedded server, whose port changes with every start.</param>
    public void BindServices(Uri? server, SystemLanguage language, IAddressOpener opener)
    {
        var profile = Path.Combine(Folder, "profiles", server is null ? "embedded" : Uri.EscapeDataString($"{server.IdnHost}_{server.Port}"));
        Directory.CreateDirectory(profile);
        AppEnvironment.Current = new ContentEnvironment { DataFolder = profile, SystemLanguage = language };

        var preferences = new FilePreferences(Path.Combine(profile, "preferences.json"));
        Device.Services = new PlatformServices
        {
            Preferences = preferences,
            Credentials = new ProtectedCredentialStore(Path.Combine(profile, "credentials")),
            Http = Http,
            AddressOpener = opener,
            Vibration = new NoVibration(preferences),
            PackageId = "tolvane",
        };
    }

    public void Dispose()
    {
        Http.Dispose();
        _lock.Dispose();
    }
}
