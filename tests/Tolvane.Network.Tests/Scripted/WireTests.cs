/*
 * Pins down the bytes and JSON exchanged with the server, together with the commands, requests,
 * responses and queue behind them. Most tests call these types directly and compare text: Hex runs
 * a writer on a memory stream, and DataOf serializes a command and takes out its data. A few sign
 * in first, because what they check depends on an active session. The clock is reached through
 * Clock.Instance, so tests about time synchronize it themselves before they read it. Weighted
 * supplies commands of a chosen weight for the queue tests.
 */
using System.Text;

namespace Tolvane.Network.Tests.Scripted;

public sealed class WireTests : ScriptedTest
{
    /// <summary>
    /// The rows sit on the edges of the ranges. Up to 191 the value is its own byte. Up to 8383 it
    /// is stored less 192 on top of C000: 8383 - 192 = 1FFF, giving DFFF. From -7936 to -1 it is
    /// stored plus 7936 on top of E000, so -1 gives FEFF. Anything else is FF and four bytes,
    /// highest first.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(191, "BF")]
    [InlineData(192, "C000")]
    [InlineData(8383, "DFFF")]
    [InlineData(8384, "FF000020C0")]
    [InlineData(-1, "FEFF")]
    [InlineData(-7936, "E000")]
    [InlineData(-7937, "FFFFFFE0FF")]
    [InlineData(int.MinValue, "FF80000000")]
    public void AnIntegerTakesOneTwoOrFiveBytes(int value, string expected) =>
        Assert.Equal(expected, Hex(stream => new RequestHeaderWriter(stream).WriteIntDL(value)));

    /// <summary>Only a call that brought back neither a header nor a body is offline; 200, 204 and 608 alone are success.</summary>
    [Theory]
    [InlineData(null, false, 0, true, "No network")]
    [InlineData(200, false, 0, true, null)]
    [InlineData(200, false, 2, false, null)]
    [InlineData(204, true, 0, false, null)]
    [InlineData(608, true, 2, false, null)]
    [InlineData(201, true, 0, false, "HTTP response code = 201")]
    [InlineData(208, true, 2, false, "HTTP response code = 208")]
    public void ACallIsOfflineOnlyWhenNothingCameBack(int? status, bool header, int bytes, bool offline, string? error)
    {
        var call = new HttpCall(new HttpQuery("http://127.0.0.1/api"));
        // A null status means the call failed without any answer. A 200 with neither header nor
        // body is offline too but has no error message, so neither check can replace the other.
        if (status is { } code)
            call.Complete(code, new byte[bytes], header ? [new("Date", "Fri, 01 Jan 2027 08:00:00 GMT")] : null);
        else
            call.Fail("No network");

        Assert.Equal((offline, error), (call.IsOffline(), call.GetErrorMessage()));
    }

    [Fact]
    public void TheHeaderCarriesTheSessionAndTheDigestOfTheLastQuestion()
    {
        // Each é takes two bytes in UTF-8, so the expected length of 04 shows that bytes are
        // counted and not characters.
        var session = SessionImpl.CreateAnonymous("éé");
        session.NextChallengeAnswer = new RequestChallenge("abc").Answer;

        // The first byte counts the bytes after it, here 7. FEFF is the integer -1 and marks a
        // missing value, so a null session leaves both its id and its digest as FEFF.
        Assert.Equal("07FEFFFEFF00FEFF", Hex(stream => ServerConnectionFormatter.WriteRequestHeader(stream, null, null)));
        // The length is 0x19 = 25: 5 bytes of session id, 17 of digest with its own length, and 3
        // that match the end of the empty header. The digest is the MD5 of "abc".
        Assert.Equal(
            "19" + "04C3A9C3A9" + "10900150983CD24FB0D6963F7D28E17F72" + "00FEFF",
            Hex(stream => ServerConnectionFormatter.WriteRequestHeader(stream, session, null)));
    }

    [Fact]
    public void ALoginCarriesItsCredentialsAndNothingOfTheSession()
    {
        SignIn();
        Connection.Login(new EmailCredentials("a@b.c", "pw"));

        var call = NextCall();
        // Although signed in, the login has -1 for both session id and digest. The JSON is 28
        // bytes long, and 2 + 2 + 1 + 1 + 28 gives the leading 34.
        byte[] header = [34, 0xFE, 0xFF, 0xFE, 0xFF, 2, 28, .. """{"email":"a@b.c","pwd":"pw"}"""u8];
        Assert.Equal(header, call.Query.Body![..header.Length]);
        Assert.Equal("[{'command':'Login'}]", CommandsOf(call));
        Assert.Equal("application/json", call.Query.Headers!["Content-Type"]);
    }

