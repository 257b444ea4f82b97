using System.Text;
using static Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Network.Wire;

/// <summary>
/// The JSON of a request and of a response, and the formatter that writes and reads them. They are members of
/// <see cref="JSONNetwork"/>'s writer and reader, beside the forms that lie inside results and the delta, and are kept here because
/// the request and the response belong to the connection.
/// </summary>
public static class JSONNetworkEnvelope
{
    static readonly BaseJSONFormatter Formatter = new BodyFormatter();

    extension(JSONNetwork)
    {
        /// <summary>Writes a request's body for the active session, and reads a reply's.</summary>
        public static BaseJSONFormatter JSONFormatter => Formatter;
    }

    extension(JSONNetwork.Serialization)
    {
        /// <summary>The body of a request that the active session sends.</summary>
        public static JSONValue JSONFromRequest(Request request) => JSONNetwork.Serialization.JSONFromRequest(request, Session.Active);

        public static JSONValue JSONFromRequest(Request request, ISession? session) => new Arguments()
            .Optional("commands", request.Commands.Count > 0 ? request.Commands.Select(JSONNetwork.Serialization.JSONFromCommand) : null)
            .With("app", JSONNetwork.Serialization.JSONFromAppInfo())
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

        public static JSONValue JSONFromAppInfo() => new Arguments
        {
            ["version"] = Device.Version,
            ["platform"] = Device.PlatformName,
            ["language"] = Device.ShownLanguage.Code(),
        }.ToJSON();
    }

    extension(JSONNetwork.Deserialization)
    {
        /// <summary>
        /// Reads the members in a fixed order, so that of two faults the same one is always reported. No document gives no response.
        /// </summary>
        public static Response? ResponseFromJSON(JSONValue? json)
        {
            if (json is null)
                return null;
            var involved = InvolvedItemsFromJSON(json["involved"]);
            IReadOnlyList<Result> results = [.. JSONNetwork.Deserialization.CommandResultsFromJSON(json["results"], involved)];
            var received = json["time"].MaybeGet("recv").ToDateTime();
            var sent = json["time"].MaybeGet("sent").ToDateTime();
            var status = JSONNetwork.Deserialization.ResponseStatusFromJSON(json["phase"]);
            return new Response(status, involved, results, json.Required("nr").String, received, sent)
            {
                NewSessionID = json["ns"].MaybeString(),
                UserToken = json["ut"].MaybeString(),
            };
        }

        public static IEnumerable<Result> CommandResultsFromJSON(JSONValue? json, InvolvedItems? involved) =>
            from element in json?.Array ?? []
            let status = JSONNetwork.Deserialization.ResultStatusFromJSON(element["status"])
            let type = Enums.GetValue<CommandType>(element.Required("command").String)
            select new Result(status, ResultDataFromJSON(type, status, element["data"], involved));

        public static ResponseStatus ResponseStatusFromJSON(JSONValue? json) =>
            json == null ? ResponseStatus.Complete : Enums.GetValueOrDefault(json.String, ResponseStatus.None, status => status.Symbol());

        public static ResultStatus ResultStatusFromJSON(JSONValue? json) =>
            json == null ? ResultStatus.Success : Enums.GetValueOrDefault(json.String, ResultStatus.Fail);
    }

    static Arguments JSONFromTime(DateTimeOffset sent)
    {
        var time = new Arguments { ["local"] = sent.ToTimestamp() };
        var delta = Clock.Instance.RemoteDelta;
        return delta < TimeSpan.FromSeconds(1)
            ? time
            : time.With("synced", (sent + delta).ToTimestamp()).With("delta", (long)delta.TotalSeconds);
    }

    sealed class BodyFormatter : BaseJSONFormatter
    {
        public override void Serialize(Stream stream, object graph)
        {
            if (graph is not Request request)
                throw new NotSupportedException($"JSONServerFormatter: {graph?.GetType().Name} JSON serialization not supported");
            ServerConnectionFormatter.WriteRequestBody(stream, request, Session.Active);
        }

        /// <summary>A reply is UTF-8 without a byte order mark.</summary>
        public override object? Deserialize(Stream stream)
        {
            using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: false, bufferSize: 4096);
            return JSONNetwork.Deserialization.ResponseFromJSON(JSONValue.Build(reader.ReadToEnd()));
        }
    }
}
