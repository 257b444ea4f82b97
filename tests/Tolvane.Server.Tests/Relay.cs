/*
 * Forwards TCP bytes between clients and a target port, with failures that can be switched on and
 * off. The constructor calls Mend, which starts a listener and its accept loop; the loop pairs
 * each incoming connection with one to the target and starts a pump for each direction. The lock
 * guards the listener, the open connections and the stall that pumps wait on. Call Cut before
 * calling Mend again, as only Cut stops the earlier listener.
 */
using System.Net;
using System.Net.Sockets;

namespace Tolvane.Server.Tests;

/// <summary>
/// Passes connections on loopback to another port, until it is cut: then it drops those it has and refuses new ones. It may also
/// stall, holding what it is sent without dropping anything, as a way that stops passing packets does.
/// </summary>
sealed class Relay : IDisposable
{
    readonly int _target;
    readonly Lock _lock = new();
    readonly List<TcpClient> _open = [];
    TcpListener? _listener;
    TaskCompletionSource? _stalled;

    public Relay(int target)
    {
        _target = target;
        Mend();
    }

    public int Port { get; private set; }

    /// <summary>Listens again, on the same port.</summary>
    public void Mend()
    {
        // Port is still 0 on the constructor's call, so the system picks a free one, which is kept
        // below for later calls.
        var listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        lock (_lock)
            _listener = listener;
        _ = AcceptAsync(listener);
    }

    public void Cut()
    {
        lock (_lock)
        {
            // Stopping the listener makes the pending accept throw, which ends its AcceptAsync
            // loop.
            _listener?.Stop();
            _listener = null;
            foreach (var client in _open)
                client.Dispose();
            _open.Clear();
        }
    }

    /// <summary>Holds every byte from now on, in either direction, until <see cref="Flow"/>.</summary>
    public void Stall()
    {
        // Flow completes this source while holding the lock, so the pumps' continuations must not
        // run inline there. A second Stall keeps the source that pumps already wait on.
        lock (_lock)
            _stalled ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public void Flow()
    {
        lock (_lock)
        {
            _stalled?.SetResult();
            _stalled = null;
        }
    }

    public void Dispose()
    {
        // Pumps held by a stall must be released first, or they would never notice that their
        // sockets are closed.
        Flow();
        Cut();
    }

    async Task AcceptAsync(TcpListener listener)
    {
        while (true)
        {
            TcpClient incoming;
            try
            {
                incoming = await listener.AcceptTcpClientAsync();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                return;
            }

            var outgoing = new TcpClient();
            try
            {
                await outgoing.ConnectAsync(IPAddress.Loopback, _target);
            }
            catch (SocketException)
            {
                incoming.Dispose();
                outgoing.Dispose();
                continue;
            }

            lock (_lock)
                _open.AddRange(incoming, outgoing);
            _ = PumpAsync(incoming, outgoing);
            _ = PumpAsync(outgoing, incoming);
        }
    }

    async Task PumpAsync(TcpClient from, TcpClient to)
    {
        var buffer = new byte[16 << 10];
        try
        {
            for (int read; (read = await from.GetStream().ReadAsync(buffer)) > 0;)
            {
                // Checked after the read, so bytes that arrive during a stall are held, not lost.
                Task? stalled;
                lock (_lock)
                    stalled = _stalled?.Task;
                await (stalled ?? Task.CompletedTask);
                await to.GetStream().WriteAsync(buffer.AsMemory(0, read));
            }
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
        finally
        {
            // Whichever direction ends first closes both sockets, which ends the opposite pump
            // too.
            from.Dispose();
            to.Dispose();
        }
    }
}
