using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvane.Server.Tests;

/// <summary>
/// What a command that names a list costs the server: a few statements however long the list, so that a batch of 64 of them, each
/// with the longest list that a command takes, costs no more than 64 commands with a short one.
/// </summary>
public abstract class CostlyRequestTests(StoreKind store) : TwoPlayerTests(store)
{
    const int Friends = 8;

    [SkippableTheory]
    [InlineData("MailboxSeen")]
    [InlineData("MailboxRemove")]
    [InlineData("FriendStatus")]
    [InlineData("ReleaseCards")]
    [InlineData("PvpSend")]
    public async Task ALongListCostsNoMoreStatementsThanAShortOne(string command)
    {
        var (status, few, many) = await ListsAsync(command);
        await StatementsAsync(command, few, status);

        var forFew = await StatementsAsync(command, few, status);
        var forMany = await StatementsAsync(command, many, status);
        var forBatch = await StatementsAsync(command, many, status, times: 64);

        Assert.Equal(forFew, forMany);
        Assert.True(forBatch <= 64 * forFew, $"A batch of 64 took {forBatch} statements, one command {forFew}.");
    }

    /// <summary>
    /// Comparing a card with its other copies reads every copy of it, however many players hold one: a request compares one card at most,
    /// and the next request compares again.
    /// </summary>
    [SkippableFact]
    public async Task ARequestComparesOneCardWithItsCopiesAtMost()
    {
        var card = _ada.Account.GiveCard("Sword_Saber");
        var detail = JsonSerializer.Serialize(new { command = "CardDetail", data = new { iid = card } });

        var batch = await _ada.Client.RunAsync(string.Join(',', Enumerable.Repeat(detail, 64)));

        Assert.Equal(["Success", .. Enumerable.Repeat("CommandOnCooldown", 63)], batch);
        Assert.Equal(["Success", "Success", "CommandOnCooldown"], await _ada.Client.RunAsync($"{detail},{{\"command\":\"UserGetFull\"}},{detail}"));
        var (status, counts, _) = await _ada.Client.CallAsync("CardDetail", new { iid = card });
        Assert.Equal("Success", status);
        Assert.True((int)counts!["same"]! >= 1);
    }

