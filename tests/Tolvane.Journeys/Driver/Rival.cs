using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Quorrel.Localization;

namespace Tolvane.Journeys.Driver;

/// <summary>Where a second game keeps its data, which server it joins, and the time there when it was called.</summary>
public sealed record Seat(string DataFolder, Uri Server, DateTimeOffset Now, DateTimeOffset Since, string Journey = "", bool InWindow = false,
    string? PictureFolder = null, SystemLanguage? Language = null);

/// <summary>
/// A second game in a process of its own, against the first one's server. It is given orders, one line each, and plays each of them
/// through a <see cref="Player"/> of its own while the first game goes on; between orders it keeps stepping its frames.
/// </summary>
public sealed class Rival : IDisposable
{
    /// <summary>How a reply is told from whatever else the game prints.</summary>
    internal const string ReplyMark = "@@ ";

    const float PatienceSeconds = 240;

    readonly Player _player;
    readonly Seat _seat;
    readonly BlockingCollection<Reply> _replies = [];
    readonly StringBuilder _complaints = new();
    Process _process = null!;
    int _pending;
    bool _disposed;

    internal Rival(Player player, string name, JourneySettings settings, Seat seat)
    {
        _player = player;
        _seat = seat with { Journey = name, InWindow = settings.InWindow, PictureFolder = settings.PictureFolder, Language = settings.Language };
        Launch();
    }

    /// <summary>Whether its process still runs.</summary>
    public bool IsRunning => !_process.HasExited;

    /// <summary>Gives an order and waits for it to be carried out, while this game goes on.</summary>
    /// <param name="order">A static method of the journeys, run on the rival's own player.</param>
    public string Do(Func<Player, string[], string> order, params string[] arguments)
    {
        Begin(order, arguments);
        return End();
    }

    /// <summary>Gives an order and goes on at once; <see cref="End"/> waits for it.</summary>
    public void Begin(Func<Player, string[], string> order, params string[] arguments)
    {
        if (order.Target != null || !order.Method.IsStatic)
            throw new ArgumentException("An order must be a static method, since it is run in another process.", nameof(order));
        string[] line = [order.Method.DeclaringType!.FullName!, order.Method.Name, .. arguments];
        _process.StandardInput.WriteLine(JsonSerializer.Serialize(line));
        _pending++;
    }

    /// <summary>Waits for the oldest order still under way, and returns what it said.</summary>
    public string End()
    {
        if (_pending == 0)
            throw new InvalidOperationException("No order is under way.");
        Reply? reply = null;
        _player.WaitFor("the rival to carry out its order", () => _replies.TryTake(out reply) || _process.HasExited, PatienceSeconds);
        if (reply == null && !_replies.TryTake(out reply, TimeSpan.FromSeconds(2)))
            throw new JourneyException($"The rival's game ended with {_process.ExitCode}:{Environment.NewLine}{Complaints}");
        _pending--;
        return reply.Done ? reply.Said : throw new JourneyException($"The rival failed:{Environment.NewLine}{reply.Said}");
    }

    public void Click(params string[] targets) => Do(Orders.Click, targets);

    public void Sees(params string[] texts) => Do(Orders.Sees, texts);

    public void Picture(string name) => Do(Orders.Picture, name);

    /// <summary>Ends its process at once, as a crash or the operating system would: nothing is saved or said.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _pending = 0;
    }

    /// <summary>Starts its game again over the same data, after <see cref="Kill"/>.</summary>
    public void Relaunch()
    {
        if (IsRunning)
            throw new InvalidOperationException("The rival is still running.");
        _process.Dispose();
        Launch();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (IsRunning)
        {
            _process.StandardInput.Close();
            if (!_process.WaitForExit(TimeSpan.FromSeconds(20)))
                Kill();
        }

        _process.Dispose();
    }

    string Complaints
    {
        get
        {
            lock (_complaints)
                return _complaints.ToString();
        }
    }

    void Launch()
    {
        var studio = Assembly.GetEntryAssembly()!.Location;
        var start = new ProcessStartInfo("dotnet", [studio, RivalHost.Command, JsonSerializer.Serialize(_seat)])
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => Hear(line.Data);
        _process.ErrorDataReceived += (_, line) => Hear(line.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        _pending = 1;
        End();
    }

    void Hear(string? line)
    {
        if (line == null)
            return;
        if (line.StartsWith(ReplyMark, StringComparison.Ordinal))
        {
            _replies.Add(JsonSerializer.Deserialize<Reply>(line[ReplyMark.Length..])!);
            return;
        }

        lock (_complaints)
            _complaints.AppendLine(line);
    }

    internal sealed record Reply(bool Done, string Said);
}
