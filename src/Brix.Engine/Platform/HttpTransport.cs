using System.Collections.Concurrent;

namespace Brix.Engine.Platform;

/// <summary>HTTP over the real network.</summary>
/// <param name="timeout">How long a whole call may take; 20 seconds when not given.</param>
public sealed class HttpTransport(TimeSpan? timeout = null) : IHttpTransport, IDisposable
{
    const int MaxResponseBytes = 64 << 20;

    readonly ConcurrentDictionary<HttpCall, Task> _pending = new();

    readonly HttpClient _client = new(new SocketsHttpHandler { UseCookies = false, Proxy = new DirectLoopbackProxy() })
    {
        Timeout = timeout ?? TimeSpan.FromSeconds(20),
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    public HttpCall Send(HttpQuery query)
    {
        var call = new HttpCall(query);
        var running = _pending[call] = Task.Run(() => RunAsync(call));
        running.ContinueWith(_ => _pending.TryRemove(call, out var _), TaskScheduler.Default);
        return call;
    }

    /// <summary>Blocks until every call has ended, so that a stepped clock does not run away from the network.</summary>
    public bool WaitForAnswers(TimeSpan limit) => _pending.IsEmpty || Task.WaitAll([.. _pending.Values], limit);

    public void Dispose() => _client.Dispose();

    async Task RunAsync(HttpCall call)
    {
        try
        {
            using var request = ToRequest(call.Query);
            using var response = await _client.SendAsync(request);
            var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
                .Select(header => KeyValuePair.Create(header.Key, header.Value.ToString()));
            call.Complete((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(), headers);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the call must end: the game polls it without a time-out of its own.
            call.Fail(e is OperationCanceledException ? "Request timeout" : e.Message);
        }
    }

    static HttpRequestMessage ToRequest(HttpQuery query)
    {
        var request = new HttpRequestMessage(query.Body is null ? HttpMethod.Get : HttpMethod.Post, query.Url)
        {
            Content = query.Body is null ? null : new ByteArrayContent(query.Body),
        };
        foreach (var (name, value) in query.Headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return request;
    }

    /// <summary>The system's proxy, except for this machine, which a proxy could not reach.</summary>
    sealed class DirectLoopbackProxy : System.Net.IWebProxy
    {
        public System.Net.ICredentials? Credentials
        {
            get => HttpClient.DefaultProxy.Credentials;
            set => HttpClient.DefaultProxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
