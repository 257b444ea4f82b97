namespace Tolvane.Network.Wire;

/// <summary>Judges a finished HTTP call.</summary>
public static class WWWExtensions
{
    public static bool IsOffline(this HttpCall request) => request.StatusCode == 0 || (!request.HasHeaders && request.Bytes.Length == 0);

    /// <summary>Null for success, which the server also reports as 608.</summary>
    public static string? GetErrorMessage(this HttpCall request) =>
        request.IsNetworkError ? request.Error
        : request.StatusCode is 200 or 204 or 608 ? null
        : $"HTTP response code = {request.StatusCode}";
}
