using System.Buffers.Binary;
using System.Text;

namespace Tolvane.Server.Protocol;

/// <summary>One command of a batch.</summary>
sealed record CommandRequest(string Name, Arguments Arguments);

/// <summary>A posted request: a binary header with the session and the credentials, then a JSON envelope with the commands.</summary>
sealed record ApiRequest
{
    public const int MaxSize = 1 << 20;
    const int MaxCommands = 64;

    static readonly JsonDocumentOptions Strict = new() { MaxDepth = 24, AllowDuplicateProperties = false };

    public string? SessionId { get; private init; }
    public byte[]? Answer { get; private init; }
    public CredentialType CredentialType { get; private init; }
    public Arguments Credentials { get; private init; }
    public IReadOnlyList<CommandRequest> Commands { get; private init; } = [];

    /// <summary>The commands as they were sent, by which a repeated batch is recognised.</summary>
    public string Batch { get; private init; } = "";

    public string AppVersion { get; private init; } = "";
    public string Language { get; private init; } = "";

    /// <summary>The number of the last mail that the client holds.</summary>
    public int LastMail { get; private init; }

    /// <exception cref="ApiException">The bytes are not a request.</exception>
    public static ApiRequest Parse(ReadOnlySpan<byte> body)
    {
        try
        {
            if (!TryTakeField(ref body, out var header))
                throw new FormatException("The header is missing.");

            var sessionId = TryTakeField(ref header, out var field) ? Encoding.UTF8.GetString(field) : null;
            var answer = TryTakeField(ref header, out field) ? field.ToArray() : null;
            var credentialType = (CredentialType)Take(ref header, 1)[0];
            var credentials = TryTakeField(ref header, out field) ? ParseObject(field) : default;
            var envelope = ParseObject(body);
            var commands = envelope.Has("commands") ? envelope.Objects("commands", MaxCommands) : [];
            var app = envelope.Object("app");
            return new ApiRequest
            {
                SessionId = sessionId,
                Answer = answer,
                CredentialType = credentialType,
                Credentials = credentials,
                Commands = [.. commands.Select(command => new CommandRequest(command.Text("command"), command.Object("data")))],
                Batch = commands.Length == 0 ? "" : envelope.Raw("commands").GetRawText(),
                AppVersion = app.OptionalText("version") ?? "",
                Language = app.OptionalText("language")?.ToLowerInvariant() ?? "",
                LastMail = envelope.Has("from_message") ? envelope.Int("from_message", -1, int.MaxValue) : -1,
            };
        }
        catch (Exception exception) when (exception is FormatException or JsonException or InvalidOperationException or Refusal)
        {
            throw new ApiException(ApiError.Malformed, exception.Message);
        }
    }

    static Arguments ParseObject(ReadOnlySpan<byte> json)
    {
        var value = JsonElement.Parse(json, Strict);
        RequireReadableTexts(json);
        return value.ValueKind == JsonValueKind.Object ? new Arguments(value) : throw new FormatException("Expected a JSON object.");
    }

    /// <summary>The parser lets broken UTF-8 and lone surrogates through, which would then fail wherever the text is first used.</summary>
    static void RequireReadableTexts(ReadOnlySpan<byte> json)
    {
        if (!System.Text.Unicode.Utf8.IsValid(json))
            throw new FormatException("The JSON is not UTF-8.");
        if (json.IndexOf("\\u"u8) < 0)
            return;

        for (var reader = new Utf8JsonReader(json); reader.Read();)
        {
            if (reader.ValueIsEscaped)
                reader.GetString();
        }
    }

    /// <summary>Takes a field that is preceded by its length, which is -1 for an absent one.</summary>
    static bool TryTakeField(scoped ref ReadOnlySpan<byte> bytes, out ReadOnlySpan<byte> field)
    {
        var first = Take(ref bytes, 1)[0];
        var length = first switch
        {
            < 0xC0 => first,
            < 0xE0 => (first << 8 | Take(ref bytes, 1)[0]) - 0xBF40,
            < 0xFF => (first << 8 | Take(ref bytes, 1)[0]) - 0xFF00,
            _ => BinaryPrimitives.ReadInt32BigEndian(Take(ref bytes, 4)),
        };
        field = length == -1 ? default : Take(ref bytes, length);
        return length != -1;
    }

    static ReadOnlySpan<byte> Take(scoped ref ReadOnlySpan<byte> bytes, int count)
    {
        if (count < 0 || count > bytes.Length)
            throw new FormatException("A header field does not fit the request.");

        var taken = bytes[..count];
        bytes = bytes[count..];
        return taken;
    }
}
