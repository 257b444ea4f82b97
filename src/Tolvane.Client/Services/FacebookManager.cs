namespace Tolvane.Client.Services;

/// <summary>Signs the player in with Facebook and hands their id and e-mail address to the account screens.</summary>
public sealed class FacebookManager : SingletonBrix<FacebookManager>
{
    public const string Platform = "facebook";

    [Inject] private readonly IFacebookSignIn _facebook = null!;

    public bool IsLoggedIn => _facebook.Profile != null;

    /// <inheritdoc cref="ISignInProvider.IsAvailable"/>
    public bool IsAvailable => _facebook.IsAvailable;

    public string? LoggedUserID => _facebook.Profile?.UserID;

    /// <param name="onSuccess">Gets the user id and the e-mail address, which may be empty.</param>
    /// <param name="onFail">Gets the reason, fit to be shown to the player.</param>
    public void LogIn(Action<string, string> onSuccess, Action<string> onFail) =>
        _facebook.SignIn(profile => GetFacebookInfo(profile, onSuccess, onFail), reason => Failed(reason, onFail));

    /// <summary>The profile that the sign-in brought: only one with an id names a player.</summary>
    private static void GetFacebookInfo(ProviderProfile profile, Action<string, string> onSuccess, Action<string> onFail)
    {
        if (profile.UserID.Length == 0)
        {
            Failed("The profile has no id.", onFail);
            return;
        }

        Log.Info("Facebook login succeeded");
        onSuccess(profile.UserID, profile.Email);
    }

    private static void Failed(string reason, Action<string> onFail)
    {
        Log.Info($"Facebook login failed: {reason}");
        onFail(reason);
    }

    public void LogOut()
    {
        if (IsLoggedIn)
        {
            _facebook.SignOut();
        }
    }
}