    [Theory]
    [InlineData(-5, "")]
    [InlineData(0.9, "")]
    [InlineData(2.75, ",'synced':'2026-03-04T12:00:02.750+00:00','delta':2")]
    public void TheEnvelopeTellsTheServersTimeOnlyWhenItIsASecondAhead(double seconds, string synced)
    {
        var now = Host.Clock.GetLocalNow();
        // Sending and receiving share one instant on either side, so no travel time enters and the
        // clock runs ahead by exactly the given seconds. Of 2.75 the delta keeps the whole 2,
        // while 'synced' keeps the milliseconds.
        Clock.Instance.Synchronize(now, now.AddSeconds(seconds), now.AddSeconds(seconds), now);

        var json = JSONNetwork.Serialization.JSONFromRequest(new Request { LocalTimeSent = now }, SessionImpl.CreateAnonymous("s"));

        Assert.Equal(
            $"{{'app':{{'version':'1.2.3','platform':'{Device.PlatformName}','language':'EN'}},"
            + $"'time':{{'local':'2026-03-04T12:00:00.000+00:00'{synced}}},'from_message':-1}}",
            json.ToString().Replace('"', '\''));
    }

    [Fact]
    public void TheBodyNamesTheLastMessageOnlyOfAnActiveSession()
    {
        // Must run before SignIn: the request itself is the same in both checks, and the active
        // session makes the difference.
        Assert.DoesNotContain("from_message", JSONNetwork.Serialization.JSONFromRequest(new Request()).ToString());

        SignIn();
        Assert.Equal(-1, JSONNetwork.Serialization.JSONFromRequest(new Request())["from_message"]!.NumberInt);
    }

    /// <summary>
    /// A null expectation means no 'data' key at all, which differs from an empty object. The rows
    /// also hold apart an empty email, which is left out, and a missing opponent, which is written
    /// as null. A 'last' of 0 must be sent, since 0 is an event number and not an absence. The
    /// friend key exceeds the int range, so it must not be narrowed.
    /// </summary>
    [Fact]
    public void ArgumentsAreLeftOutEmptyOrNullAsEachCommandRequires()
    {
        (Command Command, string? Data)[] cases =
        [
            (new Command_PvpLobbyLeave(), null),
            (new Command_ListBossRaids(), "{}"),
            (new Command_UserUpdate("Ann", "", null, null, null, null, 0), "{'name':'Ann','credentialType':0}"),
            (new Command_DuelStart(NewHero("me"), null), "{'hero':'me','opponent':null,'is_fake_pvp':false}"),
            (new Command_PvpRecv(NewPvpTicket(), null, true), "{'duel':'duel','side':'a','recv_social':true}"),
            (new Command_PvpRecv(NewPvpTicket(), 0, false), "{'duel':'duel','side':'a','recv_social':false,'last':0}"),
            (new Command_Encyclopedia(GachaType.None), "{'collection':''}"),
            (new Command_MarketBuyGacha(GachaType.VerdmoorHero), "{'gt':'gacha_hero','collection':'verdmoor-heroes'}"),
            (new Command_FriendStatus([5_000_000_000]), "{'friends':[5000000000]}"),
        ];

        Assert.All(cases, row => Assert.Equal(row.Data, DataOf(row.Command)));
    }

    /// <summary>
    /// The two arms are needed because a generic class with User and the same class with None are
    /// unrelated types. Any other command gives null, which fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? UserOf(Command command) => command switch
    {
        Command_UserAction<User> finding => finding.UserID,
        Command_UserAction<None> answering => answering.UserID,
        _ => null,
    };

    /// <summary>
    /// Null tells that the command's JSON has no 'data' key; an empty object comes back as "{}".
    /// </summary>
    private static string? DataOf(Command command) => JSONNetwork.Serialization.JSONFromCommand(command)["data"]?.ToString().Replace('"', '\'');

