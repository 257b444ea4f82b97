/*
 * Checks how SocialPlatformManager hands sign-ins and achievements to the platform's service, and
 * what it logs on the way. Each test maps a fake service in the shared injector, injects a new
 * manager, and collects log lines while it calls that manager. The mapping has to come before
 * InjectInto, or the manager would not receive the fake.
 */
using Tolvane.Client.Services;
using Tolvane.Game.App.Services;

namespace Tolvane.Game.Tests.Account;

public sealed class PlatformSignInTests : IDisposable
{
    /// <summary>
    /// The injector is shared, so a mapping left behind would reach the tests that follow.
    /// </summary>
    public void Dispose() => Injector.Instance.Unmap<IPlatformSignIn>();

    [Fact]
    public void ASignInIsLoggedWithoutNamingThePlayerAndGivesTheIdAndAddressToItsCaller()
    {
        Injector.Instance.MapValue<IPlatformSignIn>(new AcceptingSignIn(new ProviderProfile("g-7731", "wren@example.org")));
        var manager = new SocialPlatformManager();
        Injector.Instance.InjectInto(manager);
        List<string> lines = [];
        (string Id, string Email)? signedIn = null;

        // The fake answers inside the call, so both the lines and the result are complete when
        // this block ends.
        using (Log.Redirect((_, message, _) => lines.Add(message)))
            manager.LogIn((id, email) => signedIn = (id, email));

        // The whole list is compared, so an extra line that gave away the id or address would fail
        // here too.
        Assert.Equal(["SocialPlatform - LogIn()", "SocialPlatform - Authenticated user: *** | id: *** | email: ***"], lines);
        Assert.Equal(("g-7731", "wren@example.org"), signedIn);
    }

    [Fact]
    public void ARefusedSignInCallsItsCallerWithoutArgumentsAndKeepsTheReasonForIt()
    {
        Injector.Instance.MapValue<IPlatformSignIn>(new AcceptingSignIn(null));
        var manager = new SocialPlatformManager();
        Injector.Instance.InjectInto(manager);
        List<string> lines = [];
        var told = "";

        // LastFailure is read inside the callback, which proves that the reason is stored before
        // the caller is told.
        using (Log.Redirect((_, message, _) => lines.Add(message)))
            manager.LogIn((_, _) => told = "signed in", () => told = manager.LastFailure);

        Assert.Equal(["SocialPlatform - LogIn()", $"SocialPlatform - Failed to authenticate: {AcceptingSignIn.Refusal}"], lines);
        Assert.Equal(AcceptingSignIn.Refusal, told);
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void AnAchievementIsLoggedWithTheServicesAnswer(bool taken, string answer)
    {
        // No sign-in comes first, so the achievement's own line is the only one expected.
        Injector.Instance.MapValue<IPlatformSignIn>(new AcceptingSignIn(new ProviderProfile("g-7731", ""), taken));
        var manager = new SocialPlatformManager();
        Injector.Instance.InjectInto(manager);
        List<string> lines = [];

        using (Log.Redirect((_, message, _) => lines.Add(message)))
            manager.CompleteAchievement("account_linked");

        Assert.Equal([$"SocialPlatform - Achievement ID: account_linked completed: {answer}"], lines);
    }

    /// <summary>The platform's service, which a desktop lacks, as it answers a player who signs in; without a profile it refuses.</summary>
    sealed class AcceptingSignIn(ProviderProfile? profile, bool takesAchievements = true) : IPlatformSignIn
    {
        public const string Refusal = "The player closed the sign-in.";

        public ProviderProfile? Profile { get; private set; }

        public void SignIn(Action<ProviderProfile> onSuccess, Action<string> onFail)
        {
            // The profile is stored before onSuccess runs, because the assignment is its argument.
            // A refusal leaves Profile unchanged.
            if (profile is null)
                onFail(Refusal);
            else
                onSuccess(Profile = profile);
        }

        public void SignOut() => Profile = null;

        public void CompleteAchievement(string achievementId, Action<bool> onAnswer) => onAnswer(takesAchievements);

        public void ShowAchievements() { }

        public void ShowLeaderboard() { }
    }
}
