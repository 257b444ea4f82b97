using System.Diagnostics;

namespace Brix.Engine.Platform;

/// <summary>How long this process has been running, as the system counts it from its creation.</summary>
public static class ProcessClock
{
    static readonly DateTime Started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static TimeSpan Uptime => DateTime.UtcNow - Started;
}
