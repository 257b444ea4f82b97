/*
 * Drives the connection through scripted HTTP exchanges and checks how it treats unreadable
 * replies, lost requests, keep-alives, stored credentials and the save file. A typical test signs
 * in, queues commands through Connection, then settles the outgoing requests one by one with
 * Answer or Drop, or takes one with NextCall to complete it later. Host moves time and frames
 * forward, which is what lets polls, retries and keep-alives happen. Outcomes are read from the
 * dialogs, the log, the reported statuses and the session. Session.Active, Server.Instance and the
 * skip switch are static, so the order of sign-in, restart and clean-up matters.
 */
using static Tolvane.Network.PlayerConnectionStatus;

namespace Tolvane.Network.Tests.Scripted;

public sealed class ConnectionTests : ScriptedTest
{
    // A user without "data" cannot be read, so none of this reaches the session.
    const string Gift = "'nr':'next','ns':'secret-other','ut':'secret-other','involved':{'user':{'avatar':'Hollin'}}";

    /// <summary>
    /// The bodies cover a reply cut off inside a string, an empty one, HTML, an array in place of
    /// an object, no results, two results for one command, an unknown command, a reply stamped as
    /// received a day after it was sent, and one without 'nr'. The last two rows fail by status
    /// code alone.
    /// </summary>
    [Theory]
    [InlineData(200, "{" + Gift + ",'results':[{'command':'UserE")]
    [InlineData(200, "")]
    [InlineData(200, "<html>Welcome to the hotel</html>")]
    [InlineData(200, "[]")]
    [InlineData(200, "{" + Gift + "}")]
    [InlineData(200, "{" + Gift + ",'results':[{'command':'UserEvent'},{'command':'UserEvent'}]}")]
    [InlineData(200, "{" + Gift + ",'results':[{'command':'Unheard'}]}")]
    [InlineData(200, "{" + Gift + ",'results':[{'command':'UserEvent'}],'time':{'recv':'2026-03-05T00:00:00.000+00:00',"
        + "'sent':'2026-03-04T00:00:00.000+00:00'}}")]
    [InlineData(200, "{'ns':'secret-other','results':[{'command':'UserEvent'}]}")]
    [InlineData(500, "")]
    [InlineData(602, "")]
    public void ABadReplyOffersOneReloadAndChangesNothing(int code, string body)
    {
        SignIn();
        // Taken before the first request, so that the checks below compare with the state that no
        // bad reply has touched.
        var (session, answer, reloads) = (Session.Active, Session.Active.NextChallengeAnswer, 0);
        Bus.AddListener<ReloadAppEvent>(_ => reloads++);

        var command = Connection.UserEvent("first");
        Answer(body, code);
        // A second bad reply must not stack a second dialog on the first, which is why the list of
        // dialogs is compared whole.
        Connection.UserEvent("second");
        Answer(body, code);

        Assert.Equal(["reload"], Ui.Dialogs);
        // The command is neither completed nor failed: its fate is unknown until the reload, so
        // callers must not be told of a result.
        Assert.Equal(ResultStatus.Waiting, command.Status);
        Assert.Same(session, Session.Active);
        Assert.Equal((answer, UserToken, null), (session.NextChallengeAnswer, session.UserToken, session.User.AvatarID));
        AssertNotLogged("secret");
        // The reload hangs on the player's confirmation. Two bad replies and one confirmation add
        // up to one event.
        Ui.Confirm!();
        Assert.Equal(1, reloads);
    }

    /// <summary>
    /// The order matters to whoever reads the log: the plain message comes first, the exception
    /// with its stack after it. Listeners of the Log event get the message alone.
    /// </summary>
    [Fact]
    public void AReplyThatCannotBeReadIsLoggedByItsMessageBeforeItsStack()
    {
        SignIn();
        var heard = new List<(LogLevel, string)>();
        Connection.Log += (level, text) => heard.Add((level, text));

        Connection.UserEvent("first");
        Answer("");

        const string Message = "The server's reply is empty.";
        // Both searches give -1 when nothing is found. Asking for line >= 0 and line < stack
        // therefore also fails if the stack was not logged at all.
        var (line, stack) = (Logged.IndexOf(Message), Logged.FindIndex(text => text.Contains(nameof(InvalidDataException))));
        Assert.True(line >= 0 && line < stack, $"message at {line}, stack at {stack}");
        Assert.Equal([(LogLevel.Error, Message)], heard);
    }

