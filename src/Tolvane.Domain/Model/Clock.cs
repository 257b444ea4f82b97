namespace Tolvane.Domain.Model;

/// <summary>The server's time, estimated from the time stamps of the first few request round trips.</summary>
public static class Clock
{
    public const int MAX_SYNC_RECORDS_COUNT = 10;

    private static readonly OrderedList<SyncRecord> Samples = new();

    /// <summary>The device's clock; the host replaces it when time is stepped by hand.</summary>
    public static TimeProvider Device { get; set; } = TimeProvider.System;

    public static DateTimeOffset Now => Device.GetLocalNow() + RemoteDelta;

    /// <summary>Server time minus device time.</summary>
    public static TimeSpan RemoteDelta { get; private set; }

    /// <summary>The samples, fastest first.</summary>
    public static IEnumerable<SyncRecord> Records => Samples;

    /// <summary>The samples' latencies in seconds, summed.</summary>
    public static double LatencySecondsSum { get; private set; }

    /// <summary>The squares of the samples' latencies in seconds, summed.</summary>
    public static double LatencySecondsSquaredSum { get; private set; }

    /// <summary>Learns from one answered request, unless a time stamp is missing or enough samples are held.</summary>
    public static void Synchronize(
        DateTimeOffset? localSent, DateTimeOffset? remoteReceived, DateTimeOffset? remoteSent, DateTimeOffset? localReceived)
    {
        if (Samples.Count >= MAX_SYNC_RECORDS_COUNT
            || (localSent, remoteReceived, remoteSent, localReceived) is not ({ } sent, { } arrived, { } answered, { } received))
        {
            return;
        }

        if (sent > received)
            throw new ArgumentException($"localSent must be <= localReceived (was {sent.ToTimestamp()} > {received.ToTimestamp()})");
        if (arrived > answered)
            throw new ArgumentException($"remoteReceived must be <= remoteSent (was {arrived.ToTimestamp()} > {answered.ToTimestamp()})");

        var roundTrip = received - sent - (answered - arrived);
        var latency = TimeSpan.FromTicks(roundTrip.Ticks / 2);
        Samples.Add(new SyncRecord(latency, answered + latency - received));
        var seconds = latency.Ticks / (double)TimeSpan.TicksPerSecond;
        LatencySecondsSum += seconds;
        LatencySecondsSquaredSum += seconds * seconds;
        RemoteDelta = EstimateDelta();
    }

    /// <summary>Starts sampling afresh; the present estimate stands until the next answer.</summary>
    public static void ClearSynchronization()
    {
        Samples.Clear();
        LatencySecondsSum = LatencySecondsSquaredSum = 0;
    }

    /// <summary>Drops the samples and goes back to plain device time; with no samples held it changes nothing.</summary>
    public static void ResetSynchronization()
    {
        if (Samples.Count == 0)
            return;
        ClearSynchronization();
        RemoteDelta = TimeSpan.Zero;
    }

    /// <summary>Forgets all that was learnt, estimate included, as a fresh start of the game would.</summary>
    public static void Reset()
    {
        ClearSynchronization();
        RemoteDelta = TimeSpan.Zero;
    }

    /// <summary>The mean delta of the samples that are at most one standard deviation slower than the median.</summary>
    private static TimeSpan EstimateDelta()
    {
        if (Samples.MaybeMedian() is not { } median)
            return TimeSpan.Zero;
        // Equal latencies can leave the running sums a hair below a zero variance; that is no spread at all.
        var spread = Quorrel.Numerics.Math.StandardDeviation(Samples.Count, LatencySecondsSum, LatencySecondsSquaredSum);
        var deviation = TimeSpan.FromMilliseconds(double.IsNaN(spread) ? 0 : double.Round(spread * 1000, MidpointRounding.AwayFromZero));
        var limit = median.NetworkLatency + deviation;
        var trusted = Samples.TakeWhile(sample => sample.NetworkLatency <= limit);
        return TimeSpan.FromTicks((long)(trusted.Sum(sample => sample.RemoteDelta.Ticks) / (double)trusted.Count()));
    }
}

/// <summary>What one round trip says about the server's clock; ordered by latency.</summary>
public readonly record struct SyncRecord(TimeSpan NetworkLatency, TimeSpan RemoteDelta) : IComparable<SyncRecord>
{
    public int CompareTo(SyncRecord other) => NetworkLatency.CompareTo(other.NetworkLatency);

    public override string ToString() => $"[Λ={NetworkLatency}, Δ={RemoteDelta}]";
}
