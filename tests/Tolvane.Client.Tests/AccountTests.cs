/*
 * Runs the client's account features against a companion server: login, registration, daily
 * reward, rating prompt, Facebook sign-in and push token. Most tests prepare the account, call the
 * model, let pending work finish with Settle, and then compare the events heard, the commands sent
 * and the player's state. The Facebook and push tests put small fakes into the injector before
 * they use the singleton managers. Several also check that passwords, ids and tokens stay out of
 * the log.
 */
namespace Tolvane.Client.Tests;

public sealed class AccountTests : ClientTest
{
    private static UserModel User => Get<UserModel>();

    [Fact]
    public void LoginEndsAfterTheLastPageAndMovesThePreferencesToTheNewPlayer()
    {
        Register();
        User.CheatHealthEnabled = true;
        // Cards are given three times so that the inventory needs more than one request, which the
        // count of UserGetInventory below confirms.
        Companion.Admin.CreateAccount("Collector", "collector@example.org", Password).GiveCards().GiveCards().GiveCards();
        Listen<UserLoggedInEvent>();

        var sabers = 0;
        // The sabers are counted inside the success callback. Finding all 4 there shows that login
        // reports success only once the last page has been read; a count taken after Settle would
        // not prove that.
        User.Login(new EmailCredentials("collector@example.org", Password), _ => sabers = CardsModel.GetCardCount("Sword_Saber"), null);
        Settle();

        AssertHeard("UserLoggedIn");
        Assert.True(Wire.Commands.Count(name => name == "UserGetInventory") > 1);
        // The cheat was switched on for the player registered first, so reading false shows that
        // preferences now come from the new player's own set.
        Assert.Equal(("Collector", 4, false), (Player.User.UserID, sabers, User.CheatHealthEnabled));
        Assert.DoesNotContain(Logged, line => line.Contains(Password));
    }

    [Fact]
    public void RegistrationNamesThePlayerAndARefusalReachesTheForm()
    {
        Companion.Admin.CreateAccount("Taken", "taken@example.org", Password);
        Listen<UserLoggedInEvent>();
        var refused = false;

        User.RegisterNewUser("Newcomer", "taken@example.org", Password, null, "de", CredentialsType.Email, null, _ => refused = true);
        Settle();
        // A refusal must reach the callback and also leave the player anonymous, with no login
        // event. The second attempt then succeeds with the same name and a free address.
        Assert.True(refused && Player.User.IsAnonymous);
        AssertHeard("");

        User.RegisterNewUser("Newcomer", "new@example.org", Password, null, "de", CredentialsType.Email, null, null);
        Settle();
        AssertHeard("UserLoggedIn");
        Assert.Equal(("Newcomer", "de", "Newcomer"), (Player.User.PublicName, Player.User.CountryCode, Get<IPlayerPrefsManager>().Prefix));
    }

    [Fact]
    public void DailyRewardIsCollectedOnceADay()
    {
        Register();
        Account.FinishTutorial().SetDailyReward(0, claimed: false);
        Sync();
        Listen<RewardReceivedEvent>();
        var refusals = 0;

        User.CollectDailyReward(null, _ => ++refusals > 0);
        // Asked again before Settle, so the second request follows while the first may still be
        // unanswered. Exactly one reward and one refusal must come of the pair.
        User.CollectDailyReward(null, _ => ++refusals > 0);
        Settle();

        AssertHeard("RewardReceived");
        Assert.Equal(1, refusals);
    }

    [Fact]
    public void ForcedEffectCyclesThroughEveryTypeAndBackToOff()
    {
        User.ForceEffectEnabled = true;
        foreach (var type in Enum.GetValues<WeaponEffectType>())
        {
            User.NextForceEffectOption();
            Assert.Equal((true, type), (User.ForceEffectEnabled, User.ForceEffectType));
        }

        // The step after the last type switches the effect off instead of starting again at the
        // first.
        User.NextForceEffectOption();
        Assert.False(User.ForceEffectEnabled);
    }

