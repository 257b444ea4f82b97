/*
 * Runs the server as a separate process and checks what only a real process can show: its
 * certificate, what survives a kill, its log, its options and its exit code. Most tests start it
 * through StartAsync, which gives each server of a test the same data folder and records its
 * process in _started; a test that expects a refusal runs it to its end instead. Requests go
 * through a RawClient that asks for its address anew, so a test can move it to another server by
 * assigning a variable. Dispose ends whatever still runs, then deletes the folder.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.RegularExpressions;

namespace Tolvane.Server.Tests;

/// <summary>The server as its own program, the way it is run for friends: on https, and killed without warning.</summary>
public sealed class ProcessTests : IDisposable
{
    const string Token = "the-user-token-of-a-guest";
    /// <summary>
    /// One command as raw JSON, so that it can be repeated, joined by commas, to fill a batch.
    /// </summary>
    const string Spin = """{"command":"MarketBuyGacha","data":{"gt":"gacha_weapon","collection":"tuskhollow-weapons"}}""";

    /// <summary>
    /// xUnit creates a new instance for each test, so tests do not share this folder, while a
    /// server restarted within a test finds its earlier data.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("tolvane-server-").FullName;
    /// <summary>
    /// Kept in the order of starting, so tests reach the latest process as [^1] and the one before
    /// it as [^2].
    /// </summary>
    readonly List<Process> _started = [];

    public void Dispose()
    {
        foreach (var process in _started)
        {
            // A test may have killed the process already, or it may have ended by itself.
            if (!process.HasExited)
                process.Kill();
            // Kill returns before the process is gone; waiting here keeps it from still holding
            // files when the folder is deleted below.
            process.WaitForExit();
            process.Dispose();
        }

        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task ItSpeaksHttpsWithTheCertificateOfKestrelsUsualSettings()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var subject = new SubjectAlternativeNameBuilder();
        subject.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(subject.Build());
        // Self-signed and valid from yesterday until tomorrow, so small differences between clocks
        // do not matter.
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        var file = Path.Combine(_data, "server.pfx");
        await File.WriteAllBytesAsync(file, certificate.Export(X509ContentType.Pfx, "pfx-password"));

        // Port 0 lets the system choose a free port, and the address that comes back holds the
        // real one. In the names of environment variables, a double underscore stands for the
        // colon between levels of .NET configuration.
        var address = await StartAsync("https://127.0.0.1:0", new()
        {
            ["Kestrel__Certificates__Default__Path"] = file,
            ["Kestrel__Certificates__Default__Password"] = "pfx-password",
        });
        Assert.Equal("https", address.Scheme);

        // Only this certificate is trusted, so an answer proves that it was the one presented.
        using var http = new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, presented, _, _) => presented?.Thumbprint == certificate.Thumbprint,
        });
        var client = new RawClient(() => new Uri(address, "/api"), http);
        await client.StartAsync(Token);
        Assert.Equal("Success", (await client.CallAsync("UserEvent", new { @event = "app_rated" })).Status);
    }

    [Fact]
    public async Task KillingTheProcessLosesNothingThatWasAcknowledged()
    {
        var address = await StartAsync("http://127.0.0.1:0");
        var client = new RawClient(() => new Uri(address, "/api"));
        await client.StartAsync(Token);
        var events = Enumerable.Range(0, 20).Select(number => $"event-{number}").ToArray();
        // Each answer is awaited before the next request, so all 20 events are acknowledged by the
        // time of the kill.
        foreach (var name in events)
            Assert.Equal("Success", (await client.CallAsync("UserEvent", new { @event = name })).Status);

        _started[^1].Kill();
        await _started[^1].WaitForExitAsync();
        // The new process gets a port of its own. The client's lambda reads this variable at each
        // call, so assigning it is enough to redirect the client.
        address = await StartAsync("http://127.0.0.1:0");

        // The same session goes on, with the answer to the last question asked before the kill.
        var (status, _, delta) = await client.CallAsync("UserGetFull");
        Assert.Equal("Success", status);
        // The first set is the one that must be contained: the 20 events have to be there, and
        // others may be too.
        Assert.Superset(events.ToHashSet(), delta!["user_events"]!.AsObject().Select(member => member.Key).ToHashSet());
    }

    /// <summary>Two servers on one PostgreSQL database, the first killed while the batch may be anywhere in its transaction.</summary>
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(60)]
    public async Task KillingOneOfTwoServersInTheMiddleOfABatchLosesNothingAndChargesOnce(int killedAfterMs)
    {
        using var store = new TestStore(StoreKind.Postgres);
        // The two are started one after the other, which is what makes [^2] the first server and
        // [^1] the second.
        var (first, second) = (await StartAsync("http://127.0.0.1:0", database: store.Database), await StartAsync("http://127.0.0.1:0", database: store.Database));
        var (victim, survivor) = (_started[^2], _started[^1]);
        // A third server, inside the test's own process and on the same database, gives direct
        // access to the account, both to set it up and to read the balance after the kill.
        await using var admin = await GameServer.StartAsync(new ServerOptions
        {
            DataFolder = store.DataFolder,
            Database = store.Database,
            ContentFolder = Program.FindContent(),
        });
        admin.Admin.CreateAccount("Marla", "marla@example.org", "wheel-of-wonders").FinishTutorial().SetWallet(1_000_000, 0);
        var target = first;
        var client = new RawClient(() => new Uri(target, "/api"));
        Assert.Equal(200, await client.SignInAsync("marla@example.org", "wheel-of-wonders"));
        // A single spin before the batch reveals the price, so the test does not depend on the
        // content's figures.
        Assert.Equal(["Success"], await client.RunAsync(Spin));
        var price = 1_000_000 - admin.Admin.Find("Marla")!.Silver;

        const int Spins = 12;
        // Built once and posted twice: the repeat must be the very same request for the server to
        // recognize it.
        var request = client.Batch(string.Join(",", Enumerable.Repeat(Spin, Spins)));
        var sent = client.PostAsync(request);
        // The delays of 0, 15 and 60 ms move the kill to different moments; the checks below hold
        // whether the batch was not begun, half done or already answered.
        await Task.Delay(killedAfterMs);
        victim.Kill();
        await victim.WaitForExitAsync();
        // Turns a broken connection into null instead of an exception, since losing this reply is
        // an expected outcome.
        var firstReply = await sent.ContinueWith(reply => reply.IsCompletedSuccessfully ? reply.Result.Reply : null, TaskScheduler.Default);

        target = second;
        var (code, repeated) = await client.PostAsync(request);
        Assert.Equal(200, code);
        Assert.Equal(Enumerable.Repeat("Success", Spins), repeated!["results"]!.AsArray().Select(result => (string)result!["status"]!));
        // If the first reply did arrive, the second server has to give the same results, not spin
        // again.
        if (firstReply is not null)
            Assert.Equal(firstReply["results"]!.ToJsonString(), repeated["results"]!.ToJsonString());
        // One trial spin and 12 in the batch make 13 prices. At a price of 100, for example,
        // 998,700 would remain; a batch charged twice would take 25 prices.
        Assert.Equal(1_000_000 - ((Spins + 1) * price), admin.Admin.Find("Marla")!.Silver);
        Assert.False(survivor.HasExited);
    }

    /// <summary>
    /// Both cases send the same three requests, and only the sandbox option differs.
    /// </summary>
    [Theory]
    [InlineData(false, "InAppRejectedByStore", "FeatureLocked", 605)]
    [InlineData(true, "Success", "Success", 603)]
    public async Task WhatCannotBeVerifiedIsTakenOnlyInASandbox(bool sandbox, string purchase, string chest, int signIn)
    {
        var address = await StartAsync("http://127.0.0.1:0", sandbox: sandbox);
        var client = new RawClient(() => new Uri(address, "/api"));
        await client.StartAsync(Token);

        var bought = await client.CallAsync("BuyInAppConsumable", new { productId = "tolvane.gold.pouch", receipt = "a-test-receipt" });
        var asked = await client.CallAsync("CreateChest", new { type = "wooden" });

        // In a sandbox the id is looked up, and no account has it.
        var signedIn = await new RawClient(() => new Uri(address, "/api")).SignInByProviderAsync("a-user-id-of-a-service");

        // Comparing all three outcomes as one tuple shows every one of them when any is wrong.
        Assert.Equal((purchase, chest, signIn), (bought.Status, asked.Status, signedIn));
    }

    [Fact]
    public async Task EachLineOfItsLogTellsItsTime()
    {
        // Lines may be added while the test reads them; enumerating this queue works on a
        // snapshot, where a List would throw.
        var lines = new ConcurrentQueue<string>();
        // A second of slack, because the log's times are cut to milliseconds and could otherwise
        // seem to precede the start.
        var started = DateTime.UtcNow.AddSeconds(-1);
        await ServerProcess.StartAsync(["--data", _data, "--urls", "http://127.0.0.1:0", "--content", Program.FindContent()], _started, log: lines.Enqueue);
        // Looks every 50 ms for the line that ends the start-up, and after 20 seconds fails with
        // the lines received so far.
        for (var waited = Stopwatch.StartNew(); !lines.Any(line => line.Contains("Application started", StringComparison.Ordinal)); await Task.Delay(50))
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), string.Join('\n', lines));

        Assert.All(lines, line =>
        {
            // The pattern is tied to the start of the line, so a message running on to a second
            // line without its own time would fail.
            var time = Regex.Match(line, @"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3})Z (info|warn|fail|crit): ");
            Assert.True(time.Success, line);
            // The group leaves out the Z, so the parser must be told that the time is UTC. Without
            // AdjustToUniversal it would be converted to local time and miss the range below
            // wherever local time is not UTC.
            var at = DateTime.ParseExact(time.Groups[1].Value, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
            Assert.InRange(at, started, DateTime.UtcNow);
        });
    }

    [Theory]
    [InlineData("--database", "Host=db.example.org;Username=tolvane;Password=hunter-two", "--database must not hold the password", "PGPASSFILE")]
    [InlineData("--proxy", "db.example.org", "--proxy db.example.org is not an IP address.", "--help")]
    public async Task ARefusedOptionIsAnsweredWithItsReasonAloneAndNothingStarts(string option, string value, string reason, string advice)
    {
        // RunAsync gives the exit code and both outputs, which fits a server that is expected to
        // stop by itself.
        var (code, output, errors) = await ServerProcess.RunAsync("--data", _data, option, value);

        Assert.Equal((1, ""), (code, output));
        // The reason has to come first, with nothing printed before it.
        Assert.StartsWith(reason, errors, StringComparison.Ordinal);
        Assert.Contains(advice, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Usage:", errors, StringComparison.Ordinal);
        // The refused value contains a password in the first case, and the message must not repeat
        // it.
        Assert.DoesNotContain("hunter-two", errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AnHttpsAddressWithNoCertificateIsRefusedWithTheWayToNameOne()
    {
        // A home of its own, so that no developer certificate of this machine's user serves the address after all.
        var home = Directory.CreateTempSubdirectory("tolvane-home-").FullName;
        try
        {
            var (code, _, errors) = await ServerProcess.RunAsync(
                new Dictionary<string, string> { ["HOME"] = home },
                ["--data", _data, "--content", Program.FindContent(), "--urls", "https://127.0.0.1:0"]);

            Assert.Equal(1, code);
            Assert.Contains("The server cannot listen on https://127.0.0.1:0", errors, StringComparison.Ordinal);
            Assert.Contains("Name the certificate in settings.json", errors, StringComparison.Ordinal);
            // The refusal has to be a message of the server's own, not the trace of an exception
            // that ended the process.
            Assert.DoesNotContain("Unhandled exception", errors, StringComparison.Ordinal);
        }
        finally
        {
            // This folder lies outside _data, so Dispose would not remove it.
            Directory.Delete(home, recursive: true);
        }
    }

    /// <returns>The address that the server listens on.</returns>
    /// <param name="database">A PostgreSQL database instead of SQLite in the data folder.</param>
    Task<Uri> StartAsync(string urls, Dictionary<string, string>? environment = null, bool sandbox = false, string? database = null)
    {
        // The data folder is always the same one, which lets a second start in a test carry on
        // from the first.
        List<string> arguments = ["--urls", urls, "--data", _data, "--content", Program.FindContent()];
        if (sandbox)
            arguments.Add("--sandbox");
        if (database is not null)
            arguments.AddRange("--database", database);
        // Passing _started along lets Dispose end the process even when the test fails midway.
        return ServerProcess.StartAsync(arguments, _started, environment);
    }
}
