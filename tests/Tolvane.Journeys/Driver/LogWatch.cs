/*
 * Collects log messages through a redirection that lasts from construction to disposal; a fault is
 * only noted as it arrives, and surfaces when ThrowIfFaulted is next called.
 */
using Quorrel.Logging;

namespace Tolvane.Journeys.Driver;

/// <summary>Keeps the game's log, and objects to every error and every missing text in it.</summary>
internal sealed class LogWatch : IDisposable
{
    const int TailLines = 25;

    readonly Queue<string> _tail = [];
    readonly IDisposable _redirection;
    string? _fault;

    public LogWatch() => _redirection = Log.Redirect(Note);

    /// <summary>
    /// Fragments matched case-sensitively within a message; one added after its message arrived
    /// does not undo the fault.
    /// </summary>
    public List<string> Tolerated { get; } = [];

    public void ThrowIfFaulted()
    {
        if (_fault != null)
            throw new JourneyException($"The game logged: {_fault}");
    }

    public void WriteTail(TextWriter output)
    {
        output.WriteLine("The end of the log:");
        foreach (var line in _tail)
            output.WriteLine($"  {line}");
    }

    public void Dispose() => _redirection.Dispose();

    void Note(LogLevel level, string message, Exception? exception)
    {
        // The first fault stays and is never cleared, so each later ThrowIfFaulted throws it
        // again.
        if ((level == LogLevel.Error || message.Contains("cannot find text")) && !Tolerated.Exists(message.Contains))
            _fault ??= exception?.ToString() ?? message;

        // Tolerated messages enter the tail too; a 26th entry pushes out the oldest.
        _tail.Enqueue(message.Length > 300 ? message[..300] : message);
        if (_tail.Count > TailLines)
            _tail.Dequeue();
    }
}
