using System.Text;

namespace Tolvane.Network.Wire;

/// <summary>The phase that the server reached. Only <see cref="NoContent"/> changes what the client does.</summary>
public enum ResponseStatus { None, WorldCheck, Instantiation, Preload, Nontransactionals, Transactionals, Process, Complete, NoContent }

public static class ResponseStatusExtensions
{
    public static string Symbol(this ResponseStatus status) => status switch
    {
        ResponseStatus.None => "(none)",
        ResponseStatus.WorldCheck => "WORLD_CHECK",
        ResponseStatus.NoContent => "(no content)",
        _ when Enum.IsDefined(status) => status.ToString().ToUpperInvariant(),
        _ => throw new NotSupportedEnumValueException<ResponseStatus>(status),
    };
}

/// <summary>One command's outcome. The response code is the HTTP status of a failed login, and otherwise 0.</summary>
public sealed record Result(ResultStatus Status, object? Data = null, long ResponseCode = 0)
{
    public override string ToString() => $"[Result.{Status}: {Data}]";
}

/// <summary>A question of the server's, whose answer the next request carries.</summary>
public sealed class RequestChallenge
{
    public RequestChallenge(string question)
    {
        question.ThrowIfNull(nameof(question));
        Question = question;
        Answer = CalculateAnswer(question);
    }

    public string Question { get; }

    public byte[] Answer { get; }

    public static byte[] CalculateAnswer(string question) => System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(question));
}

/// <summary>The server's answer to one request.</summary>
public sealed class Response(
    ResponseStatus status,
    InvolvedItems? involved,
    IEnumerable<Result>? results,
    string? challengeQuestion,
    DateTimeOffset? serverTimeReceived,
    DateTimeOffset? serverTimeSent)
{
    string? _newSessionID;
    string? _userToken;

    public ResponseStatus Status => status;
    public InvolvedItems? Involved => involved;

    /// <summary>Null only in an answer without content.</summary>
    public IReadOnlyList<Result>? Results { get; } = results?.ToList();

    public RequestChallenge? Challenge { get; } = challengeQuestion == null ? null : new RequestChallenge(challengeQuestion);
    public DateTimeOffset? ServerTimeReceived => serverTimeReceived;
    public DateTimeOffset? ServerTimeSent => serverTimeSent;

    /// <summary>Set once, when the server has started a new session.</summary>
    public string? NewSessionID
    {
        get => _newSessionID;
        set
        {
            _newSessionID.ThrowIfAlreadySet(nameof(NewSessionID));
            _newSessionID = value;
        }
    }

    /// <summary>Set once, when the server hands out a token.</summary>
    public string? UserToken
    {
        get => _userToken;
        set
        {
            _userToken.ThrowIfAlreadySet(nameof(UserToken));
            _userToken = value;
        }
    }

    public static Response CreateNoContentResponse() => new(ResponseStatus.NoContent, null, null, null, null, null);

    public bool IsCreatingNewSession(ISession? currentSession) => NewSessionID != null && NewSessionID != currentSession?.SessionID;

    /// <summary>Writes the challenge's answer, the user token and the delta, and returns whether the token changed.</summary>
    public bool UpdateSession(ISession? session)
    {
        session.ThrowIfNull(nameof(session));
        if (Challenge != null)
            session.NextChallengeAnswer = Challenge.Answer;

        bool tokenChanged = UserToken != null && UserToken != session.UserToken;
        if (tokenChanged)
            session.UserToken = UserToken;
        Involved?.UpdateSession(session);
        return tokenChanged;
    }

    public override string ToString() =>
        Results is null ? $"[Response.{Status}]" : $"[Response.{Status}: [{Results.Join(", ", result => $"{result.Status}")}]]";
}
