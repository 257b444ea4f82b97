namespace Quorrel.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives every log line. It may be called from any thread.</summary>
public delegate void LogSink(LogLevel level, string message, Exception? exception);

/// <summary>The process's log. Lines may carry rich-text colour tags; the host decides where they go.</summary>
public static class Log
{
    /// <summary>Until a host sets its own, warnings and errors go to the standard error stream.</summary>
    public static LogSink Sink { get; set; } = WriteProblemsToConsole;

    /// <summary>False while nobody listens to information lines, so that their texts need not be built.</summary>
    public static bool IsInfoEnabled => Sink != WriteProblemsToConsole;

    public static void Info(string message) => Sink(LogLevel.Info, message, null);

    public static void Warning(string message) => Sink(LogLevel.Warning, message, null);

    public static void Error(string message) => Sink(LogLevel.Error, message, null);

    public static void Exception(Exception exception) => Sink(LogLevel.Error, exception.ToString(), exception);

    /// <summary>Sends the log to <paramref name="sink"/> until the result is disposed.</summary>
    public static IDisposable Redirect(LogSink sink)
    {
        var redirection = new Redirection(Sink);
        Sink = sink;
        return redirection;
    }

    static void WriteProblemsToConsole(LogLevel level, string message, Exception? exception)
    {
        if (level != LogLevel.Info)
            Console.Error.WriteLine($"{level}: {message}");
    }

    sealed class Redirection(LogSink previous) : IDisposable
    {
        public void Dispose() => Sink = previous;
    }
}
