namespace Brix.Engine.Platform;

/// <summary>One set of platform services. Whatever is not given stays in memory and touches neither disk nor network.</summary>
public sealed class PlatformServices
{
    public IPreferences Preferences { get; init; } = new MemoryPreferences();
    public ICredentialStore Credentials { get; init; } = new MemoryCredentialStore();
    public IHttpTransport Http { get; init; } = new ScriptedHttpTransport();
    public IAddressOpener AddressOpener { get; init; } = new RecordingAddressOpener();
    public IPermissions Permissions { get; init; } = new FixedPermissions();
    public IVibration Vibration { get; init; } = new NoVibration(new MemoryPreferences());
    public IDisplaySleep DisplaySleep { get; init; } = new RememberedDisplaySleep();
    public string PackageId { get; init; } = "app";
}
