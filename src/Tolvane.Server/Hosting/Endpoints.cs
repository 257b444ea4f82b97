using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Tolvane.Server.Hosting;

/// <summary>Everything that the server answers over HTTP.</summary>
sealed class Endpoints(Realm realm, ILogger log)
{
    const string Json = "application/json; charset=utf-8";

    readonly RequestProcessor _processor = new(realm);
    readonly AccountPages _pages = new(realm);
    readonly HeldBytes _held = realm.HeldRequests;
    int _turningAway;

    public async Task HandleAsync(HttpContext context)
    {
        try
        {
            await ((context.Request.Method, context.Request.Path.Value) switch
            {
                ("POST", "/api") => ApiAsync(context),
                ("GET", "/world") => SendAsync(context, Json, realm.Content.WorldFile),
                ("GET", "/localization") => SendAsync(context, Json, Texts(context.Request.Query)),
                ("GET", { } path) when path.StartsWith("/pictures/", StringComparison.Ordinal) => PictureAsync(context, path),
                ("GET", AccountLinks.ConfirmPath) => _pages.ConfirmAsync(context),
                ("GET" or "POST", AccountLinks.ResetPath) => _pages.ResetAsync(context),
                _ => FailAsync(context, StatusCodes.Status404NotFound, "There is nothing here."),
            });
        }
        catch (ApiException exception)
        {
            await FailAsync(context, (int)exception.Error, exception.Message);
        }
        catch (BadHttpRequestException exception)
        {
            await FailAsync(context, exception.StatusCode, exception.Message);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away while its request waited; there is nobody to tell.
        }
        catch (Exception exception) when (realm.IsUnreachable(exception))
        {
            // Answered as a server that cannot be reached, which the game tries again with the same request until it gets through.
            realm.Dropped(exception);
            context.Abort();
        }
        catch (Exception exception) when (!context.RequestAborted.IsCancellationRequested)
        {
            log.LogError(exception, "A request failed and was undone.");
            await FailAsync(context, StatusCodes.Status500InternalServerError, "The server failed; nothing was changed.");
        }
    }

    public static Task SendAsync(HttpContext context, string contentType, byte[] body)
    {
        context.Response.ContentType = contentType;
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body).AsTask();
    }

    static Task FailAsync(HttpContext context, int code, string reason)
    {
        context.Response.StatusCode = code;
        return SendAsync(context, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(reason));
    }

    async Task ApiAsync(HttpContext context)
    {
        using var body = new MemoryStream();
        try
        {
            await context.Request.Body.CopyToAsync(body, context.RequestAborted);
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException and not BadHttpRequestException)
        {
            // The client went away before it had sent the whole request: nothing was done, and there is nobody to tell. A request that
            // the HTTP layer turns down, such as one too large, is still answered.
            context.Abort();
            return;
        }

        if (!_held.TryTake(body.Length))
        {
            // Dropped as by a server that cannot be reached, which the game tries again with the same request a little later.
            if (Interlocked.Exchange(ref _turningAway, 1) == 0)
                log.LogWarning("The server holds as many requests at once as it may; it turns further ones away until some are answered.");
            context.Abort();
            return;
        }

        try
        {
            if (Volatile.Read(ref _turningAway) == 1 && _held.IsRoomy && Interlocked.Exchange(ref _turningAway, 0) == 1)
                log.LogInformation("The server takes every request again.");

            var request = ApiRequest.Parse(body.GetBuffer().AsSpan(0, (int)body.Length));
            var address = Uri.TryCreate($"{context.Request.Scheme}://{context.Request.Host}", UriKind.Absolute, out var known) ? known : null;
            var exchange = new Exchange(request, Caller(context.Connection.RemoteIpAddress), realm.Options.PublicAddress ?? address ?? realm.PublicAddress);
            await SendAsync(context, Json, await _processor.ProcessAsync(exchange, context.RequestAborted));
        }
        finally
        {
            _held.Give(body.Length);
        }
    }

    /// <summary>The client's address, or the network of an IPv6 one, since each subscriber is given a whole /64 to pick from.</summary>
    static string Caller(IPAddress? address)
    {
        if (address is null)
            return "";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();

        var network = address.GetAddressBytes();
        network.AsSpan(8).Clear();
        return $"{new IPAddress(network)}/64";
    }

    /// <summary>An empty answer tells the client to keep the texts that it has.</summary>
    byte[] Texts(IQueryCollection query)
    {
        var hash = query["hash"].ToString();
        var hasBuiltInTexts = hash.Length == 0;
        if (hasBuiltInTexts && realm.Options.Embedded)
            return [];

        var texts = realm.Content.Texts.Find(query["lang"].ToString());
        return texts is null || texts.Hash.Equals(hash, StringComparison.OrdinalIgnoreCase) ? [] : texts.Json;
    }

    async Task PictureAsync(HttpContext context, string path)
    {
        if (realm.Content.FindPicture(path["/pictures/".Length..]) is var (file, contentType))
            await SendAsync(context, contentType, await File.ReadAllBytesAsync(file, context.RequestAborted));
        else
            await FailAsync(context, StatusCodes.Status404NotFound, "There is no such picture.");
    }
}
