using System.Runtime.ExceptionServices;

namespace Brix.Engine.Scene;

/// <summary>
/// Runs the engine without a window, by a manual clock and with seeded randomness. It starts from an empty scene and leaves one.
/// A fault in any handler is thrown from the next step, or from <see cref="Dispose"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    readonly List<Exception> _faults = [];

    public HeadlessHost(ManualClock? clock = null, int seed = 1)
    {
        FrameLoop.Reset();
        Time.WallClock = Clock = clock ?? new ManualClock();
        Rng.Source = new Random(seed);
        Faults.Reported += _faults.Add;
    }

    public ManualClock Clock { get; }

    public void Step(int frames = 1, float frameSeconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(frameSeconds));
            FrameLoop.Step(frameSeconds);
            ThrowFaults();
        }
    }

    /// <summary>Runs frames for this many seconds of real time.</summary>
    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 0.001f));

    /// <summary>Runs frames until the condition holds; throws if it still does not after the given stepped time.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 30)
    {
        var deadline = Time.RealElapsed + timeoutSeconds;
        while (!condition())
        {
            if (Time.RealElapsed > deadline)
                throw new TimeoutException($"The condition did not come true within {timeoutSeconds} s.");
            Step();
        }
    }

    /// <summary>Hands over the faults not yet thrown, for a test that expects some.</summary>
    public List<Exception> TakeFaults()
    {
        List<Exception> taken = [.. _faults];
        _faults.Clear();
        return taken;
    }

    public void Dispose()
    {
        FrameLoop.Reset();
        Faults.Reported -= _faults.Add;
        ThrowFaults();
    }

    void ThrowFaults()
    {
        if (_faults.Count == 0)
            return;
        var faults = TakeFaults();
        ExceptionDispatchInfo.Throw(faults is [var only] ? only : new AggregateException(faults));
    }
}