    // A reply that is read takes effect up to its fault: the new session first, then the clock, then the delta, then the results.
    [Theory]
    [InlineData("", "Hollin")]
    [InlineData(",'results':[{'command':'UserEvent'},{'command':'UserEvent'}]", "Hollin")]
    [InlineData(",'results':[{'command':'UserEvent'}],'time':{'recv':'2026-03-05T00:00:00.000+00:00','sent':'2026-03-04T00:00:00.000+00:00'}",
        null)]
    public void AReplyThatIsReadTakesEffectUpToItsFault(string rest, string? avatar)
    {
        // Unlike in Gift, the user has 'data' here, so the delta can be read. Missing or surplus
        // results are noticed after the delta is applied, and the avatar is already 'Hollin'. The
        // wrong clock is noticed before it, so the avatar stays null although the session ID has
        // changed.
        var body = "{'nr':'next','ns':'secret-other','involved':{'user':{'avatar':'Hollin','data':{}}}" + rest + "}";
        SignIn();
        var command = Connection.UserEvent("first");
        Answer(body);
        Connection.UserEvent("second");
        Answer(body);

        Assert.Equal(["reload"], Ui.Dialogs);
        Assert.Equal(ResultStatus.Waiting, command.Status);
        Assert.Equal("secret-other", Session.Active.SessionID);
        Assert.Equal(avatar, Session.Active.User.AvatarID);
        AssertNotLogged("secret");
    }

    /// <summary>
    /// Codes such as 400 and 404 add a report that lists the commands of the batch, while 500 and
    /// 605 do not. The short error line and the reload dialog come in all four cases.
    /// </summary>
    [Theory]
    [InlineData(400, true)]
    [InlineData(404, true)]
    [InlineData(500, false)]
    [InlineData(605, false)]
    public void OnlyAnUnforeseenErrorCodeIsReportedAsUnexpectedWithItsCommands(int code, bool unexpected)
    {
        SignIn();
        List<(LogLevel Level, string Text)> heard = [];
        Connection.Log += (level, text) => heard.Add((level, text));

        Connection.UserEvent("first");
        Answer("", code);

        var report = $"Unexpected exception: Network error: HTTP response code = {code}. Commands:\ncommand: ";
        // The report is matched by its beginning, since the text of the command follows it.
        // Comparing with the flag also proves the report absent for 500 and 605.
        Assert.Equal(unexpected, heard.Any(line => line.Level == LogLevel.Error && line.Text.StartsWith(report, StringComparison.Ordinal)));
        Assert.Contains((LogLevel.Error, $"Network error: HTTP response code = {code}"), heard);
        Assert.Equal(["reload"], Ui.Dialogs);
    }

    /// <summary>
    /// A 204 has no results to match with the commands, so the status code itself counts as success
    /// for the whole batch, here two commands of different types.
    /// </summary>
    [Fact]
    public void AReplyWithoutContentCompletesEveryCommand()
    {
        SignIn();
        Command[] commands = [Connection.UserEvent("a"), Connection.FindUser("b")];

        Answer("", 204);

        Assert.All(commands, command => Assert.Equal(new Result(ResultStatus.Success), command.ResultObject));
    }

