/*
 * Holds the commands of one round trip with their time stamps, state and answer, and passes the
 * outcome back to each command. A request starts as Created, Sent marks it as under way, and
 * Success or Fail then completes the ordinary and the special commands alike. Success pairs
 * results with Commands by position, so the order of Commands must match the order in which they
 * were written.
 */
namespace Tolvane.Network.Wire;

public enum RequestState { Created, Sent, ResponseReceived }

/// <summary>One round trip. Special commands are never written: any answer at all completes them.</summary>
public sealed class Request(
    IEnumerable<Command>? commands = null, ICredentials? loginCredentials = null, IEnumerable<Command>? specialCommands = null)
{
    readonly Command[] _specialCommands = specialCommands.ToArrayOrEmptyArray();

    public IReadOnlyList<Command> Commands { get; } = commands.ToArrayOrEmptyArray();
    public ICredentials? LoginCredentials => loginCredentials;
    public Response? Response { get; private set; }
    public DateTimeOffset? LocalTimeSent { get; set; }
    public DateTimeOffset? LocalTimeReceived { get; set; }
    public RequestState State { get; set; }

    public Command[] CommandsArray => [.. Commands];
    public IEnumerable<Command> AllCommands => Commands.Concat(_specialCommands);
    public Command[] AllCommandsArray => [.. AllCommands];
    public int AllCommandsCount => Commands.Count + _specialCommands.Length;
    /// <summary>
    /// True only for a login that travels alone; the header of such a request is written without a
    /// session.
    /// </summary>
    public bool IsLogin => Commands is [{ Type: CommandType.Login }];
    /// <summary>
    /// The count is tested because All is true for an empty list.
    /// </summary>
    public bool CanDoWorldUpdate() => Commands.Count > 0 && Commands.All(command => command.AllowWorldUpdate);

    public void Sent() => State = RequestState.Sent;

    /// <exception cref="Exception">An answer with content does not hold one result for each command.</exception>
    void CheckResultsCount(Response response)
    {
        // Missing results count as zero, so they pass only when the request has no ordinary
        // commands.
        if (response.Status != ResponseStatus.NoContent && (response.Results?.Count ?? 0) is var actual && actual != Commands.Count)
        {
            string names = Commands.Join("", command => $"{command.Type}|");
            throw new Exception($"Invalid results count (expected={Commands.Count}, actual={actual}). Commands: {names}");
        }
    }

    /// <summary>
    /// Hands out the results, by position. An answer without content completes every command with it, whatever results it holds.
    /// </summary>
    public void Success(Response response)
    {
        response.ThrowIfNull(nameof(response));
        Response.ThrowIfAlreadySet(nameof(Response));
        // Runs before Response is set and before any command is told, so a wrong count throws with
        // the request unchanged.
        CheckResultsCount(response);
        Response = response;

        var plain = new Result(ResultStatus.Success);
        if (response.Status == ResponseStatus.NoContent)
        {
            AllCommands.ForEach(command => command.Success(plain, response));
        }
        else
        {
            // The first command gets result 0, the second result 1; the check above keeps the
            // index in range.
            foreach (var (index, command) in Commands.Index())
                command.Success(response.Results![index], response);
            // Special commands have no result of their own, so each gets a plain success and a
            // fresh empty response instead of the real one.
            foreach (var command in _specialCommands)
                command.Success(plain, Response.CreateNoContentResponse());
        }

        // Set last, so commands still see the earlier state while they are being completed.
        State = RequestState.ResponseReceived;
    }

    /// <summary>
    /// Response stays null here; the message and code reach the commands only.
    /// </summary>
    public void Fail(string failMessage, long responseCode)
    {
        failMessage.ThrowIfNull(nameof(failMessage));
        AllCommands.ForEach(command => command.Fail(failMessage, responseCode));
        State = RequestState.ResponseReceived;
    }

    public override string ToString() =>
        $"[{State} Request[{AllCommands.Join(", ", command => command.Type.Symbol())}]{(Response == null ? "" : $" -> {Response}")}]";
}
