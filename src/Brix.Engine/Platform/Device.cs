using System.Diagnostics.CodeAnalysis;
using Quorrel.Hosting;
using Quorrel.Localization;
using Quorrel.Logging;

namespace Brix.Engine.Platform;

/// <summary>The game's way to the machine it runs on. A host binds real services; until then they are the in-memory ones.</summary>
public static class Device
{
    public static PlatformServices Services { get; set; } = new();

    public static IPreferences Preferences => Services.Preferences;
    public static ICredentialStore Credentials => Services.Credentials;
    public static IHttpTransport Http => Services.Http;
    public static IPermissions Permissions => Services.Permissions;
    public static IVibration Vibration => Services.Vibration;
    public static IDisplaySleep DisplaySleep => Services.DisplaySleep;
    public static string PackageId => Services.PackageId;
    public static string Version => AppEnvironment.Current.Version;
    public static SystemLanguage SystemLanguage => AppEnvironment.Current.SystemLanguage;

    /// <summary>The language whose texts are shown: the loaded one, else the one the device's language falls back to.</summary>
    public static SystemLanguage ShownLanguage => Texts.LoadedLanguage ?? SystemLanguage.OrFallback();
    public static string? SystemRegion => AppEnvironment.Current.SystemRegion;
    public static string PlatformName => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    /// <summary>Goes back to fresh in-memory services.</summary>
    public static void Reset() => Services = new PlatformServices();

    /// <summary>Opens a web page outside the game. Anything but an absolute http or https address is refused and logged.</summary>
    public static bool OpenUrl(string? url)
    {
        if (TryParseWebAddress(url, out var address))
        {
            return Services.AddressOpener.Open(address);
        }

        Log.Warning("An address was not opened because it is not an absolute http or https address.");
        return false;
    }

    /// <summary>Asks the host to end the application once this frame is over.</summary>
    public static void Quit() => FrameLoop.RequestQuit();

    public static bool TryParseWebAddress(string? url, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && address.Scheme is "http" or "https";
}
