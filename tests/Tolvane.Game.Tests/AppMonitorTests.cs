/*
 * Checks that AppMonitor follows the pause state of the frame loop while no context exists.
 * Reported faults are collected throughout, so an error swallowed by the loop still fails the
 * test.
 */
using Tolvane.Game.App.Flow;

namespace Tolvane.Game.Tests;

public sealed class AppMonitorTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly List<Exception> _faults = [];

    public AppMonitorTests() => Faults.Reported += _faults.Add;

    public void Dispose()
    {
        // Delegates made from the same list and method are equal, so this removes the handler
        // added above.
        Faults.Reported -= _faults.Add;
        _host.Dispose();
    }

    [Fact]
    public void BeforeAnyContextTheMonitorOnlyNotesWhetherTheGameIsMinimised()
    {
        var monitor = AppMonitor.Instance;
        Assert.Equal("Hexlume.AppMonitor", monitor.Node.Name);

        foreach (var paused in new[] { true, false, true })
        {
            FrameLoop.SetPaused(paused);
            _host.Step();
            Assert.Equal(paused, monitor.AppPaused);
        }

        FrameLoop.RequestQuit();
        _host.Step();
        Assert.True(monitor.AppPaused);
        Assert.Empty(_faults);
    }
}
