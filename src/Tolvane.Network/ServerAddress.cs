namespace Tolvane.Network;

public static class ServerAddress
{
    public const string Rule = "A server's address must be https, or http to this machine.";

    /// <summary>Whether credentials may be posted to an address.</summary>
    public static bool IsAcceptable(string? address) =>
        Device.TryParseWebAddress(address, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback);
}
