using System.Text.RegularExpressions;
using Quorrel.Logging;

namespace Tolvane.Desktop;

/// <summary>Writes this run's log into the data folder, beside the previous run's. Errors reach the terminal too.</summary>
internal sealed partial class LogFile : IDisposable
{
    const long MaxBytes = 8 << 20;

    readonly Lock _gate = new();
    readonly string _path;
    readonly IDisposable _redirection;
    StreamWriter _writer;

    public LogFile(string folder)
    {
        _path = Path.Combine(folder, "game.log");
        _writer = StartAfresh();
        _redirection = Log.Redirect(Write);
    }

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColorTags { get; }

    public void Dispose()
    {
        _redirection.Dispose();
        _writer.Dispose();
    }

    StreamWriter StartAfresh()
    {
        if (File.Exists(_path))
            File.Move(_path, Path.ChangeExtension(_path, "previous.log"), overwrite: true);
        return new StreamWriter(_path) { AutoFlush = true };
    }

    void Write(LogLevel level, string message, Exception? exception)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {exception?.ToString() ?? ColorTags.Replace(message, "")}";
        lock (_gate)
        {
            if (level == LogLevel.Error)
                Console.Error.WriteLine(line);
            try
            {
                _writer.WriteLine(line);
                if (_writer.BaseStream.Position > MaxBytes)
                {
                    _writer.Dispose();
                    _writer = StartAfresh();
                }
            }
            catch (IOException)
            {
                // A full disk costs the log, not the game.
                _writer = StreamWriter.Null;
            }
        }
    }
}