    [Fact]
    public void CommandsAboutAPlayerOrADuelStartKeepWhatTheySendAndTravelAsTheirKindDoes()
    {
        var ann = new User("ann", "Ann", null, null, FriendshipStatus.Stranger);
        Command[] aboutAnn =
        [
            new Command_UserFind("ann"), new Command_FriendRequest(ann), new Command_FriendConfirm(ann),
            new Command_FriendRefuse(ann), new Command_FriendRemove(ann),
        ];
        // In the order of the array, finding and refusing weigh 1, while requesting, confirming
        // and removing weigh 2. The queue adds these up to decide what shares a request.
        Assert.Equal([1, 2, 2, 1, 2], aboutAnn.Select(command => command.Weight));
        Assert.All(aboutAnn, command => Assert.Equal(("ann", "{'uid':'ann'}"), (UserOf(command), DataOf(command))));

        // Held as the abstract type, so the properties are checked as code that knows just the
        // base sees them. The null weight makes the command travel alone.
        Command_AbstractDuelStart<BattleTicket_Duel> start = new Command_DuelStart(NewHero("me"), NewHero("foe"), isFakePvp: true);
        Assert.Equal(
            ("me", "foe", CommandType.DuelStart, null, false, "{'hero':'me','opponent':'foe','is_fake_pvp':true}"),
            (start.MyHeroIID, start.OpponentHeroIID, start.Type, start.Weight, start.AllowWorldUpdate, DataOf(start)));
    }

    [Fact]
    public void ACommandTellsWhatItWasMadeWithAndAChangedPotionIsThePotionItSends()
    {
        // The initializer runs after the constructor, so the potion passed in is replaced. The
        // data must follow the property and not the constructor's argument.
        var drink = new Command_HeroDrinkPotion(NewHero("me"), ConsumableType.ExperiencePotion_100XP)
        {
            PotionType = ConsumableType.BookPotion_30,
        };
        var logout = new Command_Logout(3, forceLogout: true);
        var join = new Command_JoinBossRaid("boss", ["me", "me-2"]);
        var invite = new Command_InviteToRaid("boss", ["ann"]);
        var update = new Command_UserUpdate("Ann", "a@b.c", "pw", "fox", "CZ", SystemLanguage.Czech, 2);

        Assert.Equal(
            (ConsumableType.BookPotion_30, $"{{'hero':'me','potion':'{ConsumableType.BookPotion_30.Code()}'}}"), (drink.PotionType, DataOf(drink)));
        Assert.Equal(((byte)3, true), (logout.CredentialType, logout.ForceLogout));
        Assert.Equal("boss me me-2 boss ann", string.Join(' ', [join.BossID, .. join.HeroIDs, invite.BossID, .. invite.UserIDs]));
        Assert.Equal(
            ("Ann", "a@b.c", "pw", "fox", "CZ", SystemLanguage.Czech, 2),
            (update.UserName, update.Email, update.Password, update.AvatarID, update.CountryCode, update.Language, update.CrendentialType));
        Assert.Equal(("mail@x.y", "league-1"), (new Command_UserResetPassword("mail@x.y").Email, new Command_UserLeaderboardGetLeague("league-1").LeagueID));
        Assert.Equal(LeaderboardType.Cohort, new Command_GlobalLeaderboards("gold", LeaderboardType.Cohort).GlobalType);
    }

    [Fact]
    public void IdListsAreWrittenAsTheyAreWhenSentButALoadoutAsItWasWhenTheCommandWasMade()
    {
        List<string> cards = ["a"];
        var release = new Command_ReleaseCards(cards, "hero");
        var hero = NewHero("me");
        var equip = new Command_HeroEquipSpells(hero);
        // Both changes come after the commands exist. The release command refers to the caller's
        // list and sends 'b' too, whereas the equip command took the spells at construction and
        // stays empty.
        cards.Add("b");
        hero.EquippedSpells.AddRange([Spell.Create(SpellType.Fireball, 1)]);

        // The log text prints the list by its own ToString, since the elements are spelled out for
        // string arrays and not for lists.
        Assert.Equal(("{'cardIds':['a','b'],'type':'hero'}", $"cardIds={cards}, type=\"hero\""), (DataOf(release), release.ArgsText()));
        Assert.Equal("{'hero':'me','spells':[]}", DataOf(equip));
    }

