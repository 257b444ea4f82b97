namespace Tolvane.Network;

/// <summary>The commands that wait to be sent. Those taken back from an unanswered request go out again first, together.</summary>
public sealed class CommandQueue
{
    public const int MAX_BATCH_WEIGHT = 25;

    readonly LinkedList<Command> _main = [];
    readonly LinkedList<Command> _delayed = [];

    public bool HasPendingCommands => _main.Count > 0;

    public Command<T> AddCommand<T>(Command<T> command) where T : class
    {
        _main.AddLast(command);
        return command;
    }

    public Command AddCommandFirst(Command command) => _main.AddFirst(command).Value;

    public Command AddDelayedCommandFirst(Command command) => _delayed.AddFirst(command).Value;

    public bool ContainsCommandType(CommandType type) => _main.Any(command => command.Type == type);

    public void Clear()
    {
        _main.Clear();
        _delayed.Clear();
    }

    /// <summary>The next request, or null when nothing waits.</summary>
    public Request? PopRequest()
    {
        if (_delayed.Count + _main.Count == 0)
            return null;

        Command[] batch = _delayed.Count > 0 ? [.. _delayed] : [.. TakeCommands()];
        _delayed.Clear();
        return batch[0] switch
        {
            Command_Ping ping => new Request(specialCommands: [ping]),
            Command_Login login => new Request([login], login.Credentials),
            _ => new Request(batch),
        };
    }

    IEnumerable<Command> TakeCommands()
    {
        int total = 0;
        do
        {
            var command = _main.First!.Value;
            _main.RemoveFirst();
            yield return command;
            if (command.Weight is not { } weight)
                yield break;
            total += Math.Max(weight, 1);
        }
        while (total + _main.First?.Value.Weight <= MAX_BATCH_WEIGHT);
    }
}
