namespace Brix.Engine.Platform;

/// <summary>Shows a web page outside the game. Reached only through <see cref="Device.OpenUrl"/>, which checks the address.</summary>
public interface IAddressOpener
{
    bool Open(Uri address);
}

/// <summary>Opens nothing and remembers what it was asked for.</summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(Uri address)
    {
        Opened.Add(address.OriginalString);
        return true;
    }
}