    /// <summary>
    /// A leaderboard's answer holds many players, so that 64 of them in one request cost the server up to a second and
    /// answer up to ten megabytes: a request is given one board of each kind at most, and the next request is given one again.
    /// </summary>
    [SkippableTheory]
    [InlineData("GlobalLeaderboard", "globalLeaderboard")]
    [InlineData("FriendLeaderboard", "friendGlobalLeaderboard")]
    public async Task ARequestIsGivenOneLeaderboardOfAKindAtMost(string command, string board)
    {
        _ada.Account.Befriend(_bob.Account.Uid!);
        var global = JsonSerializer.Serialize(new { command, data = new { country = "global", league_type = "WEEKLY" } });
        var national = JsonSerializer.Serialize(new { command, data = new { country = "hu", league_type = "WEEKLY" } });

        var batch = await _ada.Client.RunAsync(string.Join(',', Enumerable.Repeat(global, 64)));

        Assert.Equal(["Success", .. Enumerable.Repeat("CommandOnCooldown", 63)], batch);
        Assert.Equal(["Success", "Success", "CommandOnCooldown"], await _ada.Client.RunAsync($"{national},{{\"command\":\"UserGetFull\"}},{global}"));
        var (status, leaders, _) = await _ada.Client.CallAsync(command, new { country = "global", league_type = "WEEKLY" });
        Assert.Equal("Success", status);
        Assert.Contains(_bob.Account.Uid!, leaders![board]!.ToJsonString(), StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task TheNamedMailsAreMarkedSeenAndRemovedButOneWhoseChestStillWaits()
    {
        _ada.Account.Mail("Text", """{"title_text_id":"mail.chest.title","text_id":"mail.chest.text"}""")
            .MailChests("wooden")
            .Mail("Text", """{"title_text_id":"mail.chest.title","text_id":"mail.chest.text"}""");
        var numbers = (await InboxAsync()).TakeLast(3).Select(mail => (long)mail!["no"]!).ToArray();

        await _ada.Client.CallAsync("MailboxSeen", new { indexes = new[] { numbers[0], numbers[1], 9_999 } });
        Assert.Equal([true, true, false], (await InboxAsync()).TakeLast(3).Select(mail => (bool)mail!["seen"]!));

        await _ada.Client.CallAsync("MailboxRemove", new { indexes = numbers.Append(9_999) });
        var left = (await InboxAsync()).Select(mail => (long)mail!["no"]!).ToList();
        Assert.Equal([numbers[1]], left.Intersect(numbers));
    }

    [SkippableFact]
    public async Task FriendStatusTellsWhichFriendsAreOnlineAndWhichInADuel()
    {
        var cleo = _server.Admin.CreateGuest("the-user-token-of-Cleo").FinishTutorial().Register("Cleo", "cleo@example.com", Password);
        _ada.Account.Befriend(_bob.Account.Uid!).Befriend(cleo.Uid!);
        await PairAsync();

        var (_, data, _) = await _ada.Client.CallAsync("FriendStatus", new { friends = new[] { _bob.Account.Id, cleo.Id, 424_242 } });

        var friends = data!["friends"]!.AsObject();
        Assert.Equal(["Bob", "Cleo"], friends.Select(friend => friend.Key).Order());
        Assert.Equal((true, true), ((bool)friends["Bob"]!["is_online"]!, (bool)friends["Bob"]!["in_battle"]!));
        Assert.NotNull(friends["Bob"]!["last_online"]);
        Assert.Equal((false, false, null), ((bool)friends["Cleo"]!["is_online"]!, (bool)friends["Cleo"]!["in_battle"]!, friends["Cleo"]!["last_online"]));
    }

    /// <summary>A poll brings as many events as one send may carry at most, however many wait, and the next poll the rest.</summary>
    [SkippableFact]
    public async Task ALongBacklogOfMovesArrivesInPartsInOrder()
    {
        var (duel, _) = await PairAsync();
        for (var sent = 0; sent < 3; sent++)
            Assert.Equal(["Success"], await _ada.Client.RunAsync(JsonSerializer.Serialize(new { command = "PvpSend", data = new { duel, events = Enumerable.Repeat(Decision, 100) } })));
        await _ada.Client.CallAsync("PvpSend", new { duel, events = new[] { Decision }, social = Enumerable.Repeat(new { ut = "Emoticon", up = new { } }, 100) });

        List<int> received = [];
        var social = 0;
        for (var poll = 0; poll < 5; poll++)
        {
            var (_, data, _) = await _bob.Client.CallAsync("PvpRecv", new { duel, recv_social = true, last = received.Count });
            var events = data!["events"]!.AsArray();
            Assert.InRange(events.Count, 0, 100);
            received.AddRange(events.Select(move => (int)move!["no"]!));
            social += data["social"]!.AsArray().Count;
        }

        Assert.Equal(Enumerable.Range(1, 301), received);
        Assert.Equal(100, social);
    }

    /// <summary>
    /// Requests that wait for their turn hold what they carry. Beyond the room that the server has for them a large one is dropped
    /// unanswered, as by a server that cannot be reached, which the game sends again; a small one still gets in, and once the
    /// waiting ones are answered there is room again.
    /// </summary>
    [SkippableFact]
    public async Task LargeRequestsHeldAtOnceFillOnlyTheRoomForThem()
    {
        var (duel, _) = await PairAsync();
        var poll = _bob.Client.CallAsync("PvpRecv", new { duel, recv_social = false });
        var large = Enumerable.Range(0, 16).Select(n => _bob.Client.Batch(string.Join(',', Enumerable.Repeat(
            JsonSerializer.Serialize(new { command = "MailboxSeen", data = new { indexes = Enumerable.Range(10_000 + n, 2000) } }), 64)))).ToList();

        // The poll holds Bob's turn until Ada moves, so his other requests wait with what they carry, once each has been read or dropped.
        var sent = large.Select(PostAloneAsync).ToList();
        int Dropped() => sent.Count(request => request.IsCompleted && request.Result is null);
        long Held() => _server.HeldRequestBytes / large[0].Length;
        for (var waited = Stopwatch.StartNew(); Dropped() + Held() < large.Count && waited.Elapsed < TimeSpan.FromSeconds(60);)
            await Task.Delay(20);
        var fits = (6 << 20) / large[0].Length;
        Assert.Equal(large.Count, Dropped() + Held());
        Assert.InRange(Held(), fits - 1, fits);
        Assert.Equal("Success", (await _ada.Client.CallAsync("AppUpdateCheck")).Status);

        await _ada.Client.CallAsync("PvpSend", new { duel, events = new[] { Decision } });
        await poll.WaitAsync(TimeSpan.FromSeconds(10));
        var answered = (await Task.WhenAll(sent)).Where(status => status is not null);
        Assert.All(answered, status => Assert.Equal("HTTP/1.1 200 OK", status));
        Assert.Equal("HTTP/1.1 200 OK", await PostAloneAsync(large[0]));
    }

    /// <summary>
    /// A request that waits for its session's turn gives up once its client has gone. Run after the client had sent something else,
    /// it would spend for nobody and move the session's answer on, so that the client's next request would be turned away.
    /// </summary>
    [SkippableFact]
    public async Task ARequestWhoseClientLeftWhileItWaitedDoesNothing()
    {
        var (duel, _) = await PairAsync();
        var silver = _bob.Account.Silver;
        var poll = _bob.Client.CallAsync("PvpRecv", new { duel, recv_social = false });
        var spin = _bob.Client.Batch(SafetyTests.Spin);

        using (var connection = new TcpClient())
        {
            var address = _server.ApiAddress;
            await connection.ConnectAsync(address.Host, address.Port);
            var stream = connection.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"POST /api HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Length: {spin.Length}\r\n\r\n"));
            await stream.WriteAsync(spin);
            await Task.Delay(500);
        }

        await Task.Delay(500);
        await _ada.Client.CallAsync("PvpSend", new { duel, events = new[] { Decision } });
        await poll.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal("Success", (await _bob.Client.CallAsync("AppUpdateCheck")).Status);
        Assert.Equal(silver, _bob.Account.Silver);
    }

