/*
 * Runs HttpTransport against a bare TCP listener on the loopback address, so that a test decides
 * byte by byte what the server says, or whether it says anything. A call starts with Get or Post,
 * the test plays the server on the accepted socket, and WaitForAnswers then lets the call finish
 * before its results are read. The last test joins the transport to FrameLoop, whose sleep an
 * answer cuts short.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brix.Engine.Platform;

namespace Brix.Engine.Tests.Platform;

public sealed class HttpTransportTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back once the constructor has
    /// started the listener.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public HttpTransportTests() => _listener.Start();

    string Url => $"http://{_listener.LocalEndpoint}/api";

    public void Dispose() => _listener.Dispose();

    [Fact]
    public void BytesAndUnusualStatusCodesPassUntouched()
    {
        using var http = new HttpTransport();
        var call = http.Post(Url, [0, 255, (byte)'!'], new Dictionary<string, string> { ["Content-Type"] = "application/json" });
        using var peer = _listener.AcceptSocket();
        var request = "";
        var buffer = new byte[4096];
        // TCP may hand the request over in pieces, so it is read until the body's last byte, the
        // '!', has come.
        while (!request.EndsWith('!'))
        {
            request += Encoding.Latin1.GetString(buffer, 0, peer.Receive(buffer));
        }

        Assert.False(call.IsDone);
        // Latin-1 turns each character into one byte, so the body is the two bytes 1F 8B that
        // Content-Length announces. They must arrive as they are, not unpacked, although the
        // header says gzip.
        peer.Send(Encoding.Latin1.GetBytes("HTTP/1.1 608 X\r\nContent-Encoding: gzip\r\nContent-Length: 2\r\n\r\n\u001f\u008b"));

        Assert.True(http.WaitForAnswers(Patience));
        Assert.Contains("Content-Type: application/json\r\n", request);
        Assert.EndsWith("\r\n\r\n\0\u00ff!", request, StringComparison.Ordinal);
        Assert.Equal((608, false, "gzip"), (call.StatusCode, call.IsNetworkError, call.ResponseHeaders["content-encoding"]));
        Assert.Equal([0x1f, 0x8b], call.Bytes);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("silent")]
    [InlineData("malformed")]
    public void NoAnswerLooksLikeBeingOffline(string trouble)
    {
        using var http = new HttpTransport(TimeSpan.FromMilliseconds(200));
        // Url is read while the listener still runs, so the refused case calls a port that was
        // open a moment ago. In the silent case the system completes the connection but nobody
        // answers, and the limit of 200 ms ends the call.
        var url = trouble == "malformed" ? "no address" : Url;
        if (trouble == "refused")
        {
            _listener.Stop();
        }

        var call = http.Get(url);

        Assert.True(http.WaitForAnswers(Patience));
        Assert.Equal((true, 0, false, 0, true), (call.IsDone, call.StatusCode, call.HasHeaders, call.Bytes.Length, call.IsNetworkError));
    }

    [Fact]
    public void AnAnswerWakesAHostThatSleepsBetweenFramesAndNothingElseDoes()
    {
        using var http = new HttpTransport(TimeSpan.FromMilliseconds(200));
        // A wake ends one sleep even if it came before it, so a sleep of no length uses up one
        // left over from earlier.
        FrameLoop.SleepUnlessWoken(TimeSpan.Zero);

        // With nothing on its way, the whole time is slept.
        var slept = Stopwatch.StartNew();
        Assert.False(FrameLoop.SleepUnlessWoken(TimeSpan.FromMilliseconds(80)));
        Assert.True(slept.Elapsed >= TimeSpan.FromMilliseconds(70), $"woke after {slept.Elapsed.TotalMilliseconds} ms");

        // An answer that comes during the sleep ends it.
        var answered = http.Get(Url);
        using (var peer = _listener.AcceptSocket())
        {
            peer.Send(Encoding.Latin1.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 0\r\n\r\n"));
            Assert.True(FrameLoop.SleepUnlessWoken(Patience));
        }

        Assert.True(http.WaitForAnswers(Patience));
        Assert.True(answered.IsDone);

        // A call that fails while a frame runs ends the sleep after that frame at once, and only that one.
        _listener.Stop();
        var refused = http.Get(Url);
        Assert.True(http.WaitForAnswers(Patience));
        Assert.True(refused.IsNetworkError);
        slept.Restart();
        Assert.True(FrameLoop.SleepUnlessWoken(Patience));
        Assert.True(slept.Elapsed < TimeSpan.FromSeconds(5));
        Assert.False(FrameLoop.SleepUnlessWoken(TimeSpan.FromMilliseconds(30)));
    }
}
