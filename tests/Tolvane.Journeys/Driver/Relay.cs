using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Tolvane.Journeys.Driver;

/// <summary>What becomes of a reply on its way back to the game.</summary>
public enum Fault
{
    /// <summary>The server has done the work, and the connection breaks before a byte of the reply is sent.</summary>
    Lose,

    /// <summary>The reply arrives after <see cref="Relay.Delay"/>.</summary>
    Delay,

    /// <summary>The head and half the body of the reply are sent, and then the connection breaks.</summary>
    Cut,
}

/// <summary>
/// Stands between the games and the server, on a port of its own, passing every request on as it came. It spoils the reply to a
/// request that names a command it has been told of, once for each time it was told.
/// </summary>
public sealed class Relay : IAsyncDisposable
{
    readonly WebApplication _app;
    readonly Func<Uri> _server;
    readonly HttpClient _client = new() { Timeout = TimeSpan.FromMinutes(2) };
    readonly ConcurrentQueue<(string Command, Fault Fault)> _planned = [];
    int _spoiled;

    internal Relay(Func<Uri> server)
    {
        _server = server;
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(PassAsync);
        _app.StartAsync().GetAwaiter().GetResult();
        Address = new Uri(_app.Urls.First());
    }

    public Uri Address { get; }

    /// <summary>How long a delayed reply is held back.</summary>
    public TimeSpan Delay { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>How many replies have been spoiled so far.</summary>
    public int Spoiled => _spoiled;

    /// <summary>Spoils the reply to the next request that names this command.</summary>
    public void Spoil(string command, Fault fault) => _planned.Enqueue((command, fault));

    public async ValueTask DisposeAsync()
    {
        await _app.DisposeAsync();
        _client.Dispose();
    }

    async Task PassAsync(HttpContext context)
    {
        var request = context.Request;
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        var sent = body.ToArray();
        using var onward = new HttpRequestMessage(new HttpMethod(request.Method), new Uri(_server(), $"{request.Path}{request.QueryString}"))
        {
            Content = sent.Length > 0 || request.ContentLength != null ? new ByteArrayContent(sent) : null,
        };
        foreach (var (name, values) in request.Headers)
        {
            if (name != "Host" && !onward.Headers.TryAddWithoutValidation(name, [.. values]))
                onward.Content?.Headers.TryAddWithoutValidation(name, [.. values]);
        }

        HttpResponseMessage reply;
        try
        {
            reply = await _client.SendAsync(onward);
        }
        catch (HttpRequestException)
        {
            // The server is down: the game sees what it would see of a server that is not there.
            context.Abort();
            return;
        }

        using (reply)
        {
            var answer = await reply.Content.ReadAsByteArrayAsync();
            var fault = FaultFor(System.Text.Encoding.UTF8.GetString(sent));
            if (fault == Fault.Lose)
            {
                context.Abort();
                return;
            }

            if (fault == Fault.Delay)
                await Task.Delay(Delay);
            context.Response.StatusCode = (int)reply.StatusCode;
            foreach (var (name, values) in reply.Headers.Concat(reply.Content.Headers))
            {
                if (name is not ("Transfer-Encoding" or "Content-Length"))
                    context.Response.Headers[name] = values.ToArray();
            }

            context.Response.ContentLength = answer.Length;
            if (fault == Fault.Cut)
            {
                await context.Response.Body.WriteAsync(answer.AsMemory(0, answer.Length / 2));
                await context.Response.Body.FlushAsync();
                context.Abort();
                return;
            }

            await context.Response.Body.WriteAsync(answer);
        }
    }

    Fault? FaultFor(string request)
    {
        if (!_planned.TryPeek(out var next) || !request.Contains($"\"{next.Command}\"", StringComparison.Ordinal))
            return null;
        if (!_planned.TryDequeue(out next))
            return null;
        Interlocked.Increment(ref _spoiled);
        return next.Fault;
    }
}
