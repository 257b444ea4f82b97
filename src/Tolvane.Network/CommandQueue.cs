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

    /// <summary>Takes a command out before it is sent, from wherever it waits.</summary>
    public bool Remove(Command command) => _main.Remove(command) || _delayed.Remove(command);

    public bool ContainsCommandType(CommandType type) => _main.Any(command => command.Type == type);

    public void Clear()
    {
        _main.Clear();
        _delayed.Clear();
    }

    public Command? TakeCommand()
    {
        var command = _main.First?.Value;
        if (command != null)
            _main.RemoveFirst();
        return command;
    }

    /// <summary>Commands taken back from an unanswered request, all of them, in their first order.</summary>
    public IEnumerable<Command> TakeDelayedCommands()
    {
        while (_delayed.First is { } first)
        {
            _delayed.RemoveFirst();
            yield return first.Value;
        }
    }

    /// <summary>The next request, or null when nothing waits.</summary>
    public Request? PopRequest()
    {
        // Asked every poll: an empty queue makes no garbage.
        if (_delayed.Count == 0 && _main.Count == 0)
            return null;
        Command[] batch = [.. TakeDelayedCommands()];
        if (batch.Length == 0)
            batch = [.. TakeCommands()];
        return batch.Length == 0 ? null : ProcessSpecialCommand(batch) ?? new Request(batch);
    }

    /// <summary>A ping is answered by the exchange itself, and a login's credentials travel in the header.</summary>
    public static Request? ProcessSpecialCommand(IReadOnlyList<Command> commands) => commands.FirstOrDefault() switch
    {
        Command_Ping ping => new Request(specialCommands: [ping]),
        Command_Login login => new Request([login], login.Credentials),
        _ => null,
    };

    /// <summary>One batch: commands travel together while their weights allow, and one without a weight travels alone.</summary>
    public IEnumerable<Command> TakeCommands()
    {
        if (_main.Count == 0)
            yield break;

        int total = 0;
        do
        {
            var command = TakeCommand()!;
            yield return command;
            if (command.Weight is not { } weight)
                yield break;
            total += Math.Max(weight, 1);
        }
        while (total + _main.First?.Value.Weight <= MAX_BATCH_WEIGHT);
    }
}
