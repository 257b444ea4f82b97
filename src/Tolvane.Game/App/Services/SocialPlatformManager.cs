namespace Tolvane.Game.App.Services;

/// <summary>Signing in with the platform's games service.</summary>
public interface ISocialPlatformManager
{
    /// <param name="onAuthenticated">Gets the user id and the e-mail address.</param>
    /// <param name="onAuthenticateFailed">Called on any failure; <see cref="LastFailure"/> says why.</param>
    void LogIn(Action<string, string>? onAuthenticated = null, Action? onAuthenticateFailed = null);

    /// <summary>Why the last sign-in failed, fit to be shown to the player; empty until one has.</summary>
    string LastFailure { get; }
    void LogOut();

    /// <summary>Empty while nobody is signed in, as is <see cref="UserEmail"/>.</summary>
    string UserId { get; }
    string Platform { get; }
    string UserEmail { get; }
    bool IsAuthenticated { get; }
    void CompleteAchievement(string achievementId);

    /// <summary>Opens the service's view of the achievements, only while signed in.</summary>
    void ShowAchievementsUI();

    /// <summary>Opens the service's leaderboard view, only while signed in.</summary>
    void ShowLeaderboardUI();

    /// <inheritdoc cref="ISignInProvider.IsAvailable"/>
    bool IsAvailable { get; }
}

public sealed class SocialPlatformManager : ISocialPlatformManager
{
    const string Masked = "***";

    [Inject] readonly IPlatformSignIn _provider = null!;

    // The callbacks of the last sign-in.
    Action<string, string>? _onAuthenticated;
    Action? _onAuthenticateFailed;

    public string Platform => nameof(CredentialsType.GooglePlay);
    public bool IsAuthenticated => _provider.Profile != null;
    public bool IsAvailable => _provider.IsAvailable;
    public string UserId => _provider.Profile?.UserID ?? "";
    public string UserEmail => _provider.Profile?.Email ?? "";
    public string LastFailure { get; private set; } = "";

    public void LogIn(Action<string, string>? onAuthenticated = null, Action? onAuthenticateFailed = null)
    {
        (_onAuthenticated, _onAuthenticateFailed) = (onAuthenticated, onAuthenticateFailed);
        Log.Info("SocialPlatform - LogIn()");
        _provider.SignIn(_ => ProcessAuthentication(true, ""), error => ProcessAuthentication(false, error));
    }

    public void LogOut() => _provider.SignOut();

    public void CompleteAchievement(string achievementId) => _provider.CompleteAchievement(achievementId,
        completed => Log.Info($"SocialPlatform - Achievement ID: {achievementId} completed: {completed}"));

    public void ShowAchievementsUI()
    {
        if (IsAuthenticated)
            _provider.ShowAchievements();
    }

    public void ShowLeaderboardUI()
    {
        if (IsAuthenticated)
            _provider.ShowLeaderboard();
    }

    void ProcessAuthentication(bool success, string error)
    {
        if (!success)
        {
            LastFailure = error;
            _onAuthenticateFailed?.Invoke();
            Log.Info($"SocialPlatform - Failed to authenticate: {error}");
            return;
        }

        // The player's name, id and address stay out of the log.
        Log.Info($"SocialPlatform - Authenticated user: {Masked} | id: {Masked} | email: {Masked}");
        _onAuthenticated?.Invoke(UserId, UserEmail);
    }
}