    [Fact]
    public void RatingIsAskedForAfterTwoWinsInARowOrFiveInAllButNeverAgain()
    {
        // Traced: the fourth battle is the second win in a row, hence the first "!". The losses
        // then break the row, and the eighth battle is the fifth win in all, hence the second.
        // Select is lazy, so the battles are only played when string.Concat reads the sequence,
        // which has to happen before PvPWin is set below.
        var asked = "wlwwlwlw".Select(battle =>
        {
            (battle == 'w' ? () => RateAppStats.AddWin() : (Action)RateAppStats.ResetLastWin)();
            return RateAppStats.CanUseRatePopupAfterBattle ? '!' : '.';
        });
        Assert.Equal("...!...!", string.Concat(asked));
        RateAppStats.PvPWin = 9;
        // The last battle left one win in the row, so 2 means that assigning PvPWin counts as a
        // further win.
        Assert.Equal((9, 2), (RateAppStats.PvPWin, RateAppStats.LastWin));

        // Opens the second way to the prompt as well, so that the rating event is seen to close
        // both.
        RateAppStats.CanUseAfterGacha = true;
        User.SendUserEvent(UserEvents.APP_RATED);
        Settle();
        Assert.False(RateAppStats.CanUseRatePopupAfterBattle || RateAppStats.CanUseAfterGacha);
    }

    [Theory]
    [InlineData("4711", "signed in as 4711")]
    [InlineData("", "failed")]
    [InlineData(null, "failed")]
    public void FacebookSignsInOnlyAProfileWithAnId(string? id, string expected)
    {
        Injector.Instance.MapValue<IFacebookSignIn>(id == null ? new UnavailableSignIn() : new AgreeableFacebook(new(id, "")));
        Injector.Instance.MapValue(FacebookManager.Instance);
        // Text is appended, not assigned, so a callback that ran twice, or both callbacks running,
        // would show in the comparison.
        var outcome = "";

        FacebookManager.Instance.LogIn((userID, _) => outcome += $"signed in as {userID}", () => outcome += "failed");

        Assert.Equal(expected, outcome);
        Assert.Equal(id switch { null => UnavailableSignIn.Reason, "" => "The profile has no id.", _ => "" }, FacebookManager.Instance.LastFailure);
        Assert.DoesNotContain(Logged, line => line.Contains("4711"));
    }

    [Fact]
    public void FacebookIsSetUpAtEachLoadAndTheGameStandsStillWhileItsScreensCoverIt()
    {
        var facebook = new AgreeableFacebook(new("4711", ""));
        Injector.Instance.MapValue<IFacebookSignIn>(new UnavailableSignIn());
        Injector.Instance.MapValue(FacebookManager.Instance);

        FacebookManager.Instance.Init();
        Assert.Contains("Failed to Initialize the Facebook SDK", Logged);
        Injector.Instance.Unmap<IFacebookSignIn>();
        Injector.Instance.MapValue<IFacebookSignIn>(facebook);
        // Mapping another sign-in does not reach a manager that already holds the old one, so it
        // is injected again before the next Init.
        Injector.Instance.InjectInto(FacebookManager.Instance);
        FacebookManager.Instance.Init();
        FacebookManager.Instance.Init();
        // Init ran twice with the working sign-in and activated the app each time: a later load is
        // not skipped as already done.
        Assert.Equal(2, facebook.Activations);

        // The argument tells whether the game is visible: false stops time at scale 0, true sets
        // it running at 1.
        FacebookManager.OnHideVantor(false);
        Assert.Equal(0, Time.Scale);
        FacebookManager.OnHideVantor(true);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void PushTokenWaitsUntilItMayBeSentAndStaysOutOfTheLog()
    {
        Injector.Instance.MapValue<IPushService>(new PromptPush("device-secret"));
        Injector.Instance.MapValue(PushNotificationsManager.Instance);

        PushNotificationsManager.Instance.OnGameStart();
        // The fake hands over its token during Subscribe, so the token can be there already, yet
        // nothing may be sent until updating is allowed.
        AssertSent("");
        PushNotificationsManager.Instance.AllowTokenUpdating();
        AssertSent("UpdateDeviceToken");
        Assert.DoesNotContain(Logged, line => line.Contains("device-secret"));
    }

    private sealed class AgreeableFacebook(ProviderProfile profile) : IFacebookSignIn
    {
        public ProviderProfile? Profile { get; private set; }

        /// <summary>
        /// Answers before returning, and stores the profile before the callback runs, so the
        /// callback can already read Profile.
        /// </summary>
        public void SignIn(Action<ProviderProfile> onSuccess, Action<string> onFail) => onSuccess(Profile = profile);

        public void SignOut() => Profile = null;

        public int Activations { get; private set; }

        public void ActivateApp() => Activations++;
    }

    private sealed class PromptPush(string token) : IPushService
    {
        public void Subscribe(Action<string> onToken, Action<string> onMessage) => onToken(token);
    }
}
