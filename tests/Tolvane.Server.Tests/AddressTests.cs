/*
 * Starts a fresh server on its own store for each test and checks over HTTP what it returns for
 * the world file, the localization texts, pictures, a confirmation link and bodies over the size
 * limit. xUnit builds a new instance per test and awaits InitializeAsync before it and
 * DisposeAsync after it, so the fields set there are ready in every test body. Plain requests go
 * through the shared Http, game commands through the signed-in _client. The abstract class holds
 * the tests, and the two sealed classes at the end run them once per database.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using static Tolvane.Server.Tests.SafetyTests;

namespace Tolvane.Server.Tests;

/// <summary>What the server answers to plain GETs, and to requests that are too big to read.</summary>
public abstract class AddressTests(StoreKind store) : IAsyncLifetime
{
    /// <summary>
    /// Static, so the tests on both databases share it; requests therefore carry the full address
    /// of the server that their own test started.
    /// </summary>
    static readonly HttpClient Http = new();

    readonly TestStore _store = new(store);
    /// <summary>
    /// Kept after start-up because tests read its folders and derive a second server's options from
    /// it.
    /// </summary>
    ServerOptions _options = null!;

    GameServer _server = null!;
    RawClient _client = null!;

    /// <summary>
    /// Looked up by name on each use; it relies on InitializeAsync having created the account.
    /// </summary>
    ManagedAccount Marla => _server.Admin.Find("Marla")!;

    public async Task InitializeAsync()
    {
        _options = new()
        {
            DataFolder = _store.DataFolder,
            Database = _store.Database,
            ContentFolder = Program.FindContent(),
            Seed = 1,
        };
        _server = await GameServer.StartAsync(_options);
        // The wallet starts at a known amount, which the oversized request test compares with
        // afterwards.
        _server.Admin.CreateAccount("Marla", Email, Password).FinishTutorial().SetWallet(Silver, 0);
        _client = new RawClient(() => _server.ApiAddress);
        Assert.Equal(200, await _client.SignInAsync(Email, Password));
    }

    public async Task DisposeAsync()
    {
        // The server goes first, since it works on the database and folder that the store then
        // disposes of.
        await _server.DisposeAsync();
        _store.Dispose();
    }

    [SkippableFact]
    public async Task TheWorldIsTheContentsWorldFile()
    {
        using var response = await Http.GetAsync(new Uri(_server.Address, "/world"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(
            await File.ReadAllBytesAsync(Path.Combine(_options.ContentFolder, "Data", "world.json")),
            await response.Content.ReadAsByteArrayAsync());
    }

    [SkippableFact]
    public async Task TheWorldsVideoOrderRewardIsGrantedOnce()
    {
        var world = JsonNode.Parse(await GetAsync("/world"))!;
        // Taken from the served world instead of being written here, so the test proves that the
        // code a client sees can be redeemed.
        var code = (string)world["physicalInApps"]!["videoOrderReward"]!;
        Assert.Matches("^[A-Za-z0-9]{32}$", code);

        var (first, reward, _) = await _client.CallAsync("CodeRead", new { code });
        Assert.Equal("Success", first);
        Assert.NotNull(reward);
        Assert.Equal("GiveawayAlreadyClaimedByYou", (await _client.CallAsync("CodeRead", new { code })).Status);
    }

    [SkippableFact]
    public async Task TextsComeOnlyWhenTheClientsHashIsOutOfDate()
    {
        var german = await GetAsync("/localization?lang=DE&hash=0123456789abcdef0123456789abcdef");
        // The hash covers the exact bytes received, so even a change of whitespace in the answer
        // makes it another one.
        var hash = Convert.ToHexString(MD5.HashData(german));
        Assert.NotEmpty(JsonNode.Parse(german)!.AsObject());

        // An embedded server has the game's own texts, which the client keeps while it sends no hash.
        (string Query, bool Sent)[] cases =
        [
            ($"lang=DE&hash={hash}", false),
            ($"lang=DE&hash={hash.ToLowerInvariant()}", false),
            ("lang=DE&hash=", false),
            ("lang=XX&hash=0123", false),
            ("lang=EN&hash=0123", true),
        ];
        // GetAsync insists on status 200, so "not sent" means an empty body, also for the unknown
        // language XX. The query is in both tuples only to name the failing case.
        foreach (var (query, sent) in cases)
            Assert.Equal((query, sent), (query, (await GetAsync($"/localization?{query}")).Length > 0));
    }

    [SkippableFact]
    public async Task OnlyThePicturesFolderIsServed()
    {
        // A copy, because the test adds a picture and must leave the real content folder as it is.
        var content = Directory.CreateTempSubdirectory("tolvane-content-").FullName;
        try
        {
            foreach (var file in Directory.EnumerateFiles(_options.ContentFolder, "*.json", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(content, Path.GetRelativePath(_options.ContentFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            // 0x89 cannot begin a UTF-8 character, so handling the picture as text would change
            // its bytes and fail the comparison.
            byte[] banner = [0x89, .. "PNG-ish"u8];
            Directory.CreateDirectory(Path.Combine(content, "Server", "Pictures"));
            await File.WriteAllBytesAsync(Path.Combine(content, "Server", "Pictures", "banner.png"), banner);
            // Declared inside the try, so the server has stopped before the finally block deletes
            // its content folder.
            await using var server = await GameServer.StartAsync(_options with
            {
                DataFolder = Path.Combine(_options.DataFolder, "other"),
                ContentFolder = content,
            });

            using var found = await Http.GetAsync(new Uri(server.Address, "/pictures/banner.png"));
            Assert.Equal(banner, await found.Content.ReadAsByteArrayAsync());
            Assert.Equal("image/png", found.Content.Headers.ContentType?.MediaType);
            // The escaped slashes keep the client from collapsing the dots before sending. From
            // Server/Pictures, the third name decodes to ../../Data/world.json, a file that does
            // exist in the copy, so a 404 shows that the folder was not left. BANNER.PNG must fail
            // even where the file system ignores case.
            foreach (var name in new[] { "nothing.png", "..%2Frules.json", "%2E%2E%2F%2E%2E%2FData%2Fworld.json", "", "BANNER.PNG" })
            {
                using var missing = await Http.GetAsync(new Uri(server.Address, $"/pictures/{name}"));
                Assert.Equal((name, HttpStatusCode.NotFound), (name, missing.StatusCode));
            }
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [SkippableFact]
    public async Task TheConfirmationLinkWorksOnceAndTellsTheGame()
    {
        await _client.CallAsync("ResendConfirmationEmail");
        // Exactly one mail may be in the outbox, and its last line must be the link.
        var link = File.ReadLines(Assert.Single(Directory.GetFiles(Path.Combine(_options.DataFolder, "outbox")))).Last();

        // The order matters: the first visit uses the link up, so the same link is refused on the
        // second.
        foreach (var (target, code) in new[] { (link, HttpStatusCode.OK), (link, HttpStatusCode.BadRequest), ($"{link}x", HttpStatusCode.BadRequest) })
        {
            using var page = await Http.GetAsync(target);
            Assert.Equal(code, page.StatusCode);
        }

        var (_, _, delta) = await _client.CallAsync("UserGetInventory");
        Assert.Contains(delta!["inbox"]!["mails"]!.AsArray(), mail => (string?)mail!["t"] == "EmailCredentialConfirmed");
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AnOversizedRequestIsTurnedDownAndHarmsNothing(bool announced)
    {
        var stranger = new RawClient(() => _server.ApiAddress);
        await stranger.StartAsync("a-token-of-someone-else");
        var request = _client.Batch(string.Join(',', Enumerable.Repeat(Spin, 20_000)));
        // Keeps the test meaningful: should the limit grow past this batch, it fails here.
        Assert.True(request.Length > Protocol.ApiRequest.MaxSize);

        // An announced body waits for the server's go-ahead, which it does not get: otherwise the server may close the connection, once it
        // has answered, while the body is still on its way, and the client would lose the answer.
        using var message = new HttpRequestMessage(HttpMethod.Post, _server.ApiAddress)
        {
            Content = announced ? new ByteArrayContent(request) : new Unannounced(request),
        };
        message.Headers.ExpectContinue = announced;
        using var response = await Http.SendAsync(message);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        // Unchanged silver shows that not even the first spins of the batch were run.
        Assert.Equal(Silver, Marla.Silver);
        Assert.Equal(["Success"], await _client.RunAsync(Spin));
        Assert.Equal(["Success"], await stranger.RunAsync("""{"command":"UserGetFull","data":{}}"""));
    }

    async Task<byte[]> GetAsync(string path)
    {
        using var response = await Http.GetAsync(new Uri(_server.Address, path));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsByteArrayAsync();
    }

    /// <summary>A body sent in chunks, whose length the server learns only by reading it.</summary>
    sealed class Unannounced(byte[] body) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => stream.WriteAsync(body).AsTask();

        /// <summary>
        /// Returning false makes HttpClient leave out Content-Length and send chunks; the zero only
        /// satisfies the out parameter.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }
}

public sealed class AddressTestsOnSqlite() : AddressTests(StoreKind.Sqlite);

public sealed class AddressTestsOnPostgres() : AddressTests(StoreKind.Postgres);