    /// <summary>
    /// A request can go unanswered in two ways: it is dropped, or it completes with code 0. The
    /// second counts as lost even though a readable body came along, so that body must not complete
    /// the commands.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnansweredBatchStaysPendingAndGoesOutAgainUnchanged(bool withoutStatus)
    {
        SignIn();
        Connection.UserEvent("a");
        Connection.UserEvent("b");
        var lost = withoutStatus ? Answer("{'nr':'q'}", code: 0) : Drop();
        Assert.True(Connection.IsOffline());
        Assert.True(Connection.HasPendingCommands);

        // Queued while the first batch is being retried. It must not join that batch, because the
        // repeated request has to carry the same commands as the lost one; it follows in a request
        // of its own.
        Connection.UserEvent("later");
        Host.Advance(1.9f);
        // After 1.9 seconds the lost call is still the latest one, so the retry is not sent at
        // once.
        Assert.Same(lost, Calls[^1]);
        Assert.Equal(CommandsOf(lost), CommandsOf(Answer("", 204)));
        Assert.Equal("[{'command':'UserEvent','data':{'event':'later'}}]", CommandsOf(Answer("", 204)));

        // One Offline for the lost request, then one Online for each of the two answered ones: a
        // status is reported again even if it equals the last.
        Assert.Equal([Offline, Online, Online], OwnStatuses);
        Assert.False(Connection.HasPendingCommands);
        Assert.Empty(Ui.Dialogs);
    }

    /// <summary>
    /// With the switch on, a good 204 is treated like a lost request: the connection goes offline,
    /// the command keeps waiting, and the same batch is sent again and then succeeds.
    /// </summary>
    [Fact]
    public void TheSkipSwitchLosesOneAnsweredReplyAndTurnsItselfOff()
    {
        SignIn();
        var command = Connection.UserEvent("a");
        ServerConnectionImpl.SkipCommand = true;
        // The switch is static, so it would outlive this test if a check failed before the reply
        // turned it off. The finally block keeps it from swallowing a reply in another test.
        try
        {
            var skipped = Answer("", 204);
            Assert.False(ServerConnectionImpl.SkipCommand);
            Assert.True(Connection.IsOffline());
            Assert.Equal(ResultStatus.Waiting, command.Status);

            Host.Advance(1.9f);
            Assert.Equal(CommandsOf(skipped), CommandsOf(Answer("", 204)));
            Assert.Equal(ResultStatus.Success, command.Status);
            Assert.Equal([Offline, Online], OwnStatuses);
        }
        finally
        {
            ServerConnectionImpl.SkipCommand = false;
        }
    }

    /// <summary>
    /// Nothing is reported 3.9 seconds into the wait. Ten more seconds leave ample time for a
    /// repeated warning, yet the list holds one Unstable, followed by the Online that the answer
    /// brings.
    /// </summary>
    [Fact]
    public void ASlowReplyIsAnnouncedAsUnstableOnce()
    {
        SignIn();
        Connection.Ping();
        NextCall();

        Host.Advance(3.9f);
        Assert.Empty(OwnStatuses);
        Host.Advance(10);
        Answer("{'nr':'q'}");

        Assert.Equal([Unstable, Online], OwnStatuses);
    }

    /// <summary>
    /// The count includes the sign-in request, so 1 means that no keep-alive went out. Both
    /// conditions must hold to reach 2.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void KeepAlivesComeOnlyFromTheMenuOfALoadedGame(bool loaded, bool inMenu, int calls)
    {
        SignIn();
        Ui.IsInMainMenu = inMenu;
        if (loaded)
            Connection.GameDataLoaded();

        Host.Advance(9.5f);
        // Brackets the interval: no keep-alive after 9.5 seconds, and exactly one by 12.5 seconds.
        Assert.Single(Calls);
        Host.Advance(3);

        Assert.Equal(calls, Calls.Count);
    }

    // While the game loads, a step goes out in the frame that queues it; once loaded, the poll gathers what comes over a few frames.
    [Theory]
    [InlineData(false, "[{'command':'UserEvent','data':{'event':'a'}}]", 2)]
    [InlineData(true, "[{'command':'UserEvent','data':{'event':'a'}},{'command':'UserEvent','data':{'event':'b'}}]", 1)]
    public void OnlyALoadingStepCutsTheQueuesPollShort(bool loaded, string firstBatch, int requests)
    {
        SignIn();
        if (loaded)
            Connection.GameDataLoaded();
        Host.Step(2);
        var before = Calls.Count;

        Connection.UserEvent("a");
        Host.Step();
        // Loading: 'a' leaves within one frame, so 'b' needs a second request and the total
        // becomes before + 2. Loaded: nothing has left after one frame, 'b' joins 'a', and the
        // total is before + 1.
        Assert.Equal(loaded ? before : before + 1, Calls.Count);
        Connection.UserEvent("b");
        Host.Step(2);

        Assert.Equal(firstBatch, CommandsOf(Answer("", 204)));
        Assert.Equal(before + requests, Calls.Count);
    }

