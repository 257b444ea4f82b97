using System.Text.RegularExpressions;
using Quorrel.Logging;

namespace Tolvane.Desktop;

/// <summary>
/// Writes this run's log into the data folder as <see cref="FileName"/>, and keeps the run before's as <see cref="PreviousFileName"/>,
/// so that what led to a crash is still there after the next start. A run whose log grows past its limit goes on afresh and keeps the
/// part before as <see cref="EarlierFileName"/>. Errors reach the terminal too, and so does what ends the process.
/// </summary>
internal sealed partial class LogFile : IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.previous.log";
    public const string EarlierFileName = "game.earlier.log";

    const long MaxBytes = 8 << 20;

    readonly Lock _gate = new();
    readonly string _path;
    readonly string _earlier;
    readonly long _maxBytes;
    readonly IDisposable _redirection;
    StreamWriter _writer;

    public LogFile(string folder, long maxBytes = MaxBytes)
    {
        (_path, _earlier, _maxBytes) = (Path.Combine(folder, FileName), Path.Combine(folder, EarlierFileName), maxBytes);

        // The earlier part of the run before goes; its end, where a crash would show, is kept.
        if (File.Exists(_path))
            File.Move(_path, Path.Combine(folder, PreviousFileName), overwrite: true);
        File.Delete(_earlier);
        _writer = Open();
        _redirection = Log.Redirect(Write);
        AppDomain.CurrentDomain.UnhandledException += WriteFatal;

        // The first line is made ready on a worker, which reads the system's time zone for the stamp and readies the formatting and the
        // tags' removal, so that the first line that the game writes, as the window shows its first picture, does not wait for them.
        Task.Run(() => Line(LogLevel.Info, "", null));
    }

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColorTags { get; }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= WriteFatal;
        _redirection.Dispose();
        _writer.Dispose();
    }

    StreamWriter Open() => new(_path) { AutoFlush = true };

    // The runtime tells the terminal itself.
    void WriteFatal(object sender, UnhandledExceptionEventArgs e) => WriteLine($"{Stamp} Fatal   {e.ExceptionObject}");

    static string Stamp => $"{DateTime.Now:HH:mm:ss.fff}";

    void Write(LogLevel level, string message, Exception? exception) => WriteLine(Line(level, message, exception), toTerminal: level == LogLevel.Error);

    static string Line(LogLevel level, string message, Exception? exception) =>
        $"{Stamp} {level,-7} {exception?.ToString() ?? ColorTags.Replace(message, "")}";

    void WriteLine(string line, bool toTerminal = false)
    {
        lock (_gate)
        {
            if (toTerminal)
                Console.Error.WriteLine(line);
            try
            {
                _writer.WriteLine(line);
                if (_writer.BaseStream.Position > _maxBytes)
                {
                    _writer.Dispose();
                    File.Move(_path, _earlier, overwrite: true);
                    _writer = Open();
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