    /// <summary>
    /// Creation is wrapped in lambdas so that the exception comes up inside Assert.Throws and not
    /// while the table is built. The names are part of the check, so renaming a constructor
    /// parameter can break a row.
    /// </summary>
    [Fact]
    public void ACommandIsNotMadeWithoutWhatItSendsAndSaysWhichArgumentIsMissing()
    {
        (Func<Command> Make, string Argument)[] cases =
        [
            (() => new Command_DuelStart(null!, null), "myHeroIID"),
            (() => new Command_DuelLeave(null!), "ticket"),
            (() => new Command_PvpDuelLeave(null!), "ticket"),
            (() => new Command_PvpRecv(null!, null, false), "ticket"),
            (() => new Command_PvpSend(null!, []), "ticket"),
            (() => new Command_PvpDuelCreate(null!), "opponentUserID"),
            (() => new Command_PvpDuelCancel(null!), "duel"),
            (() => new Command_PvpDuelDetail(null!), "duel"),
            (() => new Command_PvpDuelJoin(null!, NewHero("me")), "duel"),
            (() => new Command_DuelFinish(null!), "result"),
            (() => new Command_PvpDuelFinish(null!), "result"),
            (() => new Command_DungeonProgressUpdate(null!), "progress"),
            (() => new Command_TutorialProgressUpdate(null!), "progress"),
            (() => new Command_FriendInviteUse(null!), "invite"),
            (() => new Command_FriendStatus(null!), "friendKeys"),
            (() => new Command_HeroEquipWeapons(null!), "heroCard"),
            (() => new Command_HeroEquipSpells(null!), "heroCard"),
            (() => new Command_HeroDrinkPotion(null!, ConsumableType.None), "hero"),
            (() => new Command_HeroSelect(null!), "hero"),
            (() => new Command_SaveWeaponsSet(null!), "hero"),
            (() => new Command_LoadWeaponsSet(null!), "hero"),
            (() => new Command_SpellLevelUp(null!), "spell"),
            (() => new Command_CardRequest(null!), "card"),
            (() => new Command_CardGive(NewHero("me"), null!), "receiver"),
            (() => new Command_BossDuelFinish(null!, false), "attackerId"),
            (() => new Command_FriendGetOpponents(null!), "userID"),
            (() => new Command_UserFind(null!), "userID"),
            (() => new Command_FriendRequest(null!), "userID"),
        ];

        Assert.All(cases, row => Assert.Equal(row.Argument, Assert.Throws<ArgumentNullException>(row.Make).ParamName));
    }

    /// <summary>
    /// The number is the index of the stamp left out, in the order local sent, remote received,
    /// remote sent, local received; -1 leaves out none.
    /// </summary>
    [Theory]
    [InlineData(-1, 5.0)]
    [InlineData(0, 0.0)]
    [InlineData(1, 0.0)]
    [InlineData(2, 0.0)]
    [InlineData(3, 0.0)]
    public void AnAnsweredRequestTeachesTheClockOnlyWithAllFourStamps(int missing, double aheadSeconds)
    {
        DateTimeOffset? At(int index, int seconds, int milliseconds) =>
            index == missing ? null : new DateTimeOffset(2030, 1, 1, 10, 0, seconds, milliseconds, TimeSpan.FromHours(2));
        var request = new Request { LocalTimeSent = At(0, 0, 0), LocalTimeReceived = At(3, 0, 400) };
        var response = new Response(ResponseStatus.Complete, null, [], null, At(1, 5, 100), At(2, 5, 300));

        // The way out shows 5.1 - 0 = 5.1 seconds and the way back 5.3 - 0.4 = 4.9, whose mean is
        // the delta of 5. The round trip of 0.4 less 0.2 spent at the server, halved, gives the
        // 0.1 in the record.
        Clock.Instance.Synchronize(request, response);

        Assert.Equal(TimeSpan.FromSeconds(aheadSeconds), Clock.Instance.RemoteDelta);
        Assert.Equal(
            missing < 0 ? ["[Λ=00:00:00.1000000, Δ=00:00:05]"] : [], Clock.Instance.Records.Select(record => record.ToString()));
    }

