/*
 * Checks how Clock estimates the offset between remote and device time from the four stamps of an
 * exchange. Sample builds the stamps for a chosen latency and offset and feeds them to
 * Synchronize; the tests then read RemoteDelta, the latency sums or Records. The samples build up
 * in Clock.Instance, so the order of sampling, clearing and resetting within a test matters.
 */
namespace Tolvane.Domain.Tests.Model;

public sealed class ClockTests : DomainTest
{
    /// <summary>
    /// The three quick answers average (1 + 3 + 2) / 3 = 2 seconds; counting the 500 ms one would
    /// give 26.5.
    /// </summary>
    [Fact]
    public void ASlowAnswerIsLeftOutOfTheEstimate()
    {
        foreach (var (latencyMs, deltaSeconds) in new[] { (500, 100), (10, 1), (30, 3), (20, 2) })
            Sample(latencyMs, deltaSeconds);
        Assert.Equal(Time.GetLocalNow().AddSeconds(2), Clock.Instance.Now);
    }

    [Fact]
    public void TenSamplesFixTheEstimateAndLaterAnswersGoUncheckedUntilCleared()
    {
        for (var count = 0; count < 10; count++)
            Sample(latencyMs: 100, deltaSeconds: 5);
        // This eleventh sample is ignored, and so are the impossible stamps after it, which throw
        // while fewer samples are held. Clearing keeps the estimate of 5 until the next sample.
        Sample(1, 60);
        var now = Time.GetLocalNow();
        Clock.Instance.Synchronize(now.AddSeconds(1), now, now, now);
        Clock.Instance.ClearSynchronization();
        Assert.Equal(5, Clock.Instance.RemoteDelta.TotalSeconds);

        Sample(1, 60);
        Assert.Equal(60, Clock.Instance.RemoteDelta.TotalSeconds);
    }

    [Fact]
    public void ResettingGoesBackToDeviceTimeOnlyWhileSamplesAreHeld()
    {
        Sample(latencyMs: 100, deltaSeconds: 5);
        Clock.Instance.ClearSynchronization();
        // Clearing has already emptied the samples, so this reset does nothing and the 5 seconds
        // survive.
        Clock.Instance.ResetSynchronization();
        Assert.Equal(5, Clock.Instance.RemoteDelta.TotalSeconds);

        Sample(latencyMs: 100, deltaSeconds: 7);
        Clock.Instance.ResetSynchronization();
        var clock = Clock.Instance;
        Assert.Equal((TimeSpan.Zero, 0, 0), (clock.RemoteDelta, clock.LatencySecondsSum, clock.LatencySecondsSquaredSum));
        Assert.Empty(Clock.Instance.Records);
    }

    [Fact]
    public void TheSumsCoverExactlyTheSamplesHeld()
    {
        foreach (var latencyMs in new[] { 100, 300 })
            Sample(latencyMs, deltaSeconds: 1);
        Assert.Equal(0.4, Clock.Instance.LatencySecondsSum, 9);
        // 0.1 squared plus 0.3 squared is 0.01 + 0.09 = 0.1.
        Assert.Equal(0.1, Clock.Instance.LatencySecondsSquaredSum, 9);

        Clock.Instance.ClearSynchronization();
        Assert.Equal((0d, 0d), (Clock.Instance.LatencySecondsSum, Clock.Instance.LatencySecondsSquaredSum));
        Assert.Equal(1, Clock.Instance.RemoteDelta.TotalSeconds);
    }

    [Fact]
    public void EqualLatenciesLeaveNoSpreadAndKeepEverySample()
    {
        // Sums of equal values can leave the variance a hair below zero through rounding.
        foreach (var deltaSeconds in new[] { 1, 2, 3 })
            Sample(latencyMs: 3, deltaSeconds);
        Assert.Equal(2, Clock.Instance.RemoteDelta.TotalSeconds);
    }

    [Fact]
    public void ImpossibleStampsAreRefused()
    {
        var now = Clock.Instance.Now;
        Assert.Throws<ArgumentException>(() => Clock.Instance.Synchronize(now.AddSeconds(1), now, now, now));
        Assert.Throws<ArgumentException>(() => Clock.Instance.Synchronize(now, now.AddSeconds(1), now, now));
        Assert.Empty(Clock.Instance.Records);
    }

    /// <summary>
    /// The reply leaves 200 ms after arrival and lands 2 * latencyMs + 200 ms after sending. Half
    /// the round trip without the work time is thus latencyMs, and the offset comes out as exactly
    /// deltaSeconds.
    /// </summary>
    private void Sample(int latencyMs, int deltaSeconds)
    {
        const int workMs = 200;
        var sent = Time.GetLocalNow();
        var arrived = sent.AddSeconds(deltaSeconds).AddMilliseconds(latencyMs);
        Clock.Instance.Synchronize(sent, arrived, arrived.AddMilliseconds(workMs), sent.AddMilliseconds(2 * latencyMs + workMs));
    }
}
