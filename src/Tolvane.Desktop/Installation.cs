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
    /// <param name="region">The country of the system's locale, as <see cref="IAppEnvironment.SystemRegion"/> names it.</param>
    public void BindServices(Uri? server, SystemLanguage language, IAddressOpener opener, string? region = null) =>
        BindServices(OpenProfile(server), language, opener, region: region);

    /// <summary>Reads the stored preferences and secrets of the server's profile. It binds nothing, so it may run on any thread.</summary>
    /// <param name="server">Null for the embedded server.</param>
    public Profile OpenProfile(Uri? server)
    {
        var folder = Path.Combine(Folder, "profiles", server is null ? "embedded" : Uri.EscapeDataString($"{server.IdnHost}_{server.Port}"));
        Directory.CreateDirectory(folder);

        // Each is read on a thread of its own. Opening the secrets' keys takes some tenths of a second, so the profile does not wait for
        // it: the first use of a secret does, which at a start comes after the window has opened and the game has begun to load.
        var preferences = Task.Run(() => new FilePreferences(Path.Combine(folder, "preferences.json")));
        var credentials = new OpeningCredentialStore(Task.Run(ICredentialStore () => new ProtectedCredentialStore(Path.Combine(folder, "credentials"))));
        return new Profile(folder, preferences.GetAwaiter().GetResult(), credentials);
    }

    /// <summary>Binds the platform services to a profile that <see cref="OpenProfile"/> read.</summary>
    /// <param name="displaySleep">How to keep the display awake; by default the wish is only remembered, as for a window that is not shown.</param>
    /// <param name="region">The country of the system's locale, as <see cref="IAppEnvironment.SystemRegion"/> names it.</param>
    public void BindServices(
        Profile profile, SystemLanguage language, IAddressOpener opener, IDisplaySleep? displaySleep = null, string? region = null)
    {
        AppEnvironment.Current = new ContentEnvironment { DataFolder = profile.Folder, SystemLanguage = language, SystemRegion = region };
        Device.Services = new PlatformServices
        {
            Preferences = profile.Preferences,
            Credentials = profile.Credentials,
            Http = Http,
            AddressOpener = opener,
            Vibration = new NoVibration(profile.Preferences),
            DisplaySleep = displaySleep ?? new RememberedDisplaySleep(),
            PackageId = "tolvane",
        };
    }

    public void Dispose()
    {
        Http.Dispose();
        _lock.Dispose();
    }
}

/// <summary>A server's folder in the data folder, with what is stored in it.</summary>
public sealed record Profile(string Folder, FilePreferences Preferences, ICredentialStore Credentials);
