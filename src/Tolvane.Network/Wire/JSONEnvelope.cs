/*
 * Builds a request's JSON body and reads a reply's JSON into a Response. ResponseFromJSON reads
 * the involved items first, because each result's data is read with their help. The output of
 * JSONFromRequest depends on more than its arguments: version, platform, language and clock delta
 * come from static state at the moment of the call.
 */
using static Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Network.Wire;

/// <summary>The JSON of a request and of a response. What lies inside results and the delta is read by <see cref="JSONNetwork"/>.</summary>
public static class JSONEnvelope
{
    public static JSONValue JSONFromRequest(Request request, ISession? session) => new Arguments()
        .Optional("commands", request.Commands.Count > 0 ? request.Commands.Select(JSONFromCommand) : null)
        .With("app", JSONFromAppInfo())
        .Optional("time", request.LocalTimeSent is { } sent ? JSONFromTime(sent) : null)
        .Optional("from_message", session?.Inbox.LastMessageIndex)
        .ToJSON();

    public static JSONValue JSONFromCommand(Command command) =>
        new Arguments().With("command", command.Type.Symbol()).Optional("data", command.GetArguments()).ToJSON();

    /// <summary>The payload that a request's header carries, written as a command's arguments are; null when there is none.</summary>
    public static JSONValue? JSONFromCredentials(ICredentials credentials)
    {
        credentials.ThrowIfNull(nameof(credentials));
        return credentials.Payload?.ToJSON();
    }

    /// <summary>
    /// The language of the loaded texts wins; the device's own serves only while none is loaded.
    /// </summary>
    public static JSONValue JSONFromAppInfo() => new Arguments
    {
        ["version"] = Device.Version,
        ["platform"] = Device.PlatformName,
        ["language"] = (Texts.LoadedLanguage ?? Device.SystemLanguage.OrFallback()).Code(),
    }.ToJSON();

    /// <summary>Reads the members in a fixed order, so that of two faults the same one is always reported.</summary>
    public static Response ResponseFromJSON(JSONValue json)
    {
        var involved = InvolvedItemsFromJSON(json["involved"]);
        // The query is lazy, and spreading it into a list runs it here, so a bad result fails
        // before the times and the phase are read.
        IReadOnlyList<Result> results = [.. CommandResultsFromJSON(json["results"], involved)];
        var received = json["time"].MaybeGet("recv").ToDateTime();
        var sent = json["time"].MaybeGet("sent").ToDateTime();
        var status = ResponseStatusFromJSON(json["phase"]);
        return new Response(status, involved, results, json.Required("nr").String, received, sent)
        {
            NewSessionID = json["ns"].MaybeString(),
            UserToken = json["ut"].MaybeString(),
        };
    }

    /// <summary>
    /// Keeps the array's order, which Request.Success relies on to pair results with commands. A
    /// missing array gives no results.
    /// </summary>
    public static IEnumerable<Result> CommandResultsFromJSON(JSONValue? json, InvolvedItems? involved) =>
        from element in json?.Array ?? []
        let status = ResultStatusFromJSON(element["status"])
        let type = Enums.GetValue<CommandType>(element.Required("command").String)
        select new Result(status, ResultDataFromJSON(type, status, element["data"], involved));

    /// <summary>
    /// Matches by symbol, so "WORLD_CHECK" gives WorldCheck. A missing phase means Complete, an
    /// unknown one None.
    /// </summary>
    public static ResponseStatus ResponseStatusFromJSON(JSONValue? json) =>
        json == null ? ResponseStatus.Complete : Enums.GetValueOrDefault(json.String, ResponseStatus.None, status => status.Symbol());

    /// <summary>
    /// A missing status means success, but an unknown one counts as failure.
    /// </summary>
    public static ResultStatus ResultStatusFromJSON(JSONValue? json) =>
        json == null ? ResultStatus.Success : Enums.GetValueOrDefault(json.String, ResultStatus.Fail);

    static Arguments JSONFromTime(DateTimeOffset sent)
    {
        // A delta below one second, negative ones included, sends only the local time. With a
        // delta of 90.7 seconds, "synced" is the sending time plus 90.7 seconds and "delta" is cut
        // to 90.
        var time = new Arguments { ["local"] = sent.ToTimestamp() };
        return Clock.RemoteDelta < TimeSpan.FromSeconds(1)
            ? time
            : time.With("synced", (sent + Clock.RemoteDelta).ToTimestamp()).With("delta", (long)Clock.RemoteDelta.TotalSeconds);
    }
}