    [Fact]
    public void AnAnswerWithoutContentCompletesEveryCommandWithItselfWhateverResultsItHolds()
    {
        // The phase decides here: the NotFound in the results stays readable in the response but
        // does not reach the command.
        var response = JSONNetwork.Deserialization.ResponseFromJSON(
            JSONValue.Build("{'nr':'q','phase':'(no content)','results':[{'command':'UserEvent','status':'NotFound'}]}".Replace('\'', '"')))!;
        Command[] commands = [new Command_UserEvent("seen"), new Command_Ping()];

        // The event goes in as an ordinary command and the ping as a special one; both must end as
        // Success with no data and this same response.
        new Request(commands[..1], null, commands[1..]).Success(response);

        Assert.Equal("[Response.NoContent: [NotFound]]", response.ToString());
        Assert.All(commands, command => Assert.Equal(
            (ResultStatus.Success, null, response), (command.Status, command.ResultObject!.Data, command.ResponseObject)));
    }

    [Fact]
    public void AnAnswerThatMiscountsItsResultsAnswersNothingButAPingNeedsNone()
    {
        var response = JSONNetwork.Deserialization.ResponseFromJSON(JSONValue.Build("""{"nr":"q"}"""))!;
        Command[] commands = [new Command_UserGetFull(), new Command_UserEvent("seen")];
        var request = new Request(commands);

        // The count is checked before anything is stored, so after the exception the request has
        // no response and its commands still wait.
        var fault = Assert.Throws<Exception>(() => request.Success(response));
        Assert.Equal("Invalid results count (expected=2, actual=0). Commands: UserGetFull|UserEvent|", fault.Message);
        Assert.Equal(("[Response.Complete: []]", "[Response.NoContent]"), (response.ToString(), Response.CreateNoContentResponse().ToString()));
        Assert.Null(JSONNetwork.Deserialization.ResponseFromJSON(null));
        Assert.Equal((null, RequestState.Created), (request.Response, request.State));
        Assert.All(commands, command => Assert.Equal(ResultStatus.Waiting, command.Status));
        // UserGetFull in the batch rules out the world update, and so does having no commands; the
        // event alone allows it.
        Assert.Equal(
            (false, false, true),
            (request.CanDoWorldUpdate(), new Request().CanDoWorldUpdate(), new Request(commands[1..]).CanDoWorldUpdate()));

        var ping = new Command_Ping();
        // Special commands are not counted against the results, so an answer with none still
        // completes the ping.
        new Request(specialCommands: [ping]).Success(response);
        Assert.Equal(ResultStatus.Success, ping.Status);
    }

    [Fact]
    public void AnAnswersSessionIdAndTokenAreSetOnceAndItsQuestionBecomesItsChallenge()
    {
        // The token is a number instead of text, so it reads as null and leaves the property free
        // to be set once below.
        var response = JSONNetwork.Deserialization.ResponseFromJSON(JSONValue.Build("""{"nr":"abc","ns":"s1","ut":5}"""))!;

        Assert.Equal(("abc", "900150983CD24FB0D6963F7D28E17F72"), (response.Challenge!.Question, Convert.ToHexString(response.Challenge.Answer)));
        Assert.Null(response.UserToken);
        response.UserToken = "t1";
        Assert.Equal(
            ["NewSessionID was already set! (s1)", "UserToken was already set! (t1)"],
            [
                Assert.Throws<InvalidOperationException>(() => response.NewSessionID = "s2").Message,
                Assert.Throws<InvalidOperationException>(() => response.UserToken = "t2").Message,
            ]);
        // The refused assignments must leave the first values in place.
        Assert.Equal(("s1", "t1"), (response.NewSessionID, response.UserToken));
    }

    [Fact]
    public void AFailedCommandCarriesItsMessageAsItsDataWhichItsTypedResultRefuses()
    {
        var full = new Command_UserGetFull();
        // The same object through its base type, where Result is untyped and can hold the failure
        // message.
        Command untyped = full;
        Assert.Null(untyped.Result);

        // The message is stored as the result's data, so the typed Result, which expects None,
        // throws on the string instead of returning it.
        full.Fail("refused", 401);

        Assert.Equal(("refused", "refused", 401L), (untyped.Result, full.FailMessage, full.ResultObject!.ResponseCode));
        Assert.Equal(
            $"Cannot cast System.String to {typeof(None).FullName}", Assert.Throws<InvalidCastException>(() => full.Result).Message);

        // Setting the response a second time is refused even when the new value is null, so it
        // cannot be cleared for reuse.
        var answered = new Command_UserGetFull { ResponseObject = Response.CreateNoContentResponse() };
        Assert.Equal(
            ["Result was already set! ([Result.Fail: refused])", "Response was already set! ([Response.NoContent])"],
            [
                Assert.Throws<InvalidOperationException>(() => full.ResultObject = new Result(ResultStatus.Success)).Message,
                Assert.Throws<InvalidOperationException>(() => answered.ResponseObject = null).Message,
            ]);
    }

