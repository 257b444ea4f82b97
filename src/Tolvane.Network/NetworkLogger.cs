namespace Tolvane.Network;

/// <summary>Writes what went wrong with a response to the error log.</summary>
public static class NetworkLogger
{
    public static void ErrorResponseHandler(ResponseStatus status, string message) => Log.Error($"{status}: {message}");
}
