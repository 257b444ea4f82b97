using System.Collections.ObjectModel;
using System.Text;

namespace Brix.Engine.Platform;

/// <summary>
/// A request on its way. Poll <see cref="IsDone"/>, or yield the call from a task. A call that got no complete answer
/// (refused, cut off, timed out) has status 0, no headers and no bytes.
/// </summary>
public sealed class HttpCall(HttpQuery query)
{
    volatile Outcome? _outcome;

    public HttpQuery Query { get; } = query;
    public string Url => Query.Url;
    public bool IsDone => _outcome is not null;
    public int StatusCode => _outcome?.StatusCode ?? 0;

    /// <summary>Names are compared without regard to case.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => _outcome?.Headers ?? ReadOnlyDictionary<string, string>.Empty;

    /// <summary>Whether the server answered at all.</summary>
    public bool HasHeaders => _outcome?.Headers is not null;

    /// <summary>The body exactly as sent: nothing is inflated.</summary>
    public byte[] Bytes => _outcome?.Bytes ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes);
    public bool IsNetworkError => _outcome?.NetworkError is not null;
    public bool IsHttpError => StatusCode >= 400;

    /// <summary>Describes the network error or the error status; null when there is neither.</summary>
    public string? Error => _outcome?.NetworkError ?? (IsHttpError ? $"HTTP {StatusCode}" : null);

    /// <summary>Ends the call with the server's answer, and has the next frame, which takes it in, come at once. For transports, on any thread.</summary>
    public void Complete(int statusCode, byte[] bytes, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        End(new Outcome(statusCode, new Dictionary<string, string>(headers ?? [], StringComparer.OrdinalIgnoreCase), bytes, null));

    /// <summary>Ends the call without an answer, as <see cref="Complete"/> does. For transports, on any thread.</summary>
    public void Fail(string error) => End(new Outcome(0, null, [], error));

    void End(Outcome outcome)
    {
        _outcome = outcome;
        FrameLoop.Wake();
    }

    sealed record Outcome(int StatusCode, IReadOnlyDictionary<string, string>? Headers, byte[] Bytes, string? NetworkError);
}