    [Fact]
    public void TheExchangeRefusesWhatIsMissingAndSaysWhich()
    {
        (Action Act, string Argument)[] cases =
        [
            (() => new Request([new Command_UserGetFull()]).Success(null!), "response"),
            (() => new Request([new Command_UserGetFull()]).Fail(null!, 500), "failMessage"),
            (() => new Command_UserGetFull().Success(null!, null), "Result"),
            (() => _ = new RequestChallenge(null!), "question"),
            (() => new RequestHeaderWriter(new MemoryStream()).WriteByteArray(null!), "bytes"),
            (() => JSONNetwork.Serialization.JSONFromCredentials(null!), "credentials"),
        ];

        // Just the parameter name is compared, which leaves the wording of the messages open.
        Assert.All(cases, row => Assert.Equal(row.Argument, Assert.Throws<ArgumentNullException>(row.Act).ParamName));
    }

    [Fact]
    public void TheBodyFormatterWritesOnlyRequests()
    {
        var stream = new MemoryStream();
        JSONNetwork.JSONFormatter.Serialize(stream, new Request([new Command_UserGetFull()]));

        // The comparison stops at "app" because this check is about the commands coming first and
        // not about the envelope after them.
        Assert.StartsWith("""{"commands":[{"command":"UserGetFull"}],"app":""", Encoding.UTF8.GetString(stream.ToArray()));
        Assert.Equal(
            "JSONServerFormatter: String JSON serialization not supported",
            Assert.Throws<NotSupportedException>(() => JSONNetwork.JSONFormatter.Serialize(stream, "text")).Message);
    }

    [Fact]
    public void AReplyIsReadInItsOwnOrderSoTheResultsFaultIsTheOneReported()
    {
        // The key order matters: the result without a command stands before the numeric phase, and
        // its fault must be the one thrown.
        var reply = """{"results":[{"status":"Success"}],"phase":5,"nr":"q"}"""u8.ToArray();

        var fault = Assert.Throws<JSONException>(() => ServerConnectionFormatter.DeserializeResponse(200, reply));
        Assert.Equal("Missing key 'command'", fault.Message);
    }

    [Fact]
    public void OnlyAnArrayOfTextsIsSpelledOutInALog()
    {
        int[] numbers = [1, 2];
        // The list and the int array are expected as their plain ToString, while the string array
        // is written element by element in quotes.
        List<string> list = ["a"];
        (object? Value, string Text)[] cases =
        [
            (null, "null"), ("x", "\"x\""), (new[] { "a", "b" }, "[\"a\", \"b\"]"), (list, $"{list}"), (numbers, $"{numbers}"), (7, "7"),
        ];

        Assert.All(cases, row => Assert.Equal(row.Text, Command.FormatArgsValue(row.Value)));
    }

    [Theory]
    [InlineData(false, "events=[-]")]
    [InlineData(true, "events=[]")]
    public void OnlyAMissingListOfEventsIsLoggedAsADash(bool empty, string events)
    {
        // Null and empty must stay distinct in the log. The social list is not passed in either
        // case, so it shows the dash both times.
        var text = new Command_PvpSend(NewPvpTicket(), empty ? [] : null).ArgsText();

        Assert.Equal($"duel=\"duel\", side=\"a\", {events}, social=[-]", text);
    }

    /// <summary>
    /// The fragment is spliced in after the command. Names match by exact case, and "3" must fail
    /// although .NET's enum parsing accepts numbers as text, so a bare Enum.TryParse would not do.
    /// </summary>
    [Theory]
    [InlineData("", ResultStatus.Success)]
    [InlineData(""","status":"Outdated" """, ResultStatus.Outdated)]
    [InlineData(""","status":"success" """, ResultStatus.Fail)]
    [InlineData(""","status":"3" """, ResultStatus.Fail)]
    public void AMissingStatusIsASuccessAndAnUnknownOneAFailure(string status, ResultStatus expected)
    {
        var reply = Encoding.UTF8.GetBytes($$"""{"nr":"q","results":[{"command":"UserGetFull"{{status}}}]}""");

        Assert.Equal(expected, Assert.Single(ServerConnectionFormatter.DeserializeResponse(608, reply)!.Results!).Status);
    }

