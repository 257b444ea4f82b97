/*
 * Checks how LogFile rolls its files over. Log writes to the LogFile that is open; a new start
 * moves the last log to PreviousFileName, and a run that outgrows maxBytes moves its own beginning
 * to EarlierFileName.
 */
using Quorrel.Logging;

namespace Tolvane.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string Read(string name) => File.ReadAllText(Path.Combine(_folder, name));

    [Fact]
    public void TheRunBeforesLogIsKeptHoweverLongThisRunGoesOn()
    {
        using (new LogFile(_folder))
            Log.Info("the run that crashed");

        using (new LogFile(_folder, maxBytes: 4096))
        {
            // The messages alone come to 4290 characters, over the limit of 4096, so the log must
            // roll over during the loop.
            for (var i = 0; i < 200; i++)
                Log.Info($"line {i} of a long run");
        }

        Assert.Contains("the run that crashed", Read(LogFile.PreviousFileName));
        Assert.Contains("line 199 of a long run", Read(LogFile.FileName));
        Assert.DoesNotContain("line 199", Read(LogFile.EarlierFileName));
        Assert.Contains("of a long run", Read(LogFile.EarlierFileName));

        // The next start keeps the long run's end, and the earlier part of it goes.
        new LogFile(_folder).Dispose();
        Assert.Contains("line 199 of a long run", Read(LogFile.PreviousFileName));
        Assert.False(File.Exists(Path.Combine(_folder, LogFile.EarlierFileName)));
    }
}
