namespace Tolvane.Domain.Tests.Model;

public sealed class ClockTests : DomainTest
{
    [Fact]
    public void ASlowAnswerIsLeftOutOfTheEstimate()
    {
        foreach (var (latencyMs, deltaSeconds) in new[] { (500, 100), (10, 1), (30, 3), (20, 2) })
            Sample(latencyMs, deltaSeconds);
        Assert.Equal(Time.GetLocalNow().AddSeconds(2), Clock.Now);
    }

    [Fact]
    public void TenSamplesFixTheEstimateUntilTheyAreCleared()
    {
        for (var count = 0; count < 10; count++)
            Sample(latencyMs: 100, deltaSeconds: 5);
        Sample(1, 60);
        Clock.ClearSynchronization();
        Assert.Equal(5, Clock.RemoteDelta.TotalSeconds);

        Sample(1, 60);
        Assert.Equal(60, Clock.RemoteDelta.TotalSeconds);
    }

    [Fact]
    public void MissingStampsAreSkippedAndImpossibleOnesRefused()
    {
        var now = Clock.Now;
        Clock.Synchronize(now, null, now, now);
        Assert.Throws<ArgumentException>(() => Clock.Synchronize(now.AddSeconds(1), now, now, now));
        Assert.Throws<ArgumentException>(() => Clock.Synchronize(now, now.AddSeconds(1), now, now));
        Assert.Empty(Clock.Records);
    }

    private void Sample(int latencyMs, int deltaSeconds)
    {
        const int workMs = 200;
        var sent = Time.GetLocalNow();
        var arrived = sent.AddSeconds(deltaSeconds).AddMilliseconds(latencyMs);
        Clock.Synchronize(sent, arrived, arrived.AddMilliseconds(workMs), sent.AddMilliseconds(2 * latencyMs + workMs));
    }
}
