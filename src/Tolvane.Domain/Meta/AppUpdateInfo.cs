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

    public bool IsUpdateAvailable => CurrentVersion is not null && AvailableVersion > CurrentVersion;

    public bool IsUpdateRequired => CurrentVersion is not null && RequiredVersion > CurrentVersion;

    public override string ToString() =>
        $"[AppUpdateInfo: current={CurrentVersion}, available={AvailableVersion}{(IsUpdateAvailable ? " (!)" : "")}, " +
        $"required={RequiredVersion}{(IsUpdateRequired ? " (!!)" : "")}, marketURL={MarketURL}]";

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
