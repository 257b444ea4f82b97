using Quorrel;

namespace Tolvane.Domain.Model;

/// <summary>The server's time, estimated from the time stamps of the first few request round trips.</summary>
public sealed class Clock
{
    public const int MAX_SYNC_RECORDS_COUNT = 10;

    private static readonly Clock _instance = new();

    private readonly OrderedList<SyncRecord> _records = new();

    private Clock() => ResetSynchronization();

    /// <summary>The clock of the whole game.</summary>
    public static Clock Instance => _instance;

    /// <summary>The device's clock; the host replaces it when time is stepped by hand.</summary>
    public TimeProvider Device { get; set; } = TimeProvider.System;

    public DateTimeOffset Now => Device.GetLocalNow() + RemoteDelta;

    /// <summary>Server time minus device time.</summary>
    public TimeSpan RemoteDelta { get; private set; }

    /// <summary>The samples, fastest first.</summary>
    public IReadOnlyList<SyncRecord> Records => _records;

    /// <summary>The samples' latencies in seconds, summed.</summary>
    public double LatencySecondsSum { get; private set; }

    /// <summary>The squares of the samples' latencies in seconds, summed.</summary>
    public double LatencySecondsSquaredSum { get; private set; }

    /// <summary>
    /// Learns from one round trip: the device's time at sending, the server's at receiving and at answering, and the device's at
    /// receiving. Once enough samples are held the answer is ignored unchecked.
    /// </summary>
    public void Synchronize(
        DateTimeOffset localSent, DateTimeOffset remoteReceived, DateTimeOffset remoteSent, DateTimeOffset localReceived)
    {
        if (_records.Count >= MAX_SYNC_RECORDS_COUNT)
            return;

        if (localSent > localReceived)
        {
            throw new ArgumentException(
                $"localSent must be <= localReceived (was {localSent.ToTimestamp()} > {localReceived.ToTimestamp()})");
        }
        if (remoteReceived > remoteSent)
        {
            throw new ArgumentException(
                $"remoteReceived must be <= remoteSent (was {remoteReceived.ToTimestamp()} > {remoteSent.ToTimestamp()})");
        }

        var roundTrip = localReceived - localSent - (remoteSent - remoteReceived);
        var latency = TimeSpan.FromTicks(roundTrip.Ticks / 2);
        _records.Add(new SyncRecord(latency, remoteSent + latency - localReceived));
        var seconds = latency.Ticks / (double)TimeSpan.TicksPerSecond;
        LatencySecondsSum += seconds;
        LatencySecondsSquaredSum += seconds * seconds;
        RemoteDelta = EstimateDelta();
    }

    /// <summary>Starts sampling afresh; the present estimate stands until the next answer.</summary>
    public void ClearSynchronization()
    {
        _records.Clear();
        LatencySecondsSum = LatencySecondsSquaredSum = 0;
    }

    /// <summary>Drops the samples and goes back to plain device time; with no samples held it changes nothing.</summary>
    public void ResetSynchronization()
    {
        if (_records.Count == 0)
            return;
        ClearSynchronization();
        RemoteDelta = TimeSpan.Zero;
    }

    /// <summary>Forgets all that was learnt, estimate included, as a fresh start of the game would.</summary>
    public void Reset()
    {
        ClearSynchronization();
        RemoteDelta = TimeSpan.Zero;
    }

    /// <summary>The mean delta of the samples that are at most one standard deviation slower than the median.</summary>
    private TimeSpan EstimateDelta()
    {
        if (_records.MaybeMedian() is not { } median)
            return TimeSpan.Zero;
        // Equal latencies can leave the running sums a hair below a zero variance; that is no spread at all.
        var spread = Quorrel.Numerics.Math.StandardDeviation(_records.Count, LatencySecondsSum, LatencySecondsSquaredSum);
        var deviation = TimeSpan.FromMilliseconds(double.IsNaN(spread) ? 0 : double.Round(spread * 1000, MidpointRounding.AwayFromZero));
        var limit = median.NetworkLatency + deviation;
        var trusted = _records.TakeWhile(sample => sample.NetworkLatency <= limit).ToList();
        return TimeSpan.FromTicks((long)(trusted.Sum(sample => sample.RemoteDelta.Ticks) / (double)trusted.Count));
    }
}

/// <summary>What one round trip says about the server's clock; ordered by latency.</summary>
public readonly record struct SyncRecord(TimeSpan NetworkLatency, TimeSpan RemoteDelta) : IComparable<SyncRecord>
{
    public int CompareTo(SyncRecord other) => NetworkLatency.CompareTo(other.NetworkLatency);

    public override string ToString() => $"[Λ={NetworkLatency}, Δ={RemoteDelta}]";
}