    // While the game loads, the frame that sends a step comes at once: when the step is queued, and after the answer to the request
    // that was on its way meanwhile. Once loaded, frames keep their time.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadingStepHasTheFrameThatSendsItBeginAtOnce(bool loaded)
    {
        SignIn();
        if (loaded)
            Connection.GameDataLoaded();
        Host.Step(2);
        // Asking with a zero timeout returns at once and uses up a wake-up left from signing in.
        // Without this, the next check could be true for the wrong reason.
        FrameLoop.SleepUnlessWoken(TimeSpan.Zero);

        Connection.UserEvent("a");
        Assert.Equal(!loaded, FrameLoop.SleepUnlessWoken(TimeSpan.Zero));

        // Takes the request with 'a' but leaves it open, so that 'b' is queued while another
        // request is on its way.
        var onItsWay = NextCall();
        Connection.UserEvent("b");
        onItsWay.Complete(204, [], [new("Content-Type", "application/json")]);
        // Uses up the wake-ups given so far. What the next check sees can then come just from the
        // frame that handles the answer and finds 'b' waiting.
        FrameLoop.SleepUnlessWoken(TimeSpan.Zero);
        Host.Step();
        Assert.Equal(!loaded, FrameLoop.SleepUnlessWoken(TimeSpan.Zero));
        Assert.Equal("[{'command':'UserEvent','data':{'event':'b'}}]", CommandsOf(NextCall()));
    }

    /// <summary>
    /// A 500 that would bring up the reload dialog after a command merely yields the status Error
    /// here. The two drops that follow each report Offline and are tried again until an answer
    /// brings Online.
    /// </summary>
    [Fact]
    public void AFailedKeepAliveIsSilentAndALostOneIsRetried()
    {
        SignIn();
        Connection.GameDataLoaded();

        Answer("", 500);
        Drop();
        Drop();
        // An empty command list shows that the request answered here is a keep-alive and not a
        // batch of commands.
        Assert.Equal("", CommandsOf(Answer("{'nr':'q'}")));

        Assert.Equal([Error, Offline, Offline, Online], OwnStatuses);
        Assert.Empty(Ui.Dialogs);
    }

    /// <summary>
    /// Three logins are at hand: the Facebook one given to Connect, the stored email account and
    /// the guest token. Each Answer returns the request it answered, so its text tells which login
    /// was tried.
    /// </summary>
    [Fact]
    public void ARefusedStartTriesTheStoredAccountOnceAndThenTheGuest()
    {
        AnonymousCredentials.SaveFirstToken("first");
        EmailCredentials.SaveCredentials("a@b.c", "secret-password");
        Connect(new FacebookCredentials("secret-id", null));

        // A lost request is no refusal, so the same login is sent again. The code 603 is what
        // moves on to the next one.
        Assert.Contains("secret-id", TextOf(Drop()));
        Assert.Contains("secret-id", TextOf(Answer("", 603)));
        Assert.Equal(ConnectionStatus.ServerRefused, Connection.ConnectionStatus);
        Assert.Contains("secret-password", TextOf(Answer("", 603)));
        Assert.Contains("{'ut':'first'}", TextOf(Answer("{'nr':'q','ns':'secret-session','ut':'second'}")));

        Assert.True(Connection.IsOnline());
        // The reply hands out the token 'second', but the guest token saved first must stay, or
        // the player would lose the way back to that guest.
        Assert.Equal("first", new AnonymousCredentials().UserToken);
        AssertNotLogged("secret");
    }

    /// <summary>
    /// A dropped login is normally tried again. After the stop, ten seconds pass and the dropped
    /// request remains the sole call.
    /// </summary>
    [Fact]
    public void StoppingEndsTheAttemptsToLogIn()
    {
        Connect();
        Drop();

        Server.Instance.StopConnecting();
        Host.Advance(10);

        Assert.Single(Calls);
    }

