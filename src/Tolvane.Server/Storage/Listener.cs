using Npgsql;

namespace Tolvane.Server.Storage;

/// <summary>
/// Hears what servers announce through a PostgreSQL database on its own connection, which is made again whenever it breaks. What was
/// announced while it was broken is missed, so nobody may count on hearing each announcement: it only saves a wait.
/// </summary>
sealed class Listener : IDisposable
{
    static readonly TimeSpan Retry = TimeSpan.FromSeconds(1);

    readonly CancellationTokenSource _stop = new();
    readonly Task _listening;

    /// <param name="heard">Called with the channel and the payload, on a worker.</param>
    public Listener(NpgsqlDataSource connections, string[] channels, Action<string, string> heard) =>
        _listening = Task.Run(() => ListenAsync(connections, channels, heard));

    public void Dispose()
    {
        _stop.Cancel();
        _listening.ContinueWith(_ => { }, TaskScheduler.Default).Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }

    async Task ListenAsync(NpgsqlDataSource connections, string[] channels, Action<string, string> heard)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                await using var connection = await connections.OpenConnectionAsync(_stop.Token).ConfigureAwait(false);
                connection.Notification += (_, notification) => heard(notification.Channel, notification.Payload);
                foreach (var channel in channels)
                {
                    await using var listen = new NpgsqlCommand($"LISTEN {channel}", connection);
                    await listen.ExecuteNonQueryAsync(_stop.Token).ConfigureAwait(false);
                }

                while (true)
                    await connection.WaitAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception exception) when (exception is NpgsqlException or IOException or TimeoutException)
            {
                await Task.Delay(Retry, _stop.Token).ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
            }
        }
    }
}
