using Quorrel.Logging;

namespace Brix.Engine.Scene;

/// <summary>Where an exception that escapes a handler ends up: it is logged and ends that handler only.</summary>
public static class Faults
{
    /// <summary>Raised for every fault; tests and journeys listen so that they can fail.</summary>
    public static event Action<Exception>? Reported;

    public static void Report(Exception exception)
    {
        Log.Exception(exception);
        Reported?.Invoke(exception);
    }

    /// <summary>Runs a handler and reports what it throws.</summary>
    public static void Guard(Action? handler) => Guard(handler, static action => action?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T argument, Action<T> handler)
    {
        try
        {
            handler(argument);
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }
}