    /// <summary>
    /// Entries are added and none is removed, so each check proves that the new account outranks
    /// those before it: platform over Facebook over email. An email without a password does not
    /// count as an account.
    /// </summary>
    [Fact]
    public void StoredAccountsAreChosenInAFixedOrderAndAppleNever()
    {
        AppleSignInCredentials.SaveCredentials("apple");
        Device.Credentials.Set("email", "a@b.c");
        Assert.Null(Connection.GetStoredCredentials());

        Device.Credentials.Set("password", "pw");
        Assert.IsType<EmailCredentials>(Connection.GetStoredCredentials());
        Device.Credentials.Set("userFacebookId", "f");
        Assert.IsType<FacebookCredentials>(Connection.GetStoredCredentials());
        Device.Credentials.Set("userPlatformId", "g");
        Assert.IsType<PlatformCredentials>(Connection.GetStoredCredentials());
    }

    [Fact]
    public void ErasingAllCredentialsLeavesNoStoredAccountNorGuest()
    {
        AnonymousCredentials.SaveFirstToken("guest");
        EmailCredentials.SaveCredentials("a@b.c", "pw");
        PlatformCredentials.SaveCredentials("g", "g@b.c");
        FacebookCredentials.SaveCredentials("f", null);
        AppleSignInCredentials.SaveCredentials("apple");

        AllCredentials.Erase();

        Assert.Null(Connection.GetStoredCredentials());
        Assert.Null(new AnonymousCredentials().UserToken);
        // Apple needs its own check, because GetStoredCredentials does not return that account
        // even when it is stored.
        Assert.False(AppleSignInCredentials.HasCredentials);
    }

    /// <summary>
    /// All three logins use the same two payload keys, and the address key is there even when the
    /// address is null. The type code is what tells them apart, so 4, 3 and 6 must stay distinct.
    /// </summary>
    [Fact]
    public void EachSignInNamesItsIdAndAddressAndSendsThemUnderTheSharedKeys()
    {
        var google = new PlatformCredentials("g", "g@b.c");
        var facebook = new FacebookCredentials("f", "f@b.c");
        var apple = new AppleSignInCredentials("a", null);

        Assert.Equal(("g", "g@b.c"), (google.UserPlatformId, google.UserEmail));
        Assert.Equal(("f", "f@b.c"), (facebook.UserFacebookId, facebook.UserFacebookEmail));
        Assert.Equal(("a", null), (apple.UserAppleId, apple.UserAppleEmail));
        ICredentials[] logins = [google, facebook, apple];
        Assert.All(logins, login => Assert.Equal(["userPlatformId", "userPlatformEmail"], login.Payload.Keys));
        Assert.Equal([4, 3, 6], logins.Select(login => (int)login.Type.Code()));
    }

    /// <summary>
    /// Pairs the expected parameter name with a factory. The constructor runs inside the test and
    /// not while the rows are built, where its exception would break the whole data set.
    /// </summary>
    public static TheoryData<string, Func<ICredentials>> IncompleteCredentials => new()
    {
        { "email", () => new EmailCredentials(null!, "pw") },
        { "password", () => new EmailCredentials("a@b.c", null!) },
        { "id", () => new PlatformCredentials(null!, "a@b.c") },
        { "id", () => new FacebookCredentials(null!, null) },
        { "id", () => new AppleSignInCredentials(null!, null) },
    };

    [Theory]
    [MemberData(nameof(IncompleteCredentials))]
    public void CredentialsRefuseAMissingRequiredValue(string argument, Func<ICredentials> create) =>
        Assert.Equal(argument, Assert.Throws<ArgumentNullException>(create).ParamName);

