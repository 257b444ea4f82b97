namespace Tolvane.Network.Wire;

/// <summary>Judges a finished HTTP call.</summary>
public static class WWWExtensions
{
    /// <summary>A call that brought back neither a header nor a byte of body reached nobody.</summary>
    public static bool IsOffline(this HttpCall request) => request.ResponseHeaders.Count == 0 && request.Bytes.Length == 0;

    /// <summary>Null for success, which the server also reports as 608.</summary>
    public static string? GetErrorMessage(this HttpCall request) =>
        request.IsNetworkError ? request.Error
        : request.StatusCode is 200 or 204 or 608 ? null
        : $"HTTP response code = {request.StatusCode}";
}
