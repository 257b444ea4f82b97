namespace Tolvane.Domain.Meta;

/// <summary>What the server knows about newer versions of the game.</summary>
public sealed class AppUpdateInfo(string? available, string? required, string? serverURL)
{
    public Version? CurrentVersion { get; } = Parse(AppEnvironment.Current.Version);

    public Version? AvailableVersion { get; } = Parse(available);

    /// <summary>The oldest version that may still play.</summary>
    public Version? RequiredVersion { get; } = Parse(required);

    /// <summary>An address to use from now on, as sent: the connection decides whether it is acceptable.</summary>
    public string? ServerURL => serverURL;

    public string MarketURL => Constants.MarketURL();

    public bool IsUpdateAvailable => IsNewer(AvailableVersion, CurrentVersion);

    public bool IsUpdateRequired => IsNewer(RequiredVersion, CurrentVersion);

    public override string ToString() =>
        $"[AppUpdateInfo: current={CurrentVersion}, available={AvailableVersion}{(IsUpdateAvailable ? " (!)" : "")}, " +
        $"required={RequiredVersion}{(IsUpdateRequired ? " (!!)" : "")}, marketURL={MarketURL}]";

    /// <summary>
    /// Compares part by part, a part that is not written counting as 0: "1.2" and "1.2.0" are one version, so a player is never
    /// sent to the store for the version that is already installed.
    /// </summary>
    private static bool IsNewer(Version? version, Version? than) =>
        version is not null && than is not null && AllParts(version) > AllParts(than);

    private static Version AllParts(Version version) =>
        new(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0));

    /// <summary>Two to four dotted numbers; a text that is none is logged with the reason it failed.</summary>
    private static Version? Parse(string? text)
    {
        if (text is null)
            return null;
        try
        {
            return Version.Parse(text);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Log.Error($"wrong version input text: '{text}': {e.Message}");
            return null;
        }
    }
}