    /// <summary>
    /// HTTPS is accepted for any host tried here, plain HTTP just for this machine. The decision
    /// must rest on the parsed host: the refused rows include names that merely begin like a local
    /// one, as a subdomain or as the user part before '@'. A refused address raises no error and
    /// the previous one stays in use.
    /// </summary>
    [Theory]
    [InlineData("https://other.example/api", true)]
    [InlineData("http://localhost:5000/api", true)]
    [InlineData("http://[::1]/api", true)]
    [InlineData("http://other.example/api", false)]
    [InlineData("http://localhost.other.example/api", false)]
    [InlineData("http://127.0.0.1@other.example/api", false)]
    [InlineData("file:///api", false)]
    public void RequestsFollowANewAddressOnlyIfItIsSafeForCredentials(string address, bool accepted)
    {
        SignIn();

        Connection.URL = address;
        Connection.Ping();

        Assert.Equal(accepted ? address : Address, NextCall().Url);
    }

    /// <summary>
    /// The current version is 1, so a reply with version 1 offers nothing. Version 2 is offered
    /// after a UserEvent but not after GetAll, whose result goes by the name UserGetFull.
    /// </summary>
    [Theory]
    [InlineData(1, CommandType.UserEvent, false)]
    [InlineData(2, CommandType.UserEvent, true)]
    [InlineData(2, CommandType.UserGetFull, false)]
    public void ANewWorldIsOfferedOnlyAfterCommandsThatAllowIt(int version, CommandType type, bool offered)
    {
        SignIn();
        Connection.CurrentWorldVersion = 1;
        _ = type == CommandType.UserEvent ? Connection.UserEvent("e") : Connection.GetAll();

        Answer($"{{'nr':'q','results':[{{'command':'{type}'}}],'involved':{{'world':{{'url':'u','version':{version}}}}}}}");

        Assert.Equal(offered ? ["world"] : [], Ui.Dialogs);
    }

    [Fact]
    public void TheReportOfAFailedRequestNamesItsCommandsButNoSecret()
    {
        SignIn();
        Session.Active.Cards.HeroCards.Add(NewHero("me"));
        Session.Active.DungeonProgress.StartRaid(Dungeon.BossesSequence[0]);
        // Each command carries a private value or belongs to a type whose report must still name
        // it. A new command with private data belongs in this list.
        Command[] commands =
        [
            Connection.UpdateUser(password: "secret-password"),
            Connection.BuyInAppConsumable("gold", "secret-receipt", "store"),
            Connection.UpdateDeviceToken("secret-device"),
            Connection.UseFriendInvite(new FriendInvite("secret-invite", Session.Active.User)),
            Connection.ProcessScannedCode("secret-invite"),
            Connection.LeavePvpDuel(NewPvpTicket()),
            Connection.UpdateDungeonProgress(),
        ];

        // A 400 is among the codes whose report lists the commands, so every answer here writes
        // command text to the log.
        foreach (var _ in commands)
            Answer("", 400);
        // Comes before the log is searched, so that whatever the restart writes is held to the
        // same rule.
        Server.Instance.Restart();

        Assert.All(commands, command => Assert.Contains(Logged, line => line.Contains($"{command.Type}(")));
        AssertNotLogged("secret");
    }

    [Fact]
    public void TheSaveFileFollowsTheSession()
    {
        SignIn();
        Assert.Equal(AppEnvironment.Current.DataFolder + "/save/", PersistedSession.SavegameDirectory);
        Assert.Equal(
            """{"session":{"sid":"secret-session","user":{"anon":true},"version":"1.2.3"}}""",
            File.ReadAllText(PersistedSession.SessionSaveFilePath));
        // Keeps the session at hand, since Active is null after the restart, and adds a foreign
        // file to prove that just the session's own file is deleted, not the folder's contents.
        var (session, other) = (Session.Active, Path.Combine(PersistedSession.SavegameDirectory, "notes.txt"));
        File.WriteAllText(other, "");

        Server.Instance.Restart();

        Assert.Null(Session.Active);
        Assert.Equal([other], Directory.GetFiles(PersistedSession.SavegameDirectory));
        // Even a forced save must fail on an ended session; otherwise a late caller could bring
        // the deleted file back.
        Assert.Throws<PersistenceException>(() => session.Save(forceSave: true));
    }