    /// <summary>A dash is a command without a weight, and a bar separates requests.</summary>
    [Theory]
    [InlineData("10 10|10")]
    [InlineData("12 12 1|1")]
    [InlineData("2|-|-|2")]
    [InlineData("30|1|30")]
    [InlineData("25 0|0")]
    public void CommandsTravelTogetherWhileTheirWeightsAllow(string batches)
    {
        // A request closes once its weights reach 25: 12 + 12 + 1 fills it, and after a 25 not
        // even a 0 gets in. A command that would exceed the limit waits, as the third 10 does, but
        // a 30 still goes when it is alone. Commands without a weight do not share.
        var queue = new CommandQueue();
        // Splitting on both signs throws the grouping away, so the queue has to rebuild it from
        // the weights.
        foreach (string weight in batches.Split(' ', '|'))
            queue.AddCommand(new Weighted(weight == "-" ? null : int.Parse(weight)));

        List<string> taken = [];
        while (queue.PopRequest() is { } request)
            taken.Add(string.Join(' ', request.Commands.Select(command => command.Weight?.ToString() ?? "-")));

        Assert.Equal(batches, string.Join('|', taken));
    }

    [Fact]
    public void CommandsTakenBackGoFirstAndTheQueueHandsOutOneCommandAtATime()
    {
        var queue = new CommandQueue();
        Assert.Null(queue.TakeCommand());
        Weighted first = new(1), second = new(2), back = new(3);
        queue.AddCommand(first);
        queue.AddCommand(second);
        Assert.Same(back, queue.AddDelayedCommandFirst(back));

        // All three weights add up to just 6, yet the command put back leaves by itself: it is not
        // merged with those waiting in the queue.
        Assert.Equal([back], queue.PopRequest()!.Commands);
        Assert.Same(first, queue.TakeCommand());
        // Without a special command the result is null. With a ping there is a request, but its
        // ordinary commands are empty and the other command is left out.
        Assert.Null(CommandQueue.ProcessSpecialCommand([second]));
        Assert.Empty(CommandQueue.ProcessSpecialCommand([new Command_Ping(), second])!.Commands);
    }

    [Fact]
    public void AWithdrawnCommandIsNeverSentWhetherItWaitedFirstOrWasTakenBack()
    {
        var queue = new CommandQueue();
        Weighted kept = new(1), queued = new(1), taken = new(1), back = new(1);
        queue.AddCommand(kept);
        queue.AddCommand(queued);
        queue.AddDelayedCommandFirst(back);
        // Added last, so it would be sent first if it were not removed. Remove has to search the
        // commands put back as well as the queue, and it returns false once the command is gone.
        queue.AddDelayedCommandFirst(taken);

        Assert.True(queue.Remove(queued));
        Assert.True(queue.Remove(taken));
        Assert.False(queue.Remove(taken));
        Assert.Equal([back], queue.PopRequest()!.Commands);
        Assert.Equal([kept], queue.PopRequest()!.Commands);
        Assert.Null(queue.PopRequest());
    }

    /// <summary>The server keeps its own list of verdicts, since it shares no code with the game; each travels by its name.</summary>
    [Fact]
    public void EveryVerdictThatTheServerGivesIsOneThatTheGameReads()
    {
        // The type is looked up by name, so the compiler does not notice a rename; throwOnError
        // makes the test fail at this point instead of passing a null on.
        var verdicts = typeof(global::Tolvane.Server.GameServer).Assembly.GetType("Tolvane.Server.Protocol.Status", throwOnError: true)!;

        // The comparison goes one way: the game may know further names, but a server name it lacks
        // would be read as a failure.
        Assert.Empty(Enum.GetNames(verdicts).Except(Enum.GetNames<ResultStatus>()));
    }

    static string Hex(Action<Stream> write)
    {
        var stream = new MemoryStream();
        write(stream);
        return Convert.ToHexString(stream.ToArray());
    }

    /// <summary>
    /// The command type is the same for all instances, so in the queue tests they differ by weight
    /// alone; null stands for a command without one.
    /// </summary>
    sealed class Weighted(int? weight) : Command<None>(CommandType.UserEvent)
    {
        public override int? Weight => weight;

        public override Arguments? GetArguments() => null;
    }
}
