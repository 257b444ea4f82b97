namespace Brix.Engine.Platform;

/// <summary>HTTP that never blocks and never throws: every outcome is read from the returned call.</summary>
public interface IHttpTransport
{
    HttpCall Send(HttpQuery query);
}

/// <summary>What to send: a POST when it has a body, otherwise a GET.</summary>
public sealed record HttpQuery(string Url, byte[]? Body = null, IReadOnlyDictionary<string, string>? Headers = null);

public static class HttpTransportExtensions
{
    public static HttpCall Get(this IHttpTransport http, string url, IReadOnlyDictionary<string, string>? headers = null) =>
        http.Send(new HttpQuery(url, null, headers));

    /// <summary>Posts raw bytes. "Content-Type" is given among the headers.</summary>
    public static HttpCall Post(this IHttpTransport http, string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null) =>
        http.Send(new HttpQuery(url, body, headers));
}
