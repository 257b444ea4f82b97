namespace Tolvane.Client.Services;

/// <summary>Who a provider says the player is. The e-mail address is empty when it does not tell.</summary>
public sealed record ProviderProfile(string UserID, string Email);

/// <summary>An outside service at which the player can prove who they are.</summary>
public interface ISignInProvider
{
    /// <summary>The player who is signed in there, if any.</summary>
    ProviderProfile? Profile { get; }

    /// <summary>Whether the service can be reached from this device at all; where it cannot, it is not offered.</summary>
    bool IsAvailable => true;

    /// <param name="onSuccess">Gets the player's profile.</param>
    /// <param name="onFail">Gets the reason, fit to be shown to the player.</param>
    void SignIn(Action<ProviderProfile> onSuccess, Action<string> onFail);

    void SignOut();
}

public interface IFacebookSignIn : ISignInProvider
{
    /// <summary>Whether the service's client has been set up in this process.</summary>
    bool IsInitialized => true;

    /// <summary>Sets the client up, then calls <paramref name="onInitComplete"/>. While the service's own screens cover the
    /// game it calls <paramref name="onHideGame"/> with false, and with true once the game shows again.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame) => onInitComplete();

    /// <summary>Tells the service that the game has been opened.</summary>
    void ActivateApp()
    {
    }
}

/// <summary>The platform's own games service.</summary>
public interface IPlatformSignIn : ISignInProvider
{
    /// <summary>Reports the achievement as wholly reached; <paramref name="onAnswer"/> gets whether the service took it. Does nothing
    /// while nobody is signed in.</summary>
    void CompleteAchievement(string achievementId, Action<bool> onAnswer);

    /// <summary>Opens the service's own view of the player's achievements.</summary>
    void ShowAchievements();

    /// <summary>Opens the service's own leaderboard view.</summary>
    void ShowLeaderboard();
}

/// <summary>Neither provider can be reached from a desktop, and the player is told so.</summary>
public sealed class UnavailableSignIn : IFacebookSignIn, IPlatformSignIn
{
    /// <summary>What the player is told of a service that cannot be reached from here.</summary>
    public static string Reason => Texts.GetText("UI", "SOCIAL", "UNAVAILABLE").OrDefault("This way of signing in is not available on this device.");

    public ProviderProfile? Profile => null;
    public bool IsAvailable => false;
    public bool IsInitialized => false;

    public void SignIn(Action<ProviderProfile> onSuccess, Action<string> onFail) => onFail(Reason);

    public void SignOut() { }

    public void CompleteAchievement(string achievementId, Action<bool> onAnswer) { }

    public void ShowAchievements() { }

    public void ShowLeaderboard() { }
}