    /// <returns>The status line of the reply, sent on a connection of its own; none if the server dropped the request.</returns>
    async Task<string?> PostAloneAsync(byte[] body)
    {
        var address = _server.ApiAddress;
        using var connection = new TcpClient();
        await connection.ConnectAsync(address.Host, address.Port);
        var stream = connection.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"POST /api HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Length: {body.Length}\r\n\r\n"));
        await stream.WriteAsync(body);
        try
        {
            using var reader = new StreamReader(stream, Encoding.ASCII);
            return await reader.ReadLineAsync();
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The status that the command is answered, a short list and one that is as long as a command takes.</summary>
    async Task<(string Status, object Few, object Many)> ListsAsync(string command)
    {
        var numbers = Enumerable.Range(1, 2000).Select(number => (long)number).ToArray();
        switch (command)
        {
            case "MailboxSeen" or "MailboxRemove":
                // Numbers that no mail has, so that the command finds the same each time.
                return ("Success", new { indexes = new[] { 10_000L } }, new { indexes = numbers.Select(number => number + 10_000) });
            case "FriendStatus":
            {
                var friends = new List<long> { _bob.Account.Id };
                for (var i = 0; i < Friends; i++)
                {
                    var friend = _server.Admin.CreateGuest($"the-user-token-of-friend-{i}").FinishTutorial()
                        .Register($"Friend{i}", $"friend{i}@example.com", Password);
                    if (i % 2 == 0)
                        friend.ComeOnline();
                    _ada.Account.Befriend(friend.Uid!);
                    friends.Add(friend.Id);
                }

                _ada.Account.Befriend(_bob.Account.Uid!);
                return ("Success", new { friends = friends.Take(1) }, new { friends = friends.Concat(numbers).Take(2000) });
            }

            case "ReleaseCards":
            {
                // Refused at the last id, which nobody has, so that the same cards are named each time.
                var cards = Enumerable.Range(0, 40).Select(_ => _ada.Account.GiveCard("Sword_Saber")).ToList();
                return ("CardNotFound", Release(cards.Take(2)), Release(cards));

                static object Release(IEnumerable<string> cards) => new { type = "weapon", cardIds = cards.Append("nobody-has-this") };
            }

            default:
                var (duel, _) = await PairAsync();
                return ("Success", new { duel, events = new[] { Decision } }, new { duel, events = Enumerable.Repeat(Decision, 100) });
        }
    }

    /// <returns>How many statements the server took to answer the command, sent that many times in one batch.</returns>
    async Task<long> StatementsAsync(string command, object data, string status, int times = 1)
    {
        var one = JsonSerializer.Serialize(new { command, data });
        var before = _server.Statements;
        var answered = await _ada.Client.RunAsync(string.Join(',', Enumerable.Repeat(one, times)));
        Assert.Equal(Enumerable.Repeat(status, times), answered);
        return _server.Statements - before;
    }

    async Task<JsonArray> InboxAsync() => (await _ada.Client.CallAsync("AppUpdateCheck")).Delta!["inbox"]!["mails"]!.AsArray();
}

public sealed class CostlyRequestTestsOnSqlite() : CostlyRequestTests(StoreKind.Sqlite);

public sealed class CostlyRequestTestsOnPostgres() : CostlyRequestTests(StoreKind.Postgres);
