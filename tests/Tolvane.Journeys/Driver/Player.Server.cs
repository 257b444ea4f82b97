using System.Diagnostics;
using System.Net.Http;
using Quorrel.Hosting;
using Tolvane.Server;

namespace Tolvane.Journeys.Driver;

public sealed partial class Player
{
    Process? _serverProcess;

    /// <summary>Moves the clock that the game and the server share on to the wall clock's time, which a server of its own keeps.</summary>
    public void CatchUpWithWallClock() => _clock.Advance(DateTimeOffset.UtcNow - _clock.GetUtcNow());

    /// <summary>
    /// Moves the server out of this process into one of its own, at the same address and over the same data, so that it can be
    /// killed outright. That server keeps the wall clock's time, not the journey's: see <see cref="CatchUpWithWallClock"/>.
    /// </summary>
    public void StartServerProcess()
    {
        var address = _address ?? throw new JourneyException("The server is stopped.");
        StopServer();
        var program = typeof(GameServer).Assembly.Location;
        _serverProcess = Process.Start(new ProcessStartInfo("dotnet",
            [program, "--data", _installation.ServerFolder, "--content", ContentFolder.Path, "--urls", $"http://127.0.0.1:{address.Port}", "--sandbox"])
        {
            RedirectStandardOutput = true, RedirectStandardError = true,
        })!;
        _serverProcess.OutputDataReceived += (_, _) => { };
        _serverProcess.ErrorDataReceived += (_, _) => { };
        _serverProcess.BeginOutputReadLine();
        _serverProcess.BeginErrorReadLine();
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var tries = 0; ; tries++)
        {
            if (_serverProcess.HasExited)
                throw new JourneyException($"The server's process ended at once, with {_serverProcess.ExitCode}.");
            try
            {
                client.GetAsync(address).GetAwaiter().GetResult();
                return;
            }
            catch (HttpRequestException) when (tries < 100)
            {
                Thread.Sleep(200);
            }
        }
    }

    /// <summary>Kills the server's own process outright, with no chance to finish what it was writing, and starts it here again.</summary>
    public void KillServerProcess()
    {
        var process = _serverProcess ?? throw new JourneyException("The server has no process of its own.");
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        _serverProcess = null;
        StartServer();
    }
}
