namespace Tolvane.Network;

/// <summary>One server operation, and its own future: it is <c>Waiting</c> until the connection hands it a result, once.</summary>
public abstract class Command(CommandType type)
{
    const string Mask = "***";

    // A scanned code may be an invitation's token, or a voucher that anyone could redeem.
    static readonly HashSet<string> SecretArguments = ["password", "receipt", "token", "fit", "duel_key", "code"];

    public CommandType Type => type;

    /// <summary>Commands travel together while their weights are small; one without a weight travels alone.</summary>
    public abstract int? Weight { get; }

    /// <summary>
    /// False for commands during which the player must not be interrupted with the news of a new world; those clear it as they are made.
    /// </summary>
    public bool AllowWorldUpdate { get; set; } = true;

    /// <summary>Given once, when the command is answered.</summary>
    public Result? ResultObject
    {
        get;
        set
        {
            value.ThrowIfNull("Result");
            field.ThrowIfAlreadySet("Result");
            field = value;
        }
    }

    /// <summary>The response that answered the command, given once; none when its login failed.</summary>
    public Response? ResponseObject
    {
        get;
        set
        {
            field.ThrowIfAlreadySet("Response");
            field = value;
        }
    }

    public ResultStatus Status => ResultObject?.Status ?? ResultStatus.Waiting;

    /// <summary>The answer's data, whatever its type; null while there is no answer.</summary>
    public object? Result => ResultObject?.Data;

    public string? FailMessage => ResultObject is { Status: ResultStatus.Fail, Data: string message } ? message : null;

    public static string FormatArgsKV(string key, object? value) =>
        $"{key}={(SecretArguments.Contains(key) ? Mask : FormatArgsValue(value))}";

    public static string FormatArgsValue(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        // Only an array of texts is spelled out; any other list, like an array of numbers, shows its own text.
        string[] texts => $"[{texts.Join(", ", FormatArgsValue)}]",
        _ => $"{value}",
    };

    /// <summary>The command's "data" object, or null when it is written without one.</summary>
    public abstract Arguments? GetArguments();

    /// <summary>The arguments for a log, with the secret ones masked.</summary>
    public virtual string ArgsText() => GetArguments()?.Join(", ", argument => FormatArgsKV(argument.Key, argument.Value)) ?? "";

    public void Success(Result result, Response? response)
    {
        ResultObject = result;
        ResponseObject = response;
    }

    public void Fail(string failMessage, long responseCode) => Success(new Result(ResultStatus.Fail, failMessage, responseCode), null);

    public override string ToString() =>
        $"[{(Weight is { } w ? $"<{w}> " : "")}{Type.Symbol()}({ArgsText()}) -> {Status}"
        + $"{(ResultObject?.Data is { } data ? $": {data}" : "")}]";
}

/// <inheritdoc/>
public abstract class Command<T>(CommandType type) : Command(type), IPendingResult<T?> where T : class
{
    /// <summary>Read it only after success: a failed command may carry a message in its place.</summary>
    public new T? Result => ResultObject?.Data switch
    {
        null => null,
        T data => data,
        var other => throw new InvalidCastException($"Cannot cast {other.GetType().FullName} to {typeof(T).FullName}"),
    };

    ResultStatus? IPendingResult<T?>.Status => ResultObject?.Status;
}

/// <summary>The members of a command's "data" object, in writing order.</summary>
public sealed class Arguments : System.Collections.Generic.OrderedDictionary<string, object?>
{
    /// <summary>Adds a member unless its value is missing or an empty text.</summary>
    public Arguments Optional(string key, object? value) => value is null or "" ? this : With(key, value);

    public Arguments With(string key, object? value)
    {
        Add(key, value);
        return this;
    }

    /// <summary>Adds the other's members after these, in their order.</summary>
    public Arguments WithAll(Arguments? other)
    {
        foreach (var (key, value) in other ?? [])
        {
            Add(key, value);
        }

        return this;
    }
}
