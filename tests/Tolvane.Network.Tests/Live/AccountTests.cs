/*
 * Plays the client against a test backend and checks that accounts, purchases and progress survive
 * restarts, outages and refusals. Start begins a game with given credentials, and calling it again
 * within a test stands for a restart or another login. Commands come from Connection; Run carries
 * one through and expects success unless another status is named, while Finish hands back the
 * status. Results are read on the client through Me, Hero, Gold and Silver, and on the server
 * through Backend.Admin.
 */
namespace Tolvane.Network.Tests.Live;

public sealed class AccountTests : LiveTest
{
    [Fact]
    public void AFirstStartMakesAnAccountAndARestartFindsItAgain()
    {
        Start(new AnonymousCredentials());
        // Copied before the restart, because Me and Hero refer to the new session afterwards. The
        // same hero under a new session id shows that the account was found again and not made
        // anew.
        var (session, hero) = (Me.SessionID, Hero.InstanceID);
        Assert.True(Me.User.IsAnonymous);
        Assert.NotEmpty(Hero.EquippedWeaponCards);
        Assert.False(Run(Connection.GetAppUpdateInfo()).IsUpdateRequired);

        Start(new AnonymousCredentials());

        Assert.Equal(hero, Hero.InstanceID);
        Assert.NotEqual(session, Me.SessionID);
        // Neither session id nor the user token may turn up in the log.
        AssertNotLogged(session, Me.SessionID, Me.UserToken!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGameStartedWithItsServerConnectsOnlyOnceTheServerListens(bool listens)
    {
        var address = Server.URL;
        var listening = new TaskCompletionSource();
        Server.URL = "";
        // The task is handed over before Connect, so the client has something to wait for. After a
        // second it must still be offline.
        Server.ConnectOnceListening(listening.Task);
        try
        {
            Server.Instance.Restart();
            Server.Instance.Connect(null, new AnonymousCredentials());
            Host.Advance(1);
            Assert.Equal(ConnectionStatus.Offline, Connection.ConnectionStatus);

            // The address has to be in place before the task completes, as the client connects
            // from then on. If the task fails instead, it must stay offline.
            Server.URL = address;
            if (listens)
                listening.SetResult();
            else
                listening.SetException(new IOException("The port is taken."));
            Host.Advance(1);
            Assert.Equal(listens, Connection.IsOnline());
        }
        finally
        {
            // Server is shared static state, so a completed task is put back even when an
            // assertion fails; otherwise later tests would wait for this one's.
            Server.ConnectOnceListening(Task.CompletedTask);
        }
    }

    /// <summary>
    /// With the server down the purchase cannot arrive until it is back. With a lost reply the
    /// client cannot know whether it was carried out, and trying again must not charge twice.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APurchaseDuringAnOutageGoesThroughExactlyOnce(bool serverIsDown)
    {
        NewAccount("Ann");
        Start("Ann");
        int heroes = Me.Cards.HeroCards.Count;
        if (serverIsDown)
            Backend.Dispose();
        else
            Http.LoseNextReply = true;

        var purchase = Connection.BuyDigitalCards("verdmoor.digital.pack1");
        // Being offline must leave the purchase waiting, not failed, so that it can finish by
        // itself later.
        Host.RunUntil(Connection.IsOffline);
        Assert.Equal((ResultStatus.Waiting, PlayerConnectionStatus.Offline), (purchase.Status, OwnStatuses[^1]));
        if (serverIsDown)
        {
            Host.Advance(5);
            // The new server takes the old address, since the client keeps trying there.
            StartServer(Backend.Address.ToString());
        }

        Assert.Equal(3, Run(purchase).Count);
        Refresh();
        Assert.True(Connection.IsOnline());
        // Client and server must agree on the gold. A second purchase would lower it further and
        // add another hero.
        Assert.Equal((4900, 4900, heroes + 1), (Gold, Backend.Admin.Find("Ann")!.Gold, Me.Cards.HeroCards.Count));
    }

    [Fact]
    public void AGuestRegistersLogsInAgainAndCancelsTheAccount()
    {
        var ann = CredentialsOf("Ann");
        Start(new AnonymousCredentials());
        // Kept to show that the guest's cards stay with the account once it is registered and
        // logged into again.
        string hero = Hero.InstanceID;
        // The refused name comes first, while the user is still a guest; the same call with a
        // proper name must then succeed.
        Run(Connection.UpdateUser("A!", ann.Email, Password, credentialType: ann.Type.Code()), ResultStatus.UserNameProhibitedChars);
        Run(Connection.UpdateUser("Ann", ann.Email, Password, countryCode: "de", credentialType: ann.Type.Code()));
        Assert.Equal(("Ann", "de"), (Me.User.PublicName, Me.User.CountryCode));
        Run(Connection.ResendConfirmationEmail());
        Run(Connection.ResetPassword(ann.Email));
        Run(Connection.UpdateDeviceToken("device"));
        Run(Connection.UserEvent("app_rated"));
        Assert.Equal("Ann", Backend.Admin.FindByPin(Run(Connection.CreateAuthPIN()).Secret)!.Uid);

        Start(new AnonymousCredentials());
        Assert.NotEqual(hero, Hero.InstanceID);
        // A wrong password must give a more specific message than the general text for Fail. It
        // contains the word that the last line searches the log for.
        var wrong = Connection.Login(new EmailCredentials(ann.Email, "secret-guess"));
        Run(wrong, ResultStatus.Fail);
        Assert.NotEqual(Texts.GetText("RESULT_STATUS_MESSAGE.Fail").OrDefault(""), Runner.GetErrorMessage(wrong));
        Run(Connection.Login(ann));
        // The inventory is loaded after the login, before the hero is compared with the one saved
        // as a guest.
        Run(Connection.GetInventory());
        Assert.Equal(("Ann", hero), (Me.User.UserID, Hero.InstanceID));

        // Giving up the last credentials is refused unless forced, and forcing it removes the
        // account from the server.
        Run(Connection.Logout(ann.Type.Code(), forceLogout: false), ResultStatus.LastCredentials);
        Run(Connection.Logout(ann.Type.Code(), forceLogout: true));
        Assert.Null(Backend.Admin.Find("Ann"));
        AssertNotLogged("secret");
    }

    [Fact]
    public void TutorialProgressPaysOnceAndIsKept()
    {
        Start(new AnonymousCredentials());
        int silver = Silver;
        Me.TutorialProgress.AddFinishedDuel("dream-battle");

        // The finished duel is reported and rewarded once; repeating the call must bring nothing.
        // After the restart the progress has to come from the server.
        Assert.Single(Run(Connection.UpdateTutorialProgress()));
        Assert.Empty(Run(Connection.UpdateTutorialProgress()));
        Assert.NotNull(Run(Connection.BuyTutorialGacha(GachaType.VerdmoorWeapon, "weapon-lottery")).GachaCard);
        Start(new AnonymousCredentials());

        Assert.True(Me.TutorialProgress.IsDuelFinished("dream-battle"));
        Assert.True(Silver > silver);
    }

    /// <summary>Some results are read under any status, and one that cannot be read would cost the player a reload.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RefusalsCanBeRead(bool asGuest)
    {
        NewAccount("Ann");
        Start(asGuest ? new AnonymousCredentials() : CredentialsOf("Ann"));
        var stranger = new User("nobody", "Nobody", null, null, FriendshipStatus.Stranger);
        var ticket = new BattleTicket_PvpDuel(1, "99", "key", "a", true, Hero, Hero, 0, 0);

        // The commands are all created before the first is finished. Their arguments name things
        // the server does not know or the player may not do, so none may succeed.
        Command[] commands =
        [
            Connection.FindUser("nobody"),
            Connection.GetFriendHeroes(stranger),
            Connection.CreatePvpDuel("nobody"),
            Connection.CheckPvpLobby(),
            Connection.GetPvpDuelTicket(new PvpDuel("99", "key", stranger, Clock.Instance.Now)),
            Connection.PvpReceive(ticket, null, social: true),
            Connection.ProcessScannedCode("unknown"),
            Connection.Encyclopedia(GachaType.GachaPotions),
            Connection.LoadWeaponsSet(Hero),
            Connection.ListMarket("unknown"),
            Connection.BuyOffer("unknown", 0),
            Connection.BuyMarketGacha(GachaType.VerdmoorHero, ConsumableType.GachaTicketVerdmoorHero),
            Connection.BuyTutorialGacha(GachaType.VerdmoorHero, "unknown"),
            Connection.CreateChest("unknown"),
            Connection.WaitingPrizePickup("unknown"),
            Connection.BossDuelFinish(null, Hero.InstanceID, bossDefeated: true),
            Connection.BossRaidCheck("99"),
            Connection.BossRaidFinish("99", Hero.InstanceID, 0, playerLeft: false),
            Connection.GetCohort("DRAFT"),
        ];

        // Which refusal comes back is left open. Assert.All goes through all commands and reports
        // the failing ones together.
        Assert.All(commands, command => Assert.NotEqual(ResultStatus.Success, Finish(command)));
    }
}
