using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvane.Server.Tests;

/// <summary>Speaks the wire format by hand, so that it can send what the game never would.</summary>
/// <param name="http">By default a client that trusts only the usual certificates.</param>
sealed class RawClient(Func<Uri> address, HttpClient? http = null)
{
    const byte NoCredentials = 0;
    const byte GuestCredentials = 1;
    const byte EmailCredentials = 2;
    const byte ProviderCredentials = 4;

    static readonly HttpClient Http = new();

    public string? SessionId { get; set; }

    public byte[]? Answer { get; set; }

    /// <summary>The code of the language whose texts the client shows, as the game sends it; empty sends none.</summary>
    public string Language { get; set; } = "";

    /// <summary>Sent as the <c>X-Forwarded-For</c> header, as a proxy would, or anyone else.</summary>
    public string? ForwardedFor { get; init; }

    public async Task<int> SignInAsync(string email, string password)
    {
        var credentials = Encoding.UTF8.GetBytes(new JsonObject { ["email"] = email, ["pwd"] = password }.ToJsonString());
        return (await PostAsync(Request(EmailCredentials, credentials, ""))).Code;
    }

    /// <summary>Signs in by the user id that a sign-in service has named, which the server cannot check.</summary>
    public async Task<int> SignInByProviderAsync(string userId)
    {
        var credentials = Encoding.UTF8.GetBytes(new JsonObject { ["userPlatformId"] = userId }.ToJsonString());
        return (await PostAsync(Request(ProviderCredentials, credentials, ""))).Code;
    }

    /// <summary>Signs in by a guest's token and downloads the account, as the game does when it starts.</summary>
    public async Task StartAsync(string token)
    {
        await PostAsync(Request(GuestCredentials, Encoding.UTF8.GetBytes(new JsonObject { ["ut"] = token }.ToJsonString()), ""));
        await CallAsync("UserGetFull");
        await CallAsync("UserGetInventory");
    }

    /// <summary>Sends one command, whose data are the members of an anonymous object.</summary>
    public async Task<(string Status, JsonNode? Data, JsonNode? Delta)> CallAsync(string command, object? data = null)
    {
        var (code, reply) = await PostAsync(Batch(JsonSerializer.Serialize(new { command, data })));
        var result = reply?["results"]![0] ?? throw new HttpRequestException($"{command} was turned down with the code {code}.");
        return ((string)result["status"]!, result["data"], reply["involved"]);
    }

    /// <param name="commands">The elements of the batch, as JSON.</param>
    public byte[] Batch(string commands) => Request(NoCredentials, null, commands);

    /// <returns>The status of each command.</returns>
    public async Task<string[]> RunAsync(string commands) =>
        [.. (await PostAsync(Batch(commands))).Reply!["results"]!.AsArray().Select(result => (string)result!["status"]!)];

    public async Task<(int Code, JsonNode? Reply)> PostAsync(byte[] body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, address()) { Content = new ByteArrayContent(body) };
        if (ForwardedFor is not null)
            request.Headers.Add("X-Forwarded-For", ForwardedFor);
        using var response = await (http ?? Http).SendAsync(request);
        if (!response.IsSuccessStatusCode)
            return ((int)response.StatusCode, null);

        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        SessionId = (string?)reply["ns"] ?? SessionId;
        Answer = MD5.HashData(Encoding.UTF8.GetBytes((string)reply["nr"]!));
        return ((int)response.StatusCode, reply);
    }

    byte[] Request(byte credentialType, byte[]? credentials, string commands) =>
    [
        .. Field([.. Field(SessionId is null ? null : Encoding.UTF8.GetBytes(SessionId)), .. Field(Answer), credentialType,
            .. Field(credentials)]),
        .. Encoding.UTF8.GetBytes($$"""{"app":{"version":"1","language":"{{Language}}"},"commands":[{{commands}}]}"""),
    ];

    static byte[] Field(byte[]? bytes)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, bytes?.Length ?? -1);
        return [0xFF, .. length, .. bytes ?? []];
    }
}