    [Fact]
    public void AReplyIsInflatedOnlyWhenCompressedAndEachStepIsLogged()
    {
        var packed = new MemoryStream();
        // The stream must be disposed before the bytes are taken, because gzip writes its last
        // block and trailer on closing.
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionMode.Compress))
            gzip.Write("{}"u8);
        // Neither reply names a Content-Encoding, so compression has to be recognised from the
        // body itself.
        HttpCall Reply(byte[] body)
        {
            var call = new HttpCall(new HttpQuery("http://127.0.0.1/api"));
            call.Complete(200, body, [new("Content-Type", "application/json")]);
            return call;
        }

        byte[] compressed = packed.ToArray();

        Assert.Equal(["{}", "[]"], new[] { compressed, "[]"u8.ToArray() }.Select(body => Connection.DecompressResponse(Reply(body))));
        // Five lines come from the compressed reply, whose content '{}' has length 2, and two from
        // the plain one. Select is lazy, so the work is done during the check above, which must
        // therefore stay first.
        Assert.Equal(
            [
                "DecompressResponse Content-Type: application/json, Content-Encoding: ", $"DecompressData buffer.Length: {compressed.Length}",
                "DecompressData: start", "DecompressData decompressed buffer.Length: 2", "DecompressData: finish",
                "DecompressResponse Content-Type: application/json, Content-Encoding: ", "DecompressResponse: no need to decompress",
            ],
            Logged.Where(line => line.StartsWith("Decompress", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Notifying raises the event with the given session and leaves the connection's own session in
    /// place; callers must not rely on it to switch sessions.
    /// </summary>
    [Fact]
    public void ANotifiedSessionIsAnnouncedWithoutBeingHeld()
    {
        SignIn();
        var (held, other) = (Connection.Session, SessionImpl.CreateAnonymous("other"));
        List<ISession?> told = [];
        Connection.SessionChanged += told.Add;

        Connection.NotifySessionChanged(other);

        Assert.Equal([other], told);
        Assert.Same(held, Connection.Session);
    }

    [Fact]
    public void AFailedDeletionLeavesAValidSessionWithNothingToSave()
    {
        SignIn();
        var session = Assert.IsType<PersistedSession>(Session.Active);
        // Leaves an unsaved change behind, so that the last save would write a file if the failed
        // Invalidate had not discarded it.
        session.NextChallengeAnswer = [1];
        // The directory path ends in a slash. Without it, a plain file can take the folder's
        // place, which makes the deletion fail with an IOException.
        var folder = PersistedSession.SavegameDirectory.TrimEnd('/');
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "");

        Assert.ThrowsAny<IOException>(session.Invalidate);
        // Puts the folder back, so that a missing save file at the end means there was nothing to
        // save, not that writing was impossible.
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        session.Save(forceSave: false);

        Assert.True(session.IsValid);
        Assert.False(File.Exists(PersistedSession.SessionSaveFilePath));
        Assert.Contains(Logged, line => line.StartsWith("Persistence: No changes on [PersistedSession: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ARestartAlsoDropsWhatTheEndOfTheSessionAskedFor()
    {
        SignIn();
        Connection.UserEvent("queued");
        // Queues a command from within the restart, as the session changes. Emptying the queue
        // just before that point would leave 'farewell' pending for the next session.
        Session.Changed += _ => Connection.UserEvent("farewell");

        Server.Instance.Restart();

        Assert.Null(Session.Active);
        Assert.False(Connection.HasPendingCommands);
    }

    [Fact]
    public void AReloadDropsTheCommandsAndIgnoresTheAnswerInFlight()
    {
        SignIn();
        var sent = Connection.GetAll();
        var call = NextCall();
        Connection.UserEvent("queued");

        Server.Instance.Reload();
        // Answers the old request after the reload. The late 204 must not complete a command that
        // belongs to the abandoned session.
        call.Complete(204, []);
        SignIn();
        Host.Advance(1);

        Assert.Equal(ResultStatus.Waiting, sent.Status);
        // The three calls are the first sign-in, GetAll and the second sign-in. The second of
        // waiting gives 'queued' time to show up if it had survived.
        Assert.Equal(3, Calls.Count);
        Assert.False(Connection.HasPendingCommands);
    }
}
